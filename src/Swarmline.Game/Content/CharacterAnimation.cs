using System.Numerics;
using Swarmline.Engine;
using P = Player.CharacterParameters;
using Relay = Player.AnimationEvent;
using static Content.BonePaths;
using static Content.CharacterModel;
using static Content.ClipKit;

namespace Content;

/// <summary>
/// The armed figure's animation graph, shared by every copy of the character.
/// </summary>
/// <remarks>
/// Layer "Body": Idle ↔ Locomotion on the bool "Run"; Locomotion blends on "X", "Y" (the running
/// direction in the model's frame: forward, back, strafe left, strafe right), its forward part a walk
/// (Speed 0) to run (Speed 1) blend; "Jump" from Idle or Locomotion, with the event Jump at take-off
/// (0.15 s); "Death" from any state; "Revive" from Death, back to Idle when it ends.
/// Layer "Upper" over the spine, head, arms and rifle: Free (an empty state: the body shows through)
/// ↔ Shoot on the bool "Shoot", a 0.4 s loop played at "Lite Shoot Speed" with the event NormalShoot at
/// its start; "Heavy Shoot" plays the heavy shot (HeavyCharge at 0.25 s, HeavyShoot at 0.9 s); on
/// "Death" the layer lets go (Down) until "Revive".
/// </remarks>
public static class CharacterAnimation
{
    public const float JumpTakeOff = 0.15f;

    /// <summary>The name of the jump's state.</summary>
    public const string JumpState = "Jump";
    public const float ShootLength = 0.4f;
    public const float HeavyChargeTime = 0.25f;
    public const float HeavyShootTime = 0.9f;

    private static readonly Lazy<AnimationGraph> Shared = new(CreateGraph);

    public static AnimationGraph Graph => Shared.Value;

    private static Vector3 E(float x, float y = 0f, float z = 0f) => new(x, y, z);

    /// <summary>Arms and rifle of the low ready hold, shared by idle and locomotion.</summary>
    private static readonly (string, Vector3)[] Hold =
    [
        (ArmL, E(-55f, 0f, 25f)), (ForearmL, E(-30f)),
        (ArmR, E(-20f, 0f, -10f)), (ForearmR, E(-95f, -25f)),
        (Rifle, E(15f)),
    ];

    /// <summary>Arms and rifle raised to the shoulder, level.</summary>
    private static readonly (string, Vector3)[] Aim =
    [
        (ArmL, E(-80f, 0f, 20f)), (ForearmL, E(-15f)),
        (ArmR, E(-60f, 0f, -15f)), (ForearmR, E(-70f, -30f)),
        (Rifle, E(0f)), (Head, E(4f)),
    ];

    private static readonly KeyPose Stand = new(Hips, new Vector3(0f, HipHeight, 0f),
        [(Hips, E(0f)), (Spine, E(3f)), (Head, E(-2f)), (LegL, E(0f, 0f, -4f)), (LegR, E(0f, 0f, 4f)),
         (ShinL, E(6f)), (ShinR, E(6f)), (FootL, E(-3f)), (FootR, E(-3f)), .. Hold]);

    private static readonly KeyPose Lying = new(Hips, new Vector3(0f, 0.14f, -0.35f),
        [(Hips, E(-85f)), (Spine, E(-5f)), (Head, E(-12f)),
         (ArmL, E(-10f, 0f, -70f)), (ForearmL, E(-20f)), (ArmR, E(-10f, 0f, 70f)), (ForearmR, E(-25f)), (Rifle, E(80f, 0f, 10f)),
         (LegL, E(-20f, 0f, -8f)), (ShinL, E(35f)), (FootL, E(10f)), (LegR, E(-8f, 0f, 6f)), (ShinR, E(15f)), (FootR, E(10f))]);

