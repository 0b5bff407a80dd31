using Content;
using Swarmline.Engine;
using Swarmline.Game.Audio;

namespace Enemies;

/// <summary>
/// Everything about one enemy kind, in one record: the name stage data calls it by, its stats, its
/// model and its death sound. <see cref="EnemyKinds"/> lists the kinds; the scene makes a template of each.
/// </summary>
internal sealed class EnemyKind
{
    private EnemyRig.Kind? _rig;

    /// <summary>The template's name, as the stage data's <c>enemies</c> lists it.</summary>
    public required string Name { get; init; }

    public required float Health { get; init; }

    /// <summary>Walking speed, units per second.</summary>
    public required float Speed { get; init; }

    /// <summary>
    /// The stop distance: the enemy stands and attacks while its target is this close
    /// (<see cref="Enemy.attackDistance"/>). How far the blow then reaches is the model's <see cref="EnemyDesign.StrikeReach"/>.
    /// </summary>
    public required float AttackDistance { get; init; }

    /// <summary>Power pickups dropped at its death.</summary>
    public required int Reward { get; init; }

    public required float Mass { get; init; }

    /// <summary>The body capsule's radius and height, units.</summary>
    public required float Radius { get; init; }

    public required float Height { get; init; }

    public required GameSound Death { get; init; }

    /// <summary>The procedural model: proportions, colours, gait and the blow's timing and reach.</summary>
    public required EnemyDesign Model { get; init; }

    /// <summary>The kind's animation graph, shared by every model of it.</summary>
    public AnimationGraph Graph => Rig.Graph;

    /// <summary>A new dormant model: its root carries the <see cref="AnimationController"/> and <see cref="ModelParts"/>; meshes and graph are shared.</summary>
    public SceneObject BuildModel() => Rig.Build();

    /// <summary>The meshes and graph, made at the first model and shared by every later one (of any session or thread).</summary>
    private EnemyRig.Kind Rig => LazyInitializer.EnsureInitialized(ref _rig, () => new EnemyRig.Kind(Name, Model));
}
