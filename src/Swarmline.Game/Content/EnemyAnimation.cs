/*
 * Turns an enemy kind's measurements into its four clips and the state graph that plays them.
 * CreateGraph asks for each clip in turn and wires the states to the parameters in
 * EnemyParameters. Walk and Victory sample formulas over a phase from 0 to 1, while Attack and
 * Death key whole poses derived from Guard. The four clips key the same eleven bones and the hips'
 * position, so each state sets the whole skeleton, and a bone added to one clip belongs in the
 * others too.
 */
using System.Numerics;
using Swarmline.Engine;
using P = Enemies.EnemyParameters;
using Relay = Player.AnimationEvent;
using static Content.BonePaths;
using static Content.ClipKit;
using static Content.EnemyRig;

namespace Content;

/// <summary>
/// The enemy graph, one per kind: Walk ↔ Attack on the bool "Attack"; "Stop" (the enemies' victory
/// pose) from Walk or Attack; "Death" from any state. The attack loop raises EnemyAttack with the
/// kind's strike reach at the blow.
/// </summary>
internal static class EnemyAnimation
{
    /// <summary>
    /// Angles are in degrees. A positive x leans an upright bone forward, so the limbs, which hang
    /// down, swing forward on a negative x.
    /// </summary>
    private static Vector3 E(float x, float y = 0f, float z = 0f) => new(x, y, z);

    public static AnimationGraph CreateGraph(string name, EnemyDesign d)
    {
        var graph = new AnimationGraphBuilder(name).Bool(P.Attack).Trigger(P.Death).Trigger(P.Stop);
        var body = graph.Layer("Body");
        body.State("Walk", Walk(d));
        body.State("Attack", Attack(d));
        body.State("Stop", Victory(d));
        body.State("Death", Death(d));
        body.Transition("Walk", "Attack", 0.12f).WhenTrue(P.Attack);
        body.Transition("Attack", "Walk", 0.15f).WhenFalse(P.Attack);
        // Stop has no transition back to Walk or Attack; only the any-state Death is declared to
        // lead on from it.
        body.Transition("Walk", "Stop", 0.25f).OnTrigger(P.Stop);
        body.Transition("Attack", "Stop", 0.25f).OnTrigger(P.Stop);
        body.FromAnyState("Death", 0.12f).OnTrigger(P.Death);
        return graph.Build();
    }

    private static AnimationClip Walk(EnemyDesign d)
    {
        float stride = d.Stride;
        float swing = d.ArmSwing;
        // Each formula must repeat after one phase, as no key is placed at the clip's end. At p =
        // 0.25 the left leg is fully forward and the left arm fully back, with the right side
        // opposite. The knee bends most at p = 0, while its leg swings through: a stride of 20
        // gives 10 + 28 = 38 degrees. The hips bob once per step, lowest at p = 0 and 0.5.
        var clip = new AnimationClipBuilder("Walk", d.WalkLength, true)
            .Cycle(LegL, p => E(-stride * Sin(p)))
            .Cycle(LegR, p => E(stride * Sin(p)))
            .Cycle(ShinL, p => E(10f + stride * 1.4f * MathF.Max(0f, Cos(p))))
            .Cycle(ShinR, p => E(10f + stride * 1.4f * MathF.Max(0f, -Cos(p))))
            .Cycle(Hips, p => E(0f, 6f * Sin(p)))
            .Cycle(Spine, p => E(d.Hunch + 3f * Cos(2f * p), -5f * Sin(p)))
            .Cycle(Head, p => E(-d.Hunch * 0.6f - 2f * Cos(2f * p)))
            .Cycle(ArmL, p => E(swing * Sin(p) - 10f, 0f, -8f))
            .Cycle(ArmR, p => E(-swing * Sin(p) - 10f, 0f, 8f))
            .Cycle(ForearmL, p => E(-25f - 10f * Sin(p)))
            .Cycle(ForearmR, p => E(-25f + 10f * Sin(p)))
            .CyclePosition(Hips, p => new Vector3(0f, d.HipHeight - d.Bob * (0.5f + 0.5f * Cos(2f * p)), 0f));
        return clip.Build();
    }

    /// <summary>
    /// Lists all the bones, even the unturned hips, because With and At copy this pose and KeyInto
    /// keys only the bones a pose contains.
    /// </summary>
    private static KeyPose Guard(EnemyDesign d) => new(Hips, new Vector3(0f, d.HipHeight - d.Bob, 0f),
        [(Hips, E(0f)), (Spine, E(d.Hunch)), (Head, E(-d.Hunch * 0.6f)),
         (ArmL, E(-40f, 0f, -12f)), (ForearmL, E(-50f)), (ArmR, E(-40f, 0f, 12f)), (ForearmR, E(-50f)),
         (LegL, E(-18f)), (ShinL, E(20f)), (LegR, E(12f)), (ShinR, E(15f))]);

