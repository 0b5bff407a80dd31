using Core;
using Swarmline.Engine;

namespace Enemies;

/// <summary>
/// Keeps a crowd far larger than any stage's from costing the solver for its whole size. Only while
/// more than <see cref="holdFromEnemies"/> enemies are alive, it looks at the crowd every
/// <see cref="checkSteps"/> physics steps: an enemy beyond <see cref="holdDistance"/> from its target
/// that gained almost no ground since the last look, because another enemy nearer the target touches
/// it on its way there, is held. Its body freezes into a fixed obstacle and it stops walking (it still
/// turns to its target and plays its animation). It is let go as soon as no nearer enemy touches it on
/// its way, its target comes within <see cref="releaseDistance"/>, it dies, or the crowd is no longer
/// that large. Held enemies meet no other held enemy, so the packed back of the crowd makes no contacts
/// and drops out of the solve, while the enemies round it push against it as against a wall.
/// </summary>
public sealed class CrowdHold : Component
{
    /// <summary>The enemy manager whose enemies are held.</summary>
    public EnemiesManager enemies = null!;

    /// <summary>Live enemies above which the hold applies: far more than any stage's cap.</summary>
    public int holdFromEnemies = 400;

    /// <summary>Distance from its target, in the ground plane, beyond which a blocked enemy is held.</summary>
    public float holdDistance = 8f;

    /// <summary>Distance from its target within which a held enemy is let go.</summary>
    public float releaseDistance = 7f;

    /// <summary>Physics steps between two looks at the crowd.</summary>
    public int checkSteps = 5;

    /// <summary>Share of its walk over the steps between two looks below which an enemy counts as gaining no ground.</summary>
    public float progressShare = 0.25f;

    /// <summary>Gap between two footprints within which a nearer enemy blocks the way of one not held.</summary>
    public float holdGap = 0.1f;

    /// <summary>Gap between two footprints within which a nearer enemy keeps a held enemy held: wider, so the edge of the held part does not flicker.</summary>
    public float keepGap = 0.25f;

    // The widest footprint of the game's enemies; the grid's cells must span two of them and the gap.
    private const float WidestFootprint = 0.7f;

    private readonly CrowdGrid _grid = new();
    private int _steps;

    /// <summary>Enemies held after the last look.</summary>
    public int Held { get; private set; }

    /// <summary>Times an enemy was held since the scene loaded.</summary>
    public int Holds { get; private set; }

    /// <summary>Times a held enemy was let go since the scene loaded (deaths not counted).</summary>
    public int Releases { get; private set; }

    /// <summary>The hold of this scene; null outside the game's scene.</summary>
    public static CrowdHold? Instance => RunContext.HasCurrent ? RunContext.Current.LiveInstance<CrowdHold>() : null;

    protected override void OnCreated() => RunContext.Current.Register(this);

    protected override void OnPhysicsStep()
    {
        if (++_steps < checkSteps) return;
        _steps = 0;
        var list = enemies.enemiesList;
        if (list.Count > holdFromEnemies) Look(list);
        else if (Held > 0) ReleaseAll(list);
    }

    /// <summary>The radius of an enemy's footprint in the ground plane.</summary>
    internal static float Footprint(Enemy enemy) => enemy.collider is CapsuleCollider capsule ? capsule.Radius : WidestFootprint;

    private void Look(List<Enemy> list)
    {
        _grid.Build(list, 2f * WidestFootprint + keepGap);
        float walkShare = progressShare * checkSteps * Clock.PhysicsStepLength;
        int held = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var enemy = list[i];
            float distance = _grid.DistanceToTarget(i);
            float gained = enemy.lastHoldDistance - distance;
            enemy.lastHoldDistance = distance;
            var body = enemy.rb;
            if (body.IsFrozen)
            {
                if (distance < releaseDistance || !_grid.WayBlocked(i, keepGap))
                {
                    body.IsFrozen = false;
                    Releases++;
                }
                else held++;
            }
            else if (distance > holdDistance && !enemy._attack && gained < walkShare * enemy.speed && _grid.WayBlocked(i, holdGap))
            {
                body.IsFrozen = true;
                Holds++;
                held++;
            }
        }
        Held = held;
    }

    private void ReleaseAll(List<Enemy> list)
    {
        foreach (var enemy in list)
        {
            if (!enemy.rb.IsFrozen) continue;
            enemy.rb.IsFrozen = false;
            Releases++;
        }
        Held = 0;
    }
}
