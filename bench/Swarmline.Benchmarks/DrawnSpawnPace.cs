using Enemies;

namespace Swarmline.Benchmarks;

/// <summary>
/// A benchmark setting: clears every stage's spawn interval, so the spawner steps at the interval it
/// drew for the run (the crowd scenarios' seed draws one near the shortest) and a crowd fills up in a
/// minute of game time whatever pace the shipped stages set.
/// </summary>
public static class DrawnSpawnPace
{
    public static void Apply(LevelManager levels)
    {
        foreach (var stage in levels.levels) stage.spawnInterval = 0f;
    }
}
