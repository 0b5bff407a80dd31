using System.Numerics;

namespace Swarmline.Engine.Tests.Animation;

public sealed class BlendAndLayerTests
{
    /// <summary>A strafing plane on "X", "Y" whose forward child is itself a walk-to-run line on "Speed".</summary>
    private static AnimationGraph Strafing()
    {
        var forward = new LinearBlend("Speed", (0f, TestModel.Pose("Walk", arm: 10f)), (1f, TestModel.Pose("Run", arm: 50f)));
        var move = new PlanarBlend("X", "Y",
            (new Vector2(0f, 1f), forward),
            (new Vector2(0f, -1f), TestModel.Pose("Back", arm: -40f)),
            (new Vector2(-1f, 0f), TestModel.Pose("Left", arm: 20f)),
            (new Vector2(1f, 0f), TestModel.Pose("Right", arm: -20f)));
        var graph = new AnimationGraphBuilder("Strafing").Float("Speed").Float("X").Float("Y", 1f);
        graph.Layer("Body").State("Move", move);
        return graph.Build();
    }

    // Columns: X, Y, Speed, the arm's pitch. Equal weights of two rotations about one axis land halfway between them.
    public static TheoryData<float, float, float, float> BlendCases => new()
    {
        { 0f, 1f, 0f, 10f },
        { 0f, 1f, 1f, 50f },
        { 0f, 1f, 0.5f, 30f },
        { 0f, 1f, 3f, 50f },
        { 0f, -1f, 1f, -40f },
        { 1f, 0f, 0f, -20f },
        { -1f, 0f, 0f, 20f },
        { 0.5f, 0.5f, 1f, 15f },
        { 0.5f, 0.5f, 0f, -5f },
    };

    [Theory]
    [MemberData(nameof(BlendCases))]
    public void Blend_AtParameterValues_MixesItsClipsByWeight(float x, float y, float speed, float expectedArm)
    {
        var f = new AnimationFixture(Strafing());
        f.Controller.SetFloat("X", x);
        f.Controller.SetFloat("Y", y);
        f.Controller.SetFloat("Speed", speed);
        f.Run(1);
        Assert.Equal(expectedArm, f.Pitch(TestModel.Arm), 2);
    }

    /// <summary>A body layer posing arm and leg, with an upper layer over the spine subtree.</summary>
    private static AnimationGraph Layered()
    {
        var graph = new AnimationGraphBuilder("Layered").Bool("Aim");
        graph.Layer("Body").State("Move", TestModel.Pose("Move", arm: 40f, leg: 40f));
        var upper = graph.Layer("Upper", BoneMask.Subtrees(TestModel.Spine));
        upper.State("Rest", TestModel.Pose("Rest", arm: 0f, leg: -70f));
        upper.State("Aim", TestModel.Pose("Aim", arm: -30f, leg: -70f));
        upper.Transition("Rest", "Aim", 0f).WhenTrue("Aim");
        return graph.Build();
    }

    // Columns: influence of the upper layer, the arm's pitch. The leg lies outside the mask and always keeps the body pose.
    public static TheoryData<float, float> InfluenceCases => new()
    {
        { 1f, -30f },
        { 0.5f, 5f },
        { 0f, 40f },
    };

    [Theory]
    [MemberData(nameof(InfluenceCases))]
    public void UpperLayer_WithAMask_OverridesOnlyItsBonesByItsInfluence(float influence, float expectedArm)
    {
        var f = new AnimationFixture(Layered());
        f.Controller.SetBool("Aim", true);
        f.Controller.SetLayerInfluence(1, influence);
        f.Run(2);
        Assert.Equal("Aim", f.Controller.CurrentState(1));
        Assert.Equal(expectedArm, f.Pitch(TestModel.Arm), 2);
        Assert.Equal(40f, f.Pitch(TestModel.Leg), 2);
    }

    [Fact]
    public void MaskedBone_LeftAloneByTheUpperLayersClip_KeepsThePoseFromBelow()
    {
        var clip = new AnimationClipBuilder("Spine only", 1f, true).Rotation(TestModel.Spine, 0f, new Vector3(25f, 0f, 0f)).Build();
        var graph = new AnimationGraphBuilder("Masked");
        graph.Layer("Body").State("Move", TestModel.Pose("Move", arm: 40f, leg: 40f));
        graph.Layer("Upper", BoneMask.Subtrees(TestModel.Spine)).State("Lean", clip);
        var f = new AnimationFixture(graph.Build());
        f.Run(1);
        Assert.Equal(25f, f.Pitch(TestModel.Spine), 2);
        Assert.Equal(40f, f.Pitch(TestModel.Arm), 2);
        Assert.Equal(40f, f.Pitch(TestModel.Leg), 2);
    }

    [Fact]
    public void UpperLayer_FadingInFromAnEmptyState_TakesOverItsBonesGradually()
    {
        var graph = new AnimationGraphBuilder("Fade in").Bool("Aim");
        graph.Layer("Body").State("Move", TestModel.Pose("Move", arm: 40f, leg: 40f));
        var upper = graph.Layer("Upper", BoneMask.Subtrees(TestModel.Spine));
        upper.State("Free", new AnimationClipBuilder("Nothing", 1f, true).Build());
        upper.State("Aim", TestModel.Pose("Aim", arm: -40f));
        upper.Transition("Free", "Aim", 0.25f).WhenTrue("Aim");
        var f = new AnimationFixture(graph.Build());
        f.Run(2);
        Assert.Equal(40f, f.Pitch(TestModel.Arm), 2);
        f.Controller.SetBool("Aim", true);
        var seen = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            f.Run(1);
            seen.Add(f.Pitch(TestModel.Arm));
        }
        // A quarter of the way per frame from the body's 40° to the layer's −40° (normalised interpolation: within 1°).
        float[] expected = [20f, 0f, -20f, -40f, -40f];
        for (int i = 0; i < expected.Length; i++) Assert.InRange(seen[i], expected[i] - 1f, expected[i] + 1f);
    }

    [Fact]
    public void Keys_OfALoopingClip_InterpolateAndWrapBackToTheFirstKey()
    {
        var swing = new AnimationClipBuilder("Swing", 1f, true)
            .Rotation(TestModel.Arm, 0f, new Vector3(0f, 0f, 0f))
            .Rotation(TestModel.Arm, 0.5f, new Vector3(40f, 0f, 0f))
            .Position(TestModel.Hips, 0.5f, new Vector3(0f, 1.2f, 0f))
            .Position(TestModel.Hips, 0.75f, new Vector3(0f, 0.8f, 0f))
            .Build();
        var graph = new AnimationGraphBuilder("Swing");
        graph.Layer("Body").State("Swing", swing);
        var f = new AnimationFixture(graph.Build());
        var arm = new List<float>();
        var hipsHeight = new List<float>();
        for (int i = 0; i < 16; i++)
        {
            f.Run(1);
            if (i % 4 == 3)
            {
                arm.Add(MathF.Round(f.Pitch(TestModel.Arm), 2));
                hipsHeight.Add(MathF.Round(f.Bone(TestModel.Hips).LocalPosition.Y, 3));
            }
        }
        // At 0.25, 0.5, 0.75 and 1.0 s: the arm rises to its key at 0.5 s and returns to the first key at the loop's end;
        // the hips position wraps from its last key (0.75 s) back to its first (0.5 s of the next pass).
        Assert.Equal([20f, 40f, 20f, 0f], arm);
        Assert.Equal([1.067f, 1.2f, 0.8f, 0.933f], hipsHeight);
    }
}
