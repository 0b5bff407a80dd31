/*
 * Drives UI buttons with scripted pointer input and checks which listeners run, and in what order.
 * Most tests share one crowded scene whose buttons append their names to a list, so the list shows
 * both the target and the number of clicks. Scripts name the frame of each press, move and
 * release, and a test must run enough frames to get past the last of them. The listener tests
 * build their own button and record calls in a local list.
 */
using System.Globalization;
using Swarmline.Engine.Tests.Core;

namespace Swarmline.Engine.Tests.UI;

public class UiPointerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this list starts empty
    /// every time.
    /// </summary>
    private readonly List<string> _clicks = [];

    // Columns: a tap in window pixels (x, y from the top-left at 540×960), the button clicked ("" for none).
    public static TheoryData<int, int, string> Taps => new()
    {
        { 270, 480, "B" },
        { 180, 560, "A" },
        { 270, 400, "" },
        { 50, 50, "" },
        { 50, 910, "" },
        { 500, 50, "E" },
        { 500, 500, "" },
    };

    /// <summary>
    /// At (270, 480) A, B and the see-through image overlap and B wins; at (270, 400) the blocking
    /// strip covers A, so nothing is clicked. At (500, 50) E wins over F by canvas order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Taps))]
    public void Tap_ClicksOnlyTheTopmostActiveButtonUnderThePointer(int x, int y, string expected)
    {
        var harness = BuildScene(string.Create(CultureInfo.InvariantCulture, $"1 tap {x} {y}"));

        harness.Run(3);

        Assert.Equal(expected.Length == 0 ? [] : [expected], _clicks);
    }

    /// <summary>
    /// Both taps hit the same point. Exactly one "C" shows that the tap made while the panel was
    /// inactive was dropped, not kept until the panel appeared.
    /// </summary>
    [Fact]
    public void Tap_ReachesAButtonOnceItsPanelIsActivated()
    {
        var harness = BuildScene("1 tap 50 50\n3 tap 50 50");
        harness.Run(2);
        harness.Runtime.Find("panel")!.SetActive(true);

        harness.Run(3);

        Assert.Equal(["C"], _clicks);
    }

    // Columns: pointer script, the button clicked ("" for none).
    public static TheoryData<string, string> Presses => new()
    {
        { "1 down 270 480\n3 up", "B" },
        { "1 down 270 480\n2 move 180 560\n3 up", "" },
        { "1 down 180 560\n2 move 270 480\n3 up", "A" },
        { "1 down 500 500\n2 move 270 480\n3 up", "" },
        { "1 down 270 480\n2 move 10 10\n3 move 270 480\n4 up", "B" },
    };

    /// <summary>
    /// A press belongs to the button it began on. Pressing A and releasing at (270, 480) clicks A
    /// although B lies on top there, because the point is still inside A; leaving B and coming back
    /// before release still clicks B.
    /// </summary>
    [Theory]
    [MemberData(nameof(Presses))]
    public void Click_FiresOnReleaseInsideThePressedButton(string script, string expected)
    {
        var harness = BuildScene(script);

        harness.Run(5);

        Assert.Equal(expected.Length == 0 ? [] : [expected], _clicks);
    }

    [Fact]
    public void Click_RunsSceneBoundListenersFirst_ThenThoseAddedLater_InOrder()
    {
        var calls = new List<string>();
        UiButton button = null!;
        var harness = new EngineHarness(scene =>
        {
            var canvas = UiBuilder.Canvas(scene);
            button = UiBuilder.Box(canvas, "go", r => r.At(0.5f, 0.5f, 200f, 200f)).AddComponent<UiButton>();
            button.AddListener(() => calls.Add("scene 1"));
            button.AddListener(() => calls.Add("scene 2"));
            // Shares the test's list, so the listener added at start records into the same
            // sequence. The tap waits until frame 3, after the component has started.
            canvas.AddComponent<AddsListenerWhenStarted>(a => a.Calls = calls);
        }, InputScript.Parse("3 tap 270 480"));

        harness.Run(5);

        Assert.Equal(["scene 1", "scene 2", "late"], calls);
    }

    [Fact]
    public void Click_RunsTheListenersPresentWhenItBegan_EvenIfOneAddsOrRemovesListeners()
    {
        var calls = new List<string>();
        var button = new SceneObject("go").AddComponent<UiButton>();
        // Declared before it is assigned so that the lambda can name itself when it removes its
        // own listener.
        Action? first = null;
        first = () =>
        {
            calls.Add("first");
            button.RemoveListener(first!);
            button.AddListener(() => calls.Add("added"));
        };
        button.AddListener(first);
        button.AddListener(() => calls.Add("second"));
        button.AddListener(() => calls.Add("third"));
        var harness = new EngineHarness(scene => scene.Add(button.Object));

        button.Click();
        // Copied before the list is cleared, since both clicks record into the same list.
        var firstClick = calls.ToList();
        calls.Clear();
        button.Click();

        Assert.Equal(["first", "second", "third"], firstClick);
        Assert.Equal(["second", "third", "added"], calls);
        Assert.Equal(0, harness.Runtime.FrameHookCount);
    }

    /// <summary>
    /// At 540×960 (scale 0.5): A 200×200 at the centre, B 100×100 on top of it, a pointer-blocking
    /// strip over A's top, a see-through image over everything; an inactive panel with C in the
    /// top-left corner; D bottom-left, not interactable; E top-right on a canvas sorted above F.
    /// </summary>
    private EngineHarness BuildScene(string script) => new(scene =>
    {
        // Created before the main canvas, so E can beat F only through its sort order, not by
        // being added later.
        var top = UiBuilder.Canvas(scene, "top", sortOrder: 1);
        var main = UiBuilder.Canvas(scene, "main");
        UiBuilder.Button(main, "A", r => r.At(0.5f, 0.5f, 400f, 400f), _clicks);
        UiBuilder.Button(main, "B", r => r.At(0.5f, 0.5f, 200f, 200f), _clicks);
        // In window pixels the strip spans x 170 to 370 and y 380 to 430: its centre is 75 above
        // the window's centre, which leaves B's top edge at 430 uncovered.
        UiBuilder.Box(main, "blocker", r => r.At(0.5f, 0.5f, 400f, 100f, 0f, -150f)).AddComponent<UiImage>(i => i.BlocksPointer = true);
        UiBuilder.Box(main, "glass", r => r.Fill()).AddComponent<UiImage>();
        var panel = UiBuilder.Box(main, "panel", r => r.Fill());
        panel.SetActive(false);
        UiBuilder.Button(panel, "C", r => r.At(0f, 0f, 200f, 200f), _clicks);
        UiBuilder.Button(main, "D", r => r.At(0f, 1f, 200f, 200f), _clicks).Interactable = false;
        UiBuilder.Button(main, "F", r => r.At(1f, 0f, 200f, 200f), _clicks);
        UiBuilder.Button(top, "E", r => r.At(1f, 0f, 200f, 200f), _clicks);
    }, InputScript.Parse(script));

    public sealed class AddsListenerWhenStarted : Component
    {
        public List<string> Calls = [];

        /// <summary>
        /// Looks the button up by name at start, so the object "go" must be shown by then.
        /// </summary>
        protected internal override void OnStarted() =>
            Runtime.Ui.FindShown("go")!.RequireComponent<UiButton>().AddListener(() => Calls.Add("late"));
    }
}