    private static AnimationClip Attack(EnemyDesign d)
    {
        var guard = Guard(d);
        float t = d.StrikeTime;
        float length = d.AttackLength;
        // Both arms swing up and back, then come down on the target at the blow.
        var windUp = guard.With((Spine, E(d.Hunch - 15f)), (Head, E(-d.Hunch * 0.5f - 10f)),
            (ArmL, E(-165f, 0f, -15f)), (ForearmL, E(-35f)), (ArmR, E(-165f, 0f, 15f)), (ForearmR, E(-35f)));
        // The hips sink one more Bob below the guard, and the spine swings 40 degrees from the
        // wind-up, from Hunch - 15 to Hunch + 25.
        var blow = guard.At(new Vector3(0f, d.HipHeight - d.Bob * 2f, 0.05f)).With(
            (Spine, E(d.Hunch + 25f)), (Head, E(-d.Hunch * 0.8f)),
            (ArmL, E(-70f, 0f, -5f)), (ForearmL, E(-10f)), (ArmR, E(-70f, 0f, 5f)), (ForearmR, E(-10f)));
        // StrikeTime must lie between 0.3 of the length and the full length to keep the keys in
        // order. With length 1 and blow at 0.5 they fall at 0, 0.2, 0.5, 0.675 and 1; the blow is
        // held between the middle two, and ending on the guard closes the loop.
        var clip = new AnimationClipBuilder("Attack", length, true)
            .Poses((0f, guard), (t - length * 0.3f, windUp), (t, blow), (t + (length - t) * 0.35f, blow), (length, guard))
            .Event(t, nameof(Relay.EnemyAttack), d.StrikeReach);
        return clip.Build();
    }

    /// <summary>
    /// The motion runs on 2p, so the fists pump twice per loop, in opposition. Eight keys catch
    /// each peak; four would sample only phases where Sin(2p) is zero, and the pumping would
    /// vanish.
    /// </summary>
    private static AnimationClip Victory(EnemyDesign d)
    {
        // Fists raised and pumping, chest up, head thrown back.
        var clip = new AnimationClipBuilder("Stop", 1.6f, true)
            .Cycle(ArmL, p => E(-150f + 18f * Sin(2f * p), 0f, -25f), 8)
            .Cycle(ArmR, p => E(-150f - 18f * Sin(2f * p), 0f, 25f), 8)
            .Cycle(ForearmL, p => E(-40f - 15f * Sin(2f * p)), 8)
            .Cycle(ForearmR, p => E(-40f + 15f * Sin(2f * p)), 8)
            .Cycle(Spine, p => E(d.Hunch * 0.3f - 8f + 3f * Sin(2f * p)), 8)
            .Cycle(Head, p => E(-22f + 4f * Sin(2f * p)), 8)
            .Rotation(Hips, 0f, E(0f))
            .Rotation(LegL, 0f, E(0f, 0f, -8f)).Rotation(LegR, 0f, E(0f, 0f, 8f))
            .Rotation(ShinL, 0f, E(8f)).Rotation(ShinR, 0f, E(8f))
            .CyclePosition(Hips, p => new Vector3(0f, d.HipHeight - 0.03f * MathF.Abs(Sin(2f * p)), 0f), 8);
        return clip.Build();
    }

    private static AnimationClip Death(EnemyDesign d)
    {
        var guard = Guard(d);
        // Reels back, then drops forward onto the ground face down, arms flung out.
        var reel = guard.At(new Vector3(0f, d.HipHeight * 0.95f, -0.05f)).With(
            (Spine, E(d.Hunch - 25f)), (Head, E(-35f)), (ArmL, E(-100f, 0f, -40f)), (ArmR, E(-100f, 0f, 40f)));
        var kneel = guard.At(new Vector3(0f, d.HipHeight * 0.55f, 0.05f)).With(
            (Hips, E(25f)), (Spine, E(d.Hunch + 10f)), (LegL, E(-70f)), (ShinL, E(110f)), (LegR, E(-50f)), (ShinR, E(100f)),
            (ArmL, E(-30f, 0f, -30f)), (ArmR, E(-30f, 0f, 30f)));
        // Hips at 84 and spine at 4 add up to 88 degrees, nearly flat. The spine angle leaves out
        // Hunch so that each kind lies the same way.
        var down = guard.At(new Vector3(0f, d.PelvisSize.Y * 0.6f, d.HipHeight * 0.45f)).With(
            (Hips, E(84f)), (Spine, E(4f)), (Head, E(-25f)), (LegL, E(-8f, 0f, -6f)), (ShinL, E(12f)), (LegR, E(-4f, 0f, 8f)), (ShinR, E(6f)),
            (ArmL, E(165f, 0f, -30f)), (ForearmL, E(-10f)), (ArmR, E(150f, 0f, 35f)), (ForearmR, E(-20f)));
        // Does not loop; the last key only settles the body 0.03 lower.
        var clip = new AnimationClipBuilder("Death", 1.1f, false)
            .Poses((0f, guard), (0.15f, reel), (0.5f, kneel), (0.85f, down), (1.1f, down.At(down.HipsPosition - new Vector3(0f, 0.03f, 0f))));
        return clip.Build();
    }
}