    private static AnimationGraph CreateGraph()
    {
        var graph = new AnimationGraphBuilder("Character")
            .Bool(P.Run).Float(P.Speed).Float(P.X).Float(P.Y, 1f)
            .Trigger(P.Jump).Trigger(P.Death).Trigger(P.Revive)
            .Bool(P.Shoot).Trigger(P.HeavyShoot).Float(P.LiteShootSpeed, 1f);

        var forward = new LinearBlend(P.Speed, (0f, Walk("Walk", 1f, 25f, 1f)), (1f, Run()));
        var locomotion = new PlanarBlend(P.X, P.Y,
            (new Vector2(0f, 1f), forward),
            (new Vector2(0f, -1f), Walk("Walk Back", 1f, 22f, -1f)),
            (new Vector2(-1f, 0f), Strafe("Strafe Left", -1f)),
            (new Vector2(1f, 0f), Strafe("Strafe Right", 1f)));

        var body = graph.Layer("Body");
        body.State("Idle", Idle());
        body.State("Locomotion", locomotion);
        body.State(JumpState, Jump());
        body.State("Death", Death());
        body.State("Revive", Revive());
        body.Transition("Idle", "Locomotion", 0.2f).WhenTrue(P.Run);
        body.Transition("Locomotion", "Idle", 0.25f).WhenFalse(P.Run);
        body.Transition("Idle", JumpState, 0.08f).OnTrigger(P.Jump);
        body.Transition("Locomotion", JumpState, 0.08f).OnTrigger(P.Jump);
        body.Transition(JumpState, "Locomotion", 0.15f).AtExitTime(0.9f).WhenTrue(P.Run);
        body.Transition(JumpState, "Idle", 0.2f).AtExitTime(0.9f).WhenFalse(P.Run);
        body.Transition("Death", "Revive", 0.1f).OnTrigger(P.Revive);
        body.Transition("Revive", "Idle", 0.25f).AtExitTime(0.95f);
        body.FromAnyState("Death", 0.15f).OnTrigger(P.Death);

        var upper = graph.Layer("Upper", BoneMask.Subtrees(Spine));
        var empty = new AnimationClipBuilder("Upper Free", 1f, true).Build();
        upper.State("Free", empty);
        upper.State("Shoot", Shoot()).SpeedFrom(P.LiteShootSpeed);
        upper.State("Heavy", Heavy());
        upper.State("Down", empty);
        upper.Transition("Free", "Shoot", 0.12f).WhenTrue(P.Shoot);
        upper.Transition("Shoot", "Free", 0.25f).WhenFalse(P.Shoot);
        upper.Transition("Free", "Heavy", 0.1f).OnTrigger(P.HeavyShoot);
        upper.Transition("Shoot", "Heavy", 0.1f).OnTrigger(P.HeavyShoot);
        upper.Transition("Heavy", "Shoot", 0.15f).AtExitTime(1f).WhenTrue(P.Shoot);
        upper.Transition("Heavy", "Free", 0.25f).AtExitTime(1f).WhenFalse(P.Shoot);
        upper.Transition("Down", "Free", 0.3f).OnTrigger(P.Revive);
        upper.FromAnyState("Down", 0.1f).OnTrigger(P.Death);
        return graph.Build();
    }

    private static AnimationClip Idle()
    {
        var clip = new AnimationClipBuilder("Idle", 2f, true);
        Stand.KeyInto(clip, 0f);
        // Breathing: the chest rises and the head settles against it.
        clip.Cycle(Spine, p => E(3f + 1.5f * Sin(p)), 4)
            .Cycle(Head, p => E(-2f - 1.5f * Sin(p)), 4)
            .Cycle(ArmL, p => E(-55f + 1.5f * Sin(p), 0f, 25f), 4)
            .CyclePosition(Hips, p => new Vector3(0f, HipHeight - 0.006f + 0.006f * Cos(p), 0f), 4);
        return clip.Build();
    }

    /// <summary>A walk of stride <paramref name="stride"/> degrees; <paramref name="direction"/> −1 walks backward.</summary>
    private static AnimationClip Walk(string name, float length, float stride, float direction)
    {
        var clip = new AnimationClipBuilder(name, length, true);
        Gait(clip, stride * direction, knee: 35f, bob: 0.015f, drop: 0.012f, lean: 4f * direction, twist: 5f);
        return clip.Build();
    }

    private static AnimationClip Run()
    {
        var clip = new AnimationClipBuilder("Run", 0.66f, true);
        Gait(clip, 45f, knee: 75f, bob: 0.03f, drop: 0.035f, lean: 10f, twist: 7f);
        return clip.Build();
    }

