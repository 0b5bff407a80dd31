using Enemies;

namespace Swarmline.Benchmarks;

/// <summary>
/// A benchmark setting: multiplies the health of every enemy template of the loaded stages, so a crowd
/// builds up to its cap against a character that kills faster than the spawner brings enemies in.
/// Kills, drops and collection still happen, only fewer of them.
/// </summary>
public static class Toughness
{
    public static void Apply(LevelManager levels, float factor)
    {
        var done = new HashSet<Enemy>();
        foreach (var stage in levels.levels)
        {
            foreach (var template in stage.enemies)
            {
                var enemy = template.RequireComponent<Enemy>();
                if (done.Add(enemy)) enemy.health *= factor;
            }
        }
    }
}
