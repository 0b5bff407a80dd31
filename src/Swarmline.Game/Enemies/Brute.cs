/*
 * Describes one enemy as plain data: a single shared EnemyKind carries its combat numbers and
 * nests the EnemyDesign with its sizes, colours and motion values. The only logic is the Details
 * callback, which takes a part name and a builder and adds shapes to that part. No state is kept
 * here per enemy.
 */
using System.Numerics;
using Content;
using Swarmline.Engine;
using Swarmline.Game.Audio;

namespace Enemies;

/// <summary>
/// The common walker: a hunched red brute with long purple arms, heavy fists, bone-white horns and
/// yellow eyes, about 1.7 units tall as it stoops. Strikes with both fists, reach 1.5.
/// </summary>
internal static class Brute
{
    private static readonly Rgba Horn = Rgba.Hex("#eadfc8");

    /// <summary>
    /// AttackDistance, 1.3, lies 0.2 inside StrikeReach, 1.5, and StrikeTime falls halfway through
    /// AttackLength.
    /// </summary>
    public static readonly EnemyKind Kind = new()
    {
        Name = "Brute",
        Health = 60f, Speed = 3.4f, AttackDistance = 1.3f, Reward = 1,
        Mass = 2f, Radius = 0.45f, Height = 1.8f,
        Death = GameSound.BruteDeath,
        Model = new EnemyDesign
        {
            Thigh = 0.4f, Shin = 0.38f, FootHeight = 0.06f, LegThickness = new(0.17f, 0.18f), LegSpread = 0.15f,
            PelvisSize = new(0.42f, 0.2f, 0.28f), TorsoLength = 0.55f, WaistSize = new(0.4f, 0.28f), ChestSize = new(0.68f, 0.42f),
            ShoulderWidth = 0.78f, UpperArm = 0.4f, Forearm = 0.4f, ArmThickness = new(0.17f, 0.18f), FistSize = new(0.2f, 0.2f, 0.2f),
            HeadSize = new(0.28f, 0.26f, 0.3f), HeadForward = 0.1f,
            Body = Rgba.Hex("#c0392b"), Limbs = Rgba.Hex("#7d3c98"), Dark = Rgba.Hex("#3b1d47"), Eyes = Rgba.Hex("#ffd23f"),
            WalkLength = 0.8f, Stride = 28f, ArmSwing = 22f, Bob = 0.04f, Hunch = 25f,
            AttackLength = 1f, StrikeTime = 0.5f, StrikeReach = 1.5f,
            Details = static (part, b) =>
            {
                // Names match exactly, case included; a part other than these two gains no shapes.
                if (part == "Head")
                {
                    // The horns mirror each other: X and the roll angle change sign together, so
                    // edit both calls alike.
                    b.Cylinder(new Vector3(-0.11f, 0.22f, 0f), 0.045f, 0f, 0.16f, 4, Horn, EngineMath.FromEuler(0f, 0f, 30f));
                    b.Cylinder(new Vector3(0.11f, 0.22f, 0f), 0.045f, 0f, 0.16f, 4, Horn, EngineMath.FromEuler(0f, 0f, -30f));
                    // Repeats the Dark colour as a literal, so recolouring Dark leaves this box
                    // unchanged.
                    b.Box(new Vector3(0f, 0.05f, 0.14f), new Vector3(0.22f, 0.08f, 0.06f), Rgba.Hex("#3b1d47"));
                }
                // Likewise a separate copy of the Limbs colour.
                if (part == "Torso") b.Box(new Vector3(0f, 0.5f, -0.16f), new Vector3(0.4f, 0.14f, 0.16f), Rgba.Hex("#7d3c98"));
            },
        },
    };
}