    /// <summary>
    /// The legs of a gait cycle: at phase 0 both legs pass under the hips, the left swinging forward.
    /// Walk and run share this phase, so blending them keeps the feet in step. A negative stride swings
    /// the legs the other way (walking backward).
    /// </summary>
    private static void Gait(AnimationClipBuilder clip, float stride, float knee, float bob, float drop, float lean, float twist)
    {
        float sign = MathF.Sign(stride);
        clip.Cycle(LegL, p => E(-stride * Sin(p), 0f, -3f))
            .Cycle(LegR, p => E(stride * Sin(p), 0f, 3f))
            .Cycle(ShinL, p => E(8f + knee * MathF.Max(0f, sign * Cos(p))))
            .Cycle(ShinR, p => E(8f + knee * MathF.Max(0f, -sign * Cos(p))))
            .Cycle(FootL, p => E(stride * 0.4f * Sin(p) - 6f))
            .Cycle(FootR, p => E(-stride * 0.4f * Sin(p) - 6f))
            .Cycle(Hips, p => E(lean * 0.4f, twist * Sin(p)))
            .Cycle(Spine, p => E(lean + 2f * Cos(2f * p), -twist * 0.8f * Sin(p)))
            .Cycle(Head, p => E(-lean * 0.6f, twist * 0.3f * Sin(p)))
            .CyclePosition(Hips, p => new Vector3(0f, HipHeight - drop - bob * Cos(2f * p), 0f));
        foreach (var (bone, euler) in Hold) clip.Rotation(bone, 0f, euler);
        clip.Cycle(ArmR, p => E(-20f + 3f * Sin(p), 0f, -10f), 4);
    }

    /// <summary>Side steps toward <paramref name="side"/> (−1 left, +1 right): the leading leg opens, the other closes.</summary>
    private static AnimationClip Strafe(string name, float side)
    {
        var clip = new AnimationClipBuilder(name, 0.8f, true);
        clip.Cycle(LegL, p => E(-4f, 0f, side * 16f * Sin(p) - 3f))
            .Cycle(LegR, p => E(-4f, 0f, side * 16f * Sin(p) + 3f))
            .Cycle(ShinL, p => E(8f + 30f * MathF.Max(0f, -Cos(p))))
            .Cycle(ShinR, p => E(8f + 30f * MathF.Max(0f, Cos(p))))
            .Cycle(FootL, p => E(-4f, 0f, -side * 8f * Sin(p)))
            .Cycle(FootR, p => E(-4f, 0f, -side * 8f * Sin(p)))
            .Cycle(Hips, p => E(2f, 0f, -side * 3f * Sin(p)))
            .Rotation(Spine, 0f, E(5f, 0f, side * 3f))
            .Rotation(Head, 0f, E(-3f))
            .CyclePosition(Hips, p => new Vector3(0f, HipHeight - 0.02f - 0.015f * Cos(2f * p), 0f));
        foreach (var (bone, euler) in Hold) clip.Rotation(bone, 0f, euler);
        return clip.Build();
    }

    private static AnimationClip Jump()
    {
        var crouch = Stand.At(new Vector3(0f, 0.8f, 0f)).With(
            (LegL, E(-38f, 0f, -4f)), (LegR, E(-38f, 0f, 4f)), (ShinL, E(72f)), (ShinR, E(72f)),
            (FootL, E(-34f)), (FootR, E(-34f)), (Spine, E(16f)), (Head, E(-10f)));
        var push = Stand.At(new Vector3(0f, 0.95f, 0f)).With(
            (LegL, E(-4f, 0f, -3f)), (LegR, E(-2f, 0f, 3f)), (ShinL, E(5f)), (ShinR, E(5f)),
            (FootL, E(24f)), (FootR, E(24f)), (Spine, E(2f)));
        var tuck = Stand.At(new Vector3(0f, 0.93f, 0f)).With(
            (LegL, E(-48f, 0f, -4f)), (LegR, E(-20f, 0f, 4f)), (ShinL, E(70f)), (ShinR, E(45f)),
            (FootL, E(8f)), (FootR, E(10f)), (Spine, E(8f)), (ArmL, E(-65f, 0f, 35f)));
        var land = crouch.At(new Vector3(0f, 0.83f, 0f)).With((Spine, E(12f)));
        var clip = new AnimationClipBuilder("Jump", 0.8f, false)
            .Poses((0f, Stand), (0.12f, crouch), (0.18f, push), (0.36f, tuck), (0.58f, land), (0.8f, Stand))
            .Event(JumpTakeOff, nameof(Relay.Jump));
        return clip.Build();
    }

