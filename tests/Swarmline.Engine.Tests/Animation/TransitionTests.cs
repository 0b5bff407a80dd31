/*
 * Checks when a layer changes state and what the bones do meanwhile: conditions, cross-fades,
 * triggers, exit times and transitions from any state. Most tests share one locomotion graph, let
 * it settle in "Idle" for a frame or two, set parameters and then run an exact number of frames.
 * Frames last 1/16 s, so a 0.25 s fade takes four and a 1 s clip sixteen. The frame counts carry
 * the meaning of the tests, because a parameter set between frames acts in the next one.
 */
namespace Swarmline.Engine.Tests.Animation;

public sealed class TransitionTests
{
    /// <summary>Idle ↔ Move on "Run", Dash / Back on "Speed", Jump on a trigger back to Idle at its end, Death from any state, Revive back to Idle.</summary>
    private static AnimationGraph Locomotion()
    {
        var graph = new AnimationGraphBuilder("Locomotion").Bool("Run").Float("Speed").Trigger("Jump").Trigger("Death").Trigger("Revive");
        var body = graph.Layer("Body");
        // Added first, so it is the state the layer starts in.
        body.State("Idle", TestModel.Pose("Idle", arm: 0f));
        body.State("Move", TestModel.Pose("Move", arm: 40f, leg: 40f));
        body.State("Dash", TestModel.Pose("Dash", arm: 10f));
        body.State("Back", TestModel.Pose("Back", arm: -10f));
        body.State("Jump", TestModel.Pose("Jump", arm: 0f, leg: 80f, loop: false));
        body.State("Death", TestModel.Pose("Death", arm: 0f, loop: false, hips: 80f));
        body.Transition("Idle", "Move", 0.25f).WhenTrue("Run");
        body.Transition("Move", "Idle", 0.25f).WhenFalse("Run");
        body.Transition("Idle", "Dash", 0f).WhenAbove("Speed", 0.5f);
        body.Transition("Idle", "Back", 0f).WhenBelow("Speed", -0.5f);
        body.Transition("Idle", "Jump", 0f).OnTrigger("Jump");
        // Exit time is measured in passes of the clip, so 1 means the jump has played to its end.
        body.Transition("Jump", "Idle", 0f).AtExitTime(1f);
        body.Transition("Death", "Idle", 0f).OnTrigger("Revive");
        body.FromAnyState("Death", 0f).OnTrigger("Death");
        return graph.Build();
    }

    /// <summary>
    /// Lets one table of floats drive each kind of parameter: the graph's declared kind picks the
    /// setter. For a bool, anything but 0 is true; for a trigger, the value is ignored.
    /// </summary>
    private static void Set(AnimationController controller, string parameter, float value)
    {
        controller.Graph!.TryGetParameter(parameter, out var p);
        switch (p.Kind)
        {
            case AnimationParameterKind.Bool: controller.SetBool(parameter, value != 0f); break;
            case AnimationParameterKind.Float: controller.SetFloat(parameter, value); break;
            default: controller.SetTrigger(parameter); break;
        }
    }

    // Columns: parameter set before the frame, its value (bools and triggers: 1), the state after one frame.
    public static TheoryData<string, float, string> ConditionCases => new()
    {
        { "Run", 1f, "Move" },
        { "Speed", 0.75f, "Dash" },
        { "Speed", -0.75f, "Back" },
        { "Speed", 0.5f, "Idle" },
        { "Speed", -0.5f, "Idle" },
        { "Jump", 1f, "Jump" },
    };

    /// <summary>
    /// The rows at exactly 0.5 and -0.5 stay in "Idle" because both comparisons are strict.
    /// </summary>
    [Theory]
    [MemberData(nameof(ConditionCases))]
    public void Condition_OnTheFrameItHolds_TakesItsTransition(string parameter, float value, string expected)
    {
        var f = new AnimationFixture(Locomotion());
        f.Run(2);
        Set(f.Controller, parameter, value);
        f.Run(1);
        Assert.Equal(expected, f.Controller.CurrentState());
    }

