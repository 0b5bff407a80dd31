using Core;
using Swarmline.Engine;

namespace Enemies;

/// <summary>
/// The stage data per player level: entry 0 serves level 1, and the last entry every level beyond
/// the list. Lookups read <see cref="GameManager.Level"/> at the moment of the call.
/// </summary>
public sealed class LevelManager
{
    public Stage[] levels = [];

    /// <summary>The source of the template draws; the session hands over the runtime's.</summary>
    public GameRandom random = new(1);

    public Stage CurrentStage => levels[Math.Min(GameManager.Level - 1, levels.Length - 1)];

    public SceneObject GetEnemy() => CurrentStage.GetRandomEnemy(random);

    public int GetEnemyCount() => CurrentStage.enemyCount;

    public int GetUpgradeCost() => CurrentStage.upgradeCost;
}
