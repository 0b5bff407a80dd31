using System.Numerics;
using Content;
using Swarmline.Engine;
using Swarmline.Game.Audio;

namespace Enemies;

/// <summary>
/// The boss of the final wave, a kind no stage lists: a towering colossus about 3.5 units tall, twice
/// a brute's height and half again a tank's, in black-violet hide under magenta armour, with a crown of
/// ivory spikes, spiked pauldrons, a glowing cyan heart and eyes. Nothing else on the field wears magenta
/// or stands this tall (elites are gilded), so it reads at once from the camera above. Twenty tanks of health, slow, smashes down with
/// both fists, reach 3; its death wins the run.
/// </summary>
internal static class Colossus
{
    private static readonly Rgba Plate = Rgba.Hex("#d8267f");
    private static readonly Rgba Bone = Rgba.Hex("#f3ead2");
    private static readonly Rgba Glow = Rgba.Hex("#6ff3ff");

    public static readonly EnemyKind Kind = new()
    {
        Name = "Colossus",
        Health = 4000f, Speed = 2.4f, AttackDistance = 2.6f, Reward = 10,
        Mass = 40f, Radius = 1.05f, Height = 3.6f,
        Death = GameSound.TankDeath,
        Model = new EnemyDesign
        {
            Thigh = 0.72f, Shin = 0.66f, FootHeight = 0.12f, LegThickness = new(0.38f, 0.42f), LegSpread = 0.34f,
            PelvisSize = new(0.94f, 0.4f, 0.6f), TorsoLength = 1.05f, WaistSize = new(0.9f, 0.62f), ChestSize = new(1.5f, 0.86f),
            ShoulderWidth = 1.7f, UpperArm = 0.78f, Forearm = 0.76f, ArmThickness = new(0.38f, 0.4f), FistSize = new(0.48f, 0.48f, 0.48f),
            HeadSize = new(0.46f, 0.42f, 0.46f), HeadForward = 0.18f,
            Body = Rgba.Hex("#2b1740"), Limbs = Rgba.Hex("#46246b"), Dark = Rgba.Hex("#120a1c"), Eyes = Glow,
            WalkLength = 1.4f, Stride = 18f, ArmSwing = 8f, Bob = 0.09f, Hunch = 8f,
            AttackLength = 1.6f, StrikeTime = 0.9f, StrikeReach = 3f,
            Details = static (part, b) =>
            {
                if (part == "Head")
                {
                    // A crown of five ivory spikes on a magenta band.
                    b.Box(new Vector3(0f, 0.27f, 0f), new Vector3(0.52f, 0.1f, 0.52f), Plate);
                    for (int i = 0; i < 5; i++)
                    {
                        float x = -0.2f + i * 0.1f;
                        float tall = i == 2 ? 0.34f : 0.22f;
                        b.Cylinder(new Vector3(x, 0.32f, 0.18f), 0.05f, 0f, tall, 4, Bone);
                    }
                }
                if (part == "Torso")
                {
                    b.Box(new Vector3(0f, 0.6f, 0.44f), new Vector3(0.36f, 0.3f, 0.06f), Glow);
                    b.Box(new Vector3(0f, 0.32f, 0.42f), new Vector3(0.9f, 0.16f, 0.06f), Plate);
                    foreach (float x in new[] { -0.72f, 0.72f })
                    {
                        // Plate pauldrons with a spike each, wide enough to mark the silhouette from above.
                        b.Box(new Vector3(x, 1.02f, 0f), new Vector3(0.56f, 0.2f, 0.72f), Plate);
                        b.Cylinder(new Vector3(x, 1.1f, 0f), 0.11f, 0f, 0.46f, 5, Bone, EngineMath.FromEuler(0f, 0f, x < 0f ? 25f : -25f));
                    }
                    b.Box(new Vector3(0f, 1.06f, -0.16f), new Vector3(0.5f, 0.03f, 0.22f), Glow);
                }
                if (part == "Forearm") b.Box(new Vector3(0f, -0.4f, 0f), new Vector3(0.46f, 0.3f, 0.46f), Plate);
                if (part == "Thigh") b.Box(new Vector3(0f, -0.3f, 0.2f), new Vector3(0.36f, 0.44f, 0.06f), Plate);
            },
        },
    };
}
