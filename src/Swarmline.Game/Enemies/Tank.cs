using System.Numerics;
using Content;
using Swarmline.Engine;
using Swarmline.Game.Audio;

namespace Enemies;

/// <summary>
/// The slow heavy enemy: a big armoured hulk in dark gunmetal plates with a glowing orange core and
/// eyes, about 2.3 units tall and over a metre across the shoulders. Hammers down, reach 2.
/// </summary>
internal static class Tank
{
    private static readonly Rgba Plate = Rgba.Hex("#8593a1");
    private static readonly Rgba Glow = Rgba.Hex("#ff6a1a");

    public static readonly EnemyKind Kind = new()
    {
        Name = "Tank",
        Health = 220f, Speed = 2.1f, AttackDistance = 1.7f, Reward = 3,
        Mass = 6f, Radius = 0.7f, Height = 2.4f,
        Death = GameSound.TankDeath,
        Model = new EnemyDesign
        {
            Thigh = 0.48f, Shin = 0.44f, FootHeight = 0.09f, LegThickness = new(0.26f, 0.28f), LegSpread = 0.22f,
            PelvisSize = new(0.62f, 0.28f, 0.4f), TorsoLength = 0.72f, WaistSize = new(0.6f, 0.42f), ChestSize = new(0.98f, 0.58f),
            ShoulderWidth = 1.1f, UpperArm = 0.5f, Forearm = 0.5f, ArmThickness = new(0.25f, 0.27f), FistSize = new(0.3f, 0.3f, 0.3f),
            HeadSize = new(0.3f, 0.26f, 0.3f), HeadForward = 0.12f,
            Body = Rgba.Hex("#3e4c5a"), Limbs = Rgba.Hex("#52616f"), Dark = Rgba.Hex("#1d232b"), Eyes = Glow,
            WalkLength = 1.1f, Stride = 20f, ArmSwing = 10f, Bob = 0.06f, Hunch = 12f,
            AttackLength = 1.4f, StrikeTime = 0.8f, StrikeReach = 2f,
            Details = static (part, b) =>
            {
                if (part == "Torso")
                {
                    b.Box(new Vector3(0f, 0.42f, 0.27f), new Vector3(0.3f, 0.22f, 0.06f), Glow);
                    b.Box(new Vector3(-0.46f, 0.7f, 0f), new Vector3(0.34f, 0.14f, 0.46f), Plate);
                    b.Box(new Vector3(0.46f, 0.7f, 0f), new Vector3(0.34f, 0.14f, 0.46f), Plate);
                    // Glowing vents on top, seen by a camera above the field.
                    b.Box(new Vector3(0f, 0.725f, -0.1f), new Vector3(0.36f, 0.02f, 0.14f), Glow);
                }
                if (part == "Head") b.Box(new Vector3(0f, 0.2f, 0f), new Vector3(0.34f, 0.1f, 0.34f), Plate);
                if (part == "Thigh") b.Box(new Vector3(0f, -0.2f, 0.13f), new Vector3(0.24f, 0.3f, 0.05f), Plate);
            },
        },
    };
}
