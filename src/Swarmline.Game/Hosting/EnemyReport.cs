namespace Swarmline.Game.Hosting;

/// <summary>The enemy population in a run report.</summary>
public sealed class EnemyReport
{
    public int Alive { get; init; }
    public int Spawned { get; init; }
    public int Culled { get; init; }
    public int Killed { get; init; }

    /// <summary>Spawn steps that found no off-screen point in the spawn disc.</summary>
    public int MissedSpawns { get; init; }

    internal static EnemyReport From(Enemies.EnemiesManager manager) => new()
    {
        Alive = manager.enemiesList.Count,
        Spawned = manager.Spawned,
        Culled = manager.Culled,
        Killed = manager.Killed,
        MissedSpawns = manager.MissedSpawns,
    };
}