    [Fact]
    public void CrossFade_OverItsBlendTime_MovesTheBonesFromTheOldPoseToTheNew()
    {
        var f = new AnimationFixture(Locomotion());
        f.Run(2);
        f.Controller.SetBool("Run", true);
        var seen = new List<float>();
        // Four frames cover the fade and two more show that the new pose then holds. The first
        // frame already counts: 40° × 1/4 is 10°.
        for (int i = 0; i < 6; i++)
        {
            f.Run(1);
            seen.Add(f.Pitch(TestModel.Arm));
        }
        // A 0.25 s fade in 1/16 s frames: a quarter of the way per frame, then the new pose alone.
        // (Rotations blend by normalised interpolation, which stays within 0.1° of even steps at these angles.)
        Assert.Equal([10f, 20f, 30f, 40f, 40f, 40f], seen.Select(a => MathF.Round(a)));
        Assert.False(f.Controller.IsCrossFading());
    }

    [Fact]
    public void CrossFade_InterruptedHalfway_StartsTheNextFadeFromTheBlendedPose()
    {
        var f = new AnimationFixture(Locomotion());
        f.Run(2);
        f.Controller.SetBool("Run", true);
        f.Run(2);
        Assert.Equal(20f, f.Pitch(TestModel.Arm), 2);
        f.Controller.SetBool("Run", false);
        f.Run(1);
        // During a fade the current state is the one being faded to.
        Assert.Equal("Idle", f.Controller.CurrentState());
        // The new fade starts from the blended 20°, and one of its four frames leaves 20 × 3/4 =
        // 15°. Starting from the full "Move" pose would give 30°.
        Assert.Equal(15f, f.Pitch(TestModel.Arm), 1);
        f.Run(3);
        Assert.Equal(0f, f.Pitch(TestModel.Arm), 2);
    }

    [Fact]
    public void Trigger_SetTwiceBeforeAFrame_IsUsedUpByOneTransition()
    {
        var f = new AnimationFixture(Locomotion());
        f.Run(1);
        f.Controller.SetTrigger("Jump");
        // A trigger is a flag and not a count, so setting it again adds nothing.
        f.Controller.SetTrigger("Jump");
        f.Run(1);
        Assert.Equal("Jump", f.Controller.CurrentState());
        Assert.False(f.Controller.GetTrigger("Jump"));

        // The jump ends at its exit time and the layer stays in Idle: nothing is left to start another.
        f.Run(17);
        Assert.Equal("Idle", f.Controller.CurrentState());
        // A leftover trigger would start another jump from "Idle" within these frames.
        f.Run(8);
        Assert.Equal("Idle", f.Controller.CurrentState());
    }

    [Fact]
    public void Trigger_SetWhileNoTransitionCanUseIt_WaitsForOne()
    {
        var f = new AnimationFixture(Locomotion());
        f.Run(1);
        f.Controller.SetBool("Run", true);
        f.Run(2);
        // "Move" has no transition that tests "Jump", so the trigger stays set until the layer is
        // back in "Idle".
        f.Controller.SetTrigger("Jump");
        f.Run(4);
        Assert.Equal("Move", f.Controller.CurrentState());
        Assert.True(f.Controller.GetTrigger("Jump"));
        f.Controller.SetBool("Run", false);
        // A layer takes one transition per frame: this frame goes to "Idle", and the next one uses
        // the waiting trigger, although the fade from "Move" is still running.
        f.Run(1);
        Assert.Equal("Idle", f.Controller.CurrentState());
        f.Run(1);
        Assert.Equal("Jump", f.Controller.CurrentState());
    }

