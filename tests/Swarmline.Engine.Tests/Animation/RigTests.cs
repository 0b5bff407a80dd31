/*
 * Checks that an aiming rig turns bones toward a target on top of the animated pose, by its
 * weights. Each test gets a model, target and rig from one start method, runs frames, then reads
 * bone angles in degrees.
 */
using System.Numerics;

namespace Swarmline.Engine.Tests.Animation;

public sealed class RigTests
{
    /// <summary>
    /// Yaw is 0° along +z and 90° along +x, hence X before Z in Atan2.
    /// </summary>
    private static float YawOf(Transform t)
    {
        var f = t.Forward;
        return MathF.Atan2(f.X, f.Z) * EngineMath.Rad2Deg;
    }

    /// <summary>A model standing at the origin facing +z, a target 5 units to its right, and a rig on the spine and arm.</summary>
    private static (AnimationFixture Fixture, BoneAimRig Rig) Start(float spineWeight, float armWeight)
    {
        var graph = new AnimationGraphBuilder("Rig");
        graph.Layer("Body").State("Move", TestModel.Pose("Move", arm: 30f));
        BoneAimRig? rig = null;
        var f = new AnimationFixture(() =>
        {
            var model = TestModel.Create(graph.Build());
            var target = model.AddChild("Target", new Vector3(5f, 1.2f, 0f));
            rig = model.AddComponent<BoneAimRig>();
            rig.Target = target.Transform;
            // The spine comes first because its turn moves the arm, which then aims from its new
            // place.
            rig.AddBone(model.Find(TestModel.Spine)!.Transform, spineWeight);
            rig.AddBone(model.Find(TestModel.Arm)!.Transform, armWeight);
            return model;
        });
        return (f, rig!);
    }

    [Fact]
    public void Rig_WhileEnabled_TurnsItsBonesTowardTheTargetAfterThePose()
    {
        var (f, _) = Start(spineWeight: 0.5f, armWeight: 1f);
        f.Run(3);
        // The spine turns half of the 90° to the target; the arm, at full weight, then faces the target from where it now is.
        var arm = f.Bone(TestModel.Arm);
        var toTarget = f.Model.Find("Target")!.Transform.Position - arm.Position;
        Assert.Equal(45f, YawOf(f.Bone(TestModel.Spine)), 2);
        Assert.Equal(MathF.Atan2(toTarget.X, toTarget.Z) * EngineMath.Rad2Deg, YawOf(arm), 2);
        Assert.InRange(YawOf(arm), 80f, 90f);
    }

    [Fact]
    public void Rig_Disabled_GivesThePlainAnimatedPoseBackAndEnabledAgainTurnsAgain()
    {
        var (f, rig) = Start(spineWeight: 1f, armWeight: 0f);
        f.Run(2);
        Assert.Equal(90f, YawOf(f.Bone(TestModel.Spine)), 2);

        rig.Enabled = false;
        f.Run(1);
        Assert.Equal(0f, YawOf(f.Bone(TestModel.Spine)), 2);
        // The arm's bone weight is 0, so its 30° comes from the clip alone.
        Assert.Equal(30f, f.Pitch(TestModel.Arm), 2);
        Assert.Equal(0, f.Runtime.Animation.RigCount);

        rig.Enabled = true;
        f.Run(1);
        Assert.Equal(90f, YawOf(f.Bone(TestModel.Spine)), 2);
    }

    [Fact]
    public void Rig_OverManyFrames_DoesNotTurnFurtherThanItsWeight()
    {
        var (f, rig) = Start(spineWeight: 1f, armWeight: 0f);
        // Rig weight 0.5 times bone weight 1 gives half of 90°. Turning on from the previous
        // frame's result would give 45°, 67.5° and so on, close to 90° after 30 frames.
        rig.Weight = 0.5f;
        f.Run(30);
        Assert.Equal(45f, YawOf(f.Bone(TestModel.Spine)), 2);
    }
}
