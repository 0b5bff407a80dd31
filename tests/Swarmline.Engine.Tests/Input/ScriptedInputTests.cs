/*
 * Plays small text scripts through a headless run of the engine and checks what a component reads
 * from the input on each frame. A test parses a script, has the harness's scene callback add a
 * reader component, and runs a fixed number of frames; the reader turns every frame into one
 * compact string. The theories join those strings and compare them with the expected line in their
 * table, so a reader's format and its table must change together. InputReader covers the pointer,
 * the primary button and presses seen by physics steps, while HeldReader covers held keys and the
 * gamepad.
 */
using System.Globalization;
using System.Numerics;
using Swarmline.Engine.Tests.Core;

namespace Swarmline.Engine.Tests.Input;

public class ScriptedInputTests
{
    // Columns: script, what the game reads over frames 1 to 6 ("frame:" then K key Space went down,
    // k held, H primary held, P pressed, R released, then the pointer from the bottom-left).
    public static TheoryData<string, string> Scripts => new()
    {
        { "2 key Space", "1:@0,960 2:Kk@0,960 3:@0,960 4:@0,960 5:@0,960 6:@0,960" },
        { "2 tap 100 200", "1:@0,960 2:HP@100,760 3:R@100,760 4:@100,760 5:@100,760 6:@100,760" },
        { "2 down 10 10\n4 move 50 60\n6 up", "1:@0,960 2:HP@10,950 3:H@10,950 4:H@50,900 5:H@50,900 6:R@50,900" },
        { "3 key Space\n3 tap 1 1\n3 key Space", "1:@0,960 2:@0,960 3:KkHP@1,959 4:R@1,959 5:@1,959 6:@1,959" },
        // Points far past the 540x960 window play at its edge: 1e6 and 1e38 steer alike.
        { "2 down 1e38 1e38\n4 move 1e6 3\n5 move 100 1e18", "1:@0,960 2:HP@540,0 3:H@540,0 4:H@540,957 5:H@100,0 6:H@100,0" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void ScriptedInput_PlaysEachEventOnItsFrame_WithThePointerFromTheBottomLeft(string script, string expected)
    {
        // The scene callback on the next line assigns the reader, so the null only satisfies the
        // compiler until the harness has built the scene. Read it after Run, not before.
        InputReader reader = null!;
        var harness = new EngineHarness(scene => reader = scene.Add("reader").AddComponent<InputReader>(), InputScript.Parse(script));

        harness.Run(6);

        Assert.Equal(expected, string.Join(' ', reader.Frames));
        // Scripts and PointerOnScreen count y from the top, PointerPosition from the bottom of the
        // 960-high window. A tap at 100,200 therefore reads as 100,760, and 960 - 760 gives the
        // 200 back.
        Assert.Equal(new Vector2(reader.LastPointer.X, 960f - reader.LastPointer.Y), reader.LastOnScreen);
        Assert.Equal((540, 960), (harness.Runtime.Input.ScreenWidth, harness.Runtime.Input.ScreenHeight));
    }

    [Fact]
    public void PrimaryPressedSinceStep_StaysSetUntilAPhysicsStepHasRun()
    {
        InputReader reader = null!;
        var harness = new EngineHarness(scene => reader = scene.Add("reader").AddComponent<InputReader>(), InputScript.Parse("1 tap 5 5"));

        // At 1/120 s physics steps come in frames 3 and 5.
        harness.Run(5, 1f / 120f);

        // The tap comes in frame 1, before any step, so frame 2 still sees it. Frame 3 already
        // reads false because its physics step runs before OnFrame; that step itself reads true,
        // and the one in frame 5 reads false.
        Assert.Equal([true, true, false, false, false], reader.PressedSinceStepInFrames);
        Assert.Equal([true, false], reader.PressedSinceStepInSteps);
    }

    [Fact]
    public void ScriptSwitchedInMidRun_SkipsEventsOfFramesAlreadyPast()
    {
        InputReader reader = null!;
        var harness = new EngineHarness(scene => reader = scene.Add("reader").AddComponent<InputReader>());
        harness.Run(4);

        // Four frames have run by now, so the event for frame 2 is dropped and not played late.
        // The one for frame 6 still lands on frame 6, because script frames count from the start
        // of the run and not from the switch.
        harness.Runtime.SetInput(new ScriptedInput(InputScript.Parse("2 key Space\n6 key Space"), 540, 960));
        harness.Run(3);

        Assert.Equal(["5:@0,960", "6:Kk@0,960", "7:@0,960"], reader.Frames.Skip(4));
    }

    // Columns: script, what the game reads over frames 1 to 5 ("frame:" then K Space went down, k held,
    // B the gamepad's A went down, b held, then the stick as x,y when it is off centre).
    public static TheoryData<string, string> HeldScripts => new()
    {
        { "2 hold Space\n4 release Space", "1: 2:Kk 3:k 4: 5:" },
        { "2 hold Space\n3 key Space", "1: 2:Kk 3:Kk 4:k 5:k" },
        { "2 button A", "1: 2:Bb 3: 4: 5:" },
        { "2 pad 0.5 -1\n4 pad 0 0", "1: 2:0.5,-1 3:0.5,-1 4: 5:" },
    };

    /// <summary>
    /// In the second script a key event on a held key makes KeyDown true again in frame 3 without
    /// ending the hold: frames 4 and 5 still read "k". A button event, by contrast, lasts a single
    /// frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeldScripts))]
    public void HeldKeys_StayDownUntilReleased_ButtonsPressOnce_AndTheStickKeepsItsPosition(string script, string expected)
    {
        HeldReader reader = null!;
        var harness = new EngineHarness(scene => reader = scene.Add("reader").AddComponent<HeldReader>(), InputScript.Parse(script));

        harness.Run(5);

        Assert.Equal(expected, string.Join(' ', reader.Frames));
    }

    public sealed class HeldReader : Component
    {
        public List<string> Frames { get; } = [];

        protected internal override void OnFrame()
        {
            var input = Input;
            var stick = input.PadStick;
            // A centred stick adds nothing, which leaves an idle frame as a bare "1:". The
            // invariant culture keeps 0.5 from being written as "0,5", where the comma would read
            // as the separator between x and y.
            string flags = (input.KeyDown(Key.Space) ? "K" : "") + (input.KeyHeld(Key.Space) ? "k" : "")
                + (input.ButtonDown(PadButton.A) ? "B" : "") + (input.ButtonHeld(PadButton.A) ? "b" : "")
                + (stick == Vector2.Zero ? "" : string.Create(CultureInfo.InvariantCulture, $"{stick.X},{stick.Y}"));
            Frames.Add(string.Create(CultureInfo.InvariantCulture, $"{Time.FrameCount}:{flags}"));
        }
    }

    public sealed class InputReader : Component
    {
        public List<string> Frames { get; } = [];

        public List<bool> PressedSinceStepInFrames { get; } = [];

        public List<bool> PressedSinceStepInSteps { get; } = [];

        public Vector3 LastPointer { get; private set; }

        public Vector2 LastOnScreen { get; private set; }

        /// <summary>
        /// Steps are logged apart from frames because a short frame may run no step at all, so the
        /// two lists differ in length.
        /// </summary>
        protected internal override void OnPhysicsStep() => PressedSinceStepInSteps.Add(Input.PrimaryPressedSinceStep);

        protected internal override void OnFrame()
        {
            var input = Input;
            string flags = (input.KeyDown(Key.Space) ? "K" : "") + (input.KeyHeld(Key.Space) ? "k" : "")
                + (input.PrimaryHeld ? "H" : "") + (input.PrimaryPressed ? "P" : "") + (input.PrimaryReleased ? "R" : "");
            LastPointer = input.PointerPosition;
            LastOnScreen = input.PointerOnScreen;
            // The pointer is written even on idle frames. Before any event it reads 0,960, which
            // is the top-left corner once y is counted from the bottom.
            Frames.Add(string.Create(CultureInfo.InvariantCulture, $"{Time.FrameCount}:{flags}@{LastPointer.X},{LastPointer.Y}"));
            PressedSinceStepInFrames.Add(input.PrimaryPressedSinceStep);
        }
    }
}