    private static AnimationClip Death()
    {
        var hit = Stand.At(new Vector3(0f, 0.9f, -0.05f)).With(
            (Spine, E(-16f)), (Head, E(-22f)), (ArmL, E(-95f, 0f, 40f)), (ArmR, E(-70f, 0f, -35f)), (Rifle, E(-20f)));
        var buckle = Stand.At(new Vector3(0f, 0.55f, -0.15f)).With(
            (Hips, E(-30f)), (Spine, E(-10f)), (Head, E(-15f)), (LegL, E(-45f, 0f, -6f)), (LegR, E(-30f, 0f, 6f)),
            (ShinL, E(85f)), (ShinR, E(70f)), (ArmL, E(-60f, 0f, -20f)), (ArmR, E(-40f, 0f, 45f)), (Rifle, E(30f)));
        var ground = Lying.At(new Vector3(0f, 0.2f, -0.33f)).With((Spine, E(-12f)), (Head, E(-20f)));
        var clip = new AnimationClipBuilder("Death", 1.4f, false)
            .Poses((0f, Stand), (0.15f, hit), (0.5f, buckle), (0.9f, ground), (1.4f, Lying));
        return clip.Build();
    }

    private static AnimationClip Revive()
    {
        var sit = Lying.At(new Vector3(0f, 0.32f, -0.3f)).With(
            (Hips, E(-40f)), (Spine, E(35f)), (Head, E(5f)), (LegL, E(-70f, 0f, -6f)), (LegR, E(-60f, 0f, 6f)),
            (ShinL, E(100f)), (ShinR, E(90f)), (ArmL, E(-20f, 0f, -15f)), (ArmR, E(-20f, 0f, 15f)), (Rifle, E(20f)));
        var crouch = Stand.At(new Vector3(0f, 0.62f, -0.15f)).With(
            (LegL, E(-62f, 0f, -4f)), (LegR, E(-55f, 0f, 4f)), (ShinL, E(105f)), (ShinR, E(100f)),
            (FootL, E(-40f)), (FootR, E(-40f)), (Spine, E(28f)), (Head, E(-15f)));
        var clip = new AnimationClipBuilder("Revive", 1.2f, false)
            .Poses((0f, Lying), (0.35f, sit), (0.75f, crouch), (1.2f, Stand));
        return clip.Build();
    }

    private static AnimationClip Shoot()
    {
        var clip = new AnimationClipBuilder("Shoot", ShootLength, true);
        // A kick at each volley (time 0), settled by 0.1 s and held until the next.
        foreach (var (bone, euler) in Aim) clip.Rotation(bone, 0.1f, euler).Rotation(bone, 0.36f, euler);
        clip.Rotation(Rifle, 0f, E(-6f)).Rotation(ArmR, 0f, E(-56f, 0f, -15f)).Rotation(ArmL, 0f, E(-76f, 0f, 20f))
            .Rotation(Spine, 0f, E(-3f)).Rotation(Spine, 0.1f, E(2f)).Rotation(Spine, 0.36f, E(2f))
            .Position(Rifle, 0f, new Vector3(0.07f, 0.33f, 0.17f))
            .Position(Rifle, 0.1f, new Vector3(0.07f, 0.34f, 0.21f))
            .Position(Rifle, 0.36f, new Vector3(0.07f, 0.34f, 0.21f))
            .Event(0f, nameof(Relay.NormalShoot));
        return clip.Build();
    }

    private static AnimationClip Heavy()
    {
        var clip = new AnimationClipBuilder("Heavy Shot", 1.3f, false);
        foreach (var (bone, euler) in Aim) clip.Rotation(bone, 0f, euler).Rotation(bone, 1.3f, euler);
        // Draw back while the shot charges, hold, then a big kick at the release.
        clip.Rotation(Spine, 0f, E(2f)).Rotation(Spine, HeavyChargeTime, E(-7f)).Rotation(Spine, 0.85f, E(-8f))
            .Rotation(Spine, HeavyShootTime, E(-14f)).Rotation(Spine, 1.3f, E(2f))
            .Rotation(Rifle, HeavyChargeTime, E(-3f)).Rotation(Rifle, 0.85f, E(-3f)).Rotation(Rifle, HeavyShootTime + 0.05f, E(-18f))
            .Position(Rifle, 0f, new Vector3(0.07f, 0.34f, 0.21f))
            .Position(Rifle, HeavyChargeTime, new Vector3(0.07f, 0.35f, 0.15f))
            .Position(Rifle, 0.85f, new Vector3(0.07f, 0.35f, 0.14f))
            .Position(Rifle, HeavyShootTime + 0.05f, new Vector3(0.07f, 0.37f, 0.1f))
            .Position(Rifle, 1.3f, new Vector3(0.07f, 0.34f, 0.21f))
            .Event(HeavyChargeTime, nameof(Relay.HeavyCharge))
            .Event(HeavyShootTime, nameof(Relay.HeavyShoot));
        return clip.Build();
    }
}