    [Fact]
    public void ExitTime_OfAClipThatDoesNotLoop_HoldsItsLastPoseUntilReached()
    {
        var f = new AnimationFixture(Locomotion());
        f.Run(1);
        f.Controller.SetTrigger("Jump");
        // The frame that takes the trigger already plays, so 15 frames give 15/16 = 0.9375, just
        // short of the exit time.
        f.Run(15);
        Assert.Equal("Jump", f.Controller.CurrentState());
        Assert.Equal(80f, f.Pitch(TestModel.Leg), 2);
        Assert.Equal(0.9375f, f.Controller.StateProgress(), 4);
        // Two frames are enough to reach progress 1 and leave; with no blend time the leg is back
        // at 0° at once.
        f.Run(2);
        Assert.Equal("Idle", f.Controller.CurrentState());
        Assert.Equal(0f, f.Pitch(TestModel.Leg), 2);
    }

    // Columns: the state the layer is in when "Death" is set.
    public static TheoryData<string> DeathStarts => new() { "Idle", "Move", "Jump", "Dash" };

    [Theory]
    [MemberData(nameof(DeathStarts))]
    public void DeathTrigger_FromAnyState_EntersDeathOnceAndStays(string start)
    {
        var f = new AnimationFixture(Locomotion());
        f.Run(1);
        if (start == "Move") f.Controller.SetBool("Run", true);
        if (start == "Jump") f.Controller.SetTrigger("Jump");
        if (start == "Dash") f.Controller.SetFloat("Speed", 1f);
        // One frame is enough to enter each start state, but "Move" is still fading in when
        // "Death" arrives.
        f.Run(1);
        Assert.Equal(start, f.Controller.CurrentState());

        f.Controller.SetTrigger("Death");
        f.Run(1);
        Assert.Equal("Death", f.Controller.CurrentState());
        f.Run(4);

        // A second death while dead does not restart the fall, and is used up rather than kept for later.
        f.Controller.SetTrigger("Death");
        f.Run(1);
        Assert.Equal("Death", f.Controller.CurrentState());
        // Six frames since the first death make 6/16 = 0.375; a restart would show 1/16 = 0.0625.
        Assert.Equal(0.375f, f.Controller.StateProgress(), 4);
        Assert.False(f.Controller.GetTrigger("Death"));
        // Passes the end of the 1 s clip, which does not loop and so keeps its last pose.
        f.Run(20);
        Assert.Equal(80f, f.Pitch(TestModel.Hips), 2);

        // In the "Move" and "Dash" cases their parameter is still set, yet the layer is seen in
        // "Idle" because a frame takes one transition. A second frame here could leave it again.
        f.Controller.SetTrigger("Revive");
        f.Run(1);
        Assert.Equal("Idle", f.Controller.CurrentState());
    }

    [Fact]
    public void Trigger_TestedInTwoLayers_ReachesBothInTheFrameItIsUsed()
    {
        var graph = new AnimationGraphBuilder("Two layers").Trigger("Death");
        var body = graph.Layer("Body");
        body.State("Walk", TestModel.Pose("Walk", arm: 0f));
        body.State("Fall", TestModel.Pose("Fall", arm: 0f, loop: false, hips: 80f));
        body.FromAnyState("Fall", 0f).OnTrigger("Death");
        var upper = graph.Layer("Upper", BoneMask.Subtrees(TestModel.Spine));
        upper.State("Aim", TestModel.Pose("Aim", arm: -30f));
        // A clip without tracks drives no bone, so the arm falls back to the body layer's 0°
        // instead of the -30° of "Aim".
        upper.State("Limp", new AnimationClipBuilder("Nothing", 1f, true).Build());
        upper.FromAnyState("Limp", 0f).OnTrigger("Death");
        var f = new AnimationFixture(graph.Build());
        f.Run(1);
        f.Controller.SetTrigger("Death");
        f.Run(1);
        // The trigger may be cleared only after both layers have tested it; if the first layer
        // used it up alone, the second would stay in "Aim".
        Assert.Equal(("Fall", "Limp"), (f.Controller.CurrentState(0), f.Controller.CurrentState(1)));
        Assert.False(f.Controller.GetTrigger("Death"));
        Assert.Equal(0f, f.Pitch(TestModel.Arm), 2);
    }
}
