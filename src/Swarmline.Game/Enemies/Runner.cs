/*
 * Defines one enemy kind purely as data: a single shared record holds its combat numbers and its
 * body design, and a callback in the design adds boxes to parts picked by name.
 */
using System.Numerics;
using Content;
using Swarmline.Engine;
using Swarmline.Game.Audio;

namespace Enemies;

/// <summary>
/// The fast light enemy: a small, lean yellow runner with black stripes, a long snout and red eyes,
/// about 1.2 units tall, leaning far forward. Slashes with its claws, reach 1.3.
/// </summary>
internal static class Runner
{
    /// <summary>
    /// Must stay above Kind: static initializers run in textual order, and Kind copies this colour
    /// into Dark.
    /// </summary>
    private static readonly Rgba Stripe = Rgba.Hex("#1e1e1e");

    /// <summary>
    /// AttackDistance 1.1 is kept below StrikeReach 1.3, a margin of 0.2.
    /// </summary>
    public static readonly EnemyKind Kind = new()
    {
        Name = "Runner",
        Health = 30f, Speed = 5.2f, AttackDistance = 1.1f, Reward = 1,
        Mass = 1f, Radius = 0.35f, Height = 1.4f,
        Death = GameSound.RunnerDeath,
        Model = new EnemyDesign
        {
            Thigh = 0.3f, Shin = 0.28f, FootHeight = 0.04f, LegThickness = new(0.08f, 0.09f), LegSpread = 0.09f,
            PelvisSize = new(0.24f, 0.13f, 0.17f), TorsoLength = 0.36f, WaistSize = new(0.2f, 0.15f), ChestSize = new(0.32f, 0.2f),
            ShoulderWidth = 0.36f, UpperArm = 0.26f, Forearm = 0.25f, ArmThickness = new(0.07f, 0.07f), FistSize = new(0.07f, 0.12f, 0.09f),
            HeadSize = new(0.18f, 0.16f, 0.24f), HeadForward = 0.06f,
            Body = Rgba.Hex("#f4c430"), Limbs = Rgba.Hex("#c99a06"), Dark = Stripe, Eyes = Rgba.Hex("#ff3b30"),
            WalkLength = 0.45f, Stride = 42f, ArmSwing = 35f, Bob = 0.05f, Hunch = 38f,
            AttackLength = 0.6f, StrikeTime = 0.42f, StrikeReach = 1.3f,
            Details = static (part, b) =>
            {
                // Repeats the Limbs colour as a literal, so recolour both together.
                if (part == "Head") b.Box(new Vector3(0f, 0.05f, 0.17f), new Vector3(0.11f, 0.08f, 0.12f), Rgba.Hex("#c99a06"));
                if (part == "Torso")
                {
                    // Stripes sit at one and two thirds of TorsoLength 0.36; move them if it
                    // changes.
                    b.Box(new Vector3(0f, 0.12f, 0f), new Vector3(0.25f, 0.035f, 0.19f), Stripe);
                    // Wider than the lower stripe because the torso widens from 0.2 to 0.32: a
                    // straight taper gives 0.28 here, 0.01 less than the stripe.
                    b.Box(new Vector3(0f, 0.24f, 0f), new Vector3(0.29f, 0.035f, 0.2f), Stripe);
                }
            },
        },
    };
}
