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

    /// <summary>Elites spawned, chests opened and swarms sent.</summary>
    public int Elites { get; init; }
    public int Chests { get; init; }
    public int Swarms { get; init; }

    /// <summary>The current stage's pressure: the factor on new enemies' health and on the spawner's pace.</summary>
    public float Pressure { get; init; }

    internal static EnemyReport From(Enemies.EnemiesManager manager) => new()
    {
        Alive = manager.enemiesList.Count,
        Spawned = manager.Spawned,
        Culled = manager.Culled,
        Killed = manager.Killed,
        MissedSpawns = manager.MissedSpawns,
        Elites = manager.Elites,
        Chests = manager.ChestsOpened,
        Swarms = manager.Swarms,
        Pressure = manager.pressure.Factor(manager.enemies.CurrentStage),
    };
}
