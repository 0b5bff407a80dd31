/*
 * Checks the lookups that let scripts and reports refer to controls by name: the centre of a named
 * control, clicks scripted by name, and the list of names now shown. All tests share one scene
 * that mixes visible controls with ones hidden in different ways. A frame is run before querying,
 * so that the layout exists.
 */
using System.Numerics;
using Swarmline.Engine.Tests.Core;

namespace Swarmline.Engine.Tests.UI;

public class UiQueryTests
{
    /// <summary>
    /// Filled by the scene's buttons; xUnit gives each test case a new instance, so no clicks carry
    /// over.
    /// </summary>
    private readonly List<string> _clicks = [];

    // Columns: window width and height, control name, its expected centre (null: not shown).
    public static TheoryData<int, int, string, Vector2?> Centres => new()
    {
        { 540, 960, "start", new Vector2(270f, 480f) },
        { 1920, 1080, "start", new Vector2(960f, 540f) },
        { 540, 960, "corner", new Vector2(490f, 935f) },
        { 1920, 1080, "corner", new Vector2(1863.75f, 1051.875f) },
        { 540, 960, "hidden button", null },
        { 540, 960, "no such control", null },
    };

    /// <summary>
    /// "corner" is 200×100 units against the bottom-right. At scale 0.5 its centre is (540 − 50,
    /// 960 − 25) = (490, 935). A control under an inactive parent gives null, just as an unknown
    /// name does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Centres))]
    public void ControlCentre_IsTheMiddleOfTheShownControlInWindowPixels(int width, int height, string name, Vector2? expected)
    {
        var harness = BuildScene(InputScript.Empty, width, height);
        harness.Run(1);

        var centre = harness.Runtime.Ui.ControlCentre(name);

        Assert.Equal(expected.HasValue, centre.HasValue);
        if (expected is { } e) Assert.True(Vector2.Distance(e, centre!.Value) < 1e-3f, $"expected {e}, got {centre}");
    }

    // Columns: frame of the scripted click.
    public static TheoryData<int> ClickFrames => new() { 1, 2, 5 };

    [Theory]
    [MemberData(nameof(ClickFrames))]
    public void ScriptedClick_PressesTheNamedControlAtItsCentre(int frame)
    {
        var harness = BuildScene(InputScript.Parse($"{frame} click start\n{frame + 2} click no such control"), 540, 960);
        // Connects the scripted input to the UI's lookup, so that "click start" can be turned into
        // a pointer position.
        harness.Input.ControlCentre = harness.Runtime.Ui.ControlCentre;

        harness.Run(frame + 3);

        Assert.Equal(["start"], _clicks);
        // A name that cannot be found is recorded with its frame and does not stop the run.
        Assert.Equal([$"{frame + 2}: no such control"], harness.Input.MissedClicks);
    }

    [Fact]
    public void CollectShownNames_ListsActiveObjectsThatDrawOrTakeClicks_InDrawingOrder()
    {
        var harness = BuildScene(InputScript.Empty, 540, 960);
        harness.Run(1);
        var names = new List<string>();

        harness.Runtime.Ui.CollectShownNames(names);

        // A parent comes before its children and siblings keep their creation order. "group" draws
        // nothing itself, "ghost" is invisible and "muted" is disabled, so they are left out, yet
        // the children of the first two still appear.
        Assert.Equal(["panel", "title", "start", "corner", "ghost child", "bar"], names);
    }

    private EngineHarness BuildScene(InputScript script, int width, int height) => new(scene =>
    {
        var canvas = UiBuilder.Canvas(scene);
        var panel = UiBuilder.Box(canvas, "panel", r => r.Fill());
        panel.AddComponent<UiImage>();
        UiBuilder.Box(panel, "title", r => r.At(0.5f, 0f, 600f, 100f)).AddComponent<UiLabel>(l => l.Text = "Swarmline");
        // Has both a button and an image, but must be listed once.
        UiBuilder.Button(panel, "start", r => r.At(0.5f, 0.5f, 300f, 120f), _clicks).Object.AddComponent<UiImage>();
        // Has no image, so it is listed only because it takes clicks.
        UiBuilder.Button(panel, "corner", r => r.At(1f, 1f, 200f, 100f), _clicks);
        var ghost = UiBuilder.Box(panel, "ghost", r => r.Fill());
        ghost.AddComponent<UiImage>(i => i.Visible = false);
        UiBuilder.Box(ghost, "ghost child", r => r.At(0f, 0f, 10f, 10f)).AddComponent<UiLabel>(l => l.Text = "?");
        var group = UiBuilder.Box(panel, "group", r => r.Fill());
        UiBuilder.Box(group, "bar", r => r.At(0.5f, 1f, 500f, 40f)).AddComponent<UiSlider>();
        UiBuilder.Box(panel, "muted", r => r.At(0f, 0f, 10f, 10f)).AddComponent<UiLabel>(l =>
        {
            l.Text = "off";
            l.Enabled = false;
        });
        var hidden = UiBuilder.Box(canvas, "hidden panel", r => r.Fill());
        hidden.SetActive(false);
        UiBuilder.Button(hidden, "hidden button", r => r.At(0.5f, 0.5f, 300f, 120f), _clicks);
    }, script, width, height);
}
