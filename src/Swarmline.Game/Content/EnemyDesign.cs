using System.Numerics;
using Swarmline.Engine;

namespace Content;

/// <summary>
/// The model of one enemy kind: its proportions (metres), colours, gait and the reach of its blow. All kinds share one skeleton:
/// Hips → Spine → Head, Spine → Arm → Forearm and Hips → Leg → Shin on each side; the rest pose
/// stands upright facing +z with the feet on y = 0, and the clips add each kind's hunch.
/// </summary>
internal sealed record EnemyDesign
{
    // Body, bottom to top.
    public required float Thigh { get; init; }
    public required float Shin { get; init; }
    public required float FootHeight { get; init; }
    public required Vector2 LegThickness { get; init; }
    public required float LegSpread { get; init; }
    public required Vector3 PelvisSize { get; init; }
    public required float TorsoLength { get; init; }
    public required Vector2 WaistSize { get; init; }
    public required Vector2 ChestSize { get; init; }
    public required float ShoulderWidth { get; init; }
    public required float UpperArm { get; init; }
    public required float Forearm { get; init; }
    public required Vector2 ArmThickness { get; init; }
    public required Vector3 FistSize { get; init; }
    public required Vector3 HeadSize { get; init; }

    /// <summary>How far forward of the spine the head sits.</summary>
    public required float HeadForward { get; init; }

    // Colours.
    public required Rgba Body { get; init; }
    public required Rgba Limbs { get; init; }
    public required Rgba Dark { get; init; }
    public required Rgba Eyes { get; init; }

    // Gait.
    public required float WalkLength { get; init; }
    public required float Stride { get; init; }
    public required float ArmSwing { get; init; }
    public required float Bob { get; init; }

    /// <summary>Forward lean of the spine in every clip, degrees.</summary>
    public required float Hunch { get; init; }

    public required float AttackLength { get; init; }

    /// <summary>Clip time of the blow, where the strike event fires.</summary>
    public required float StrikeTime { get; init; }

    /// <summary>The strike event's argument: how close the player must be for the blow to land.</summary>
    public required float StrikeReach { get; init; }

    /// <summary>Adds a kind's own pieces (horns, plates, spikes) to a part's mesh; the part names are those of <see cref="EnemyRig"/>.</summary>
    public Action<string, MeshBuilder> Details { get; init; } = static (_, _) => { };

    public float HipHeight => Thigh + Shin + FootHeight;
}
