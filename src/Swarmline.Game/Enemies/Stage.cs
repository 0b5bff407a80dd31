using Swarmline.Engine;

namespace Enemies;

/// <summary>One stage of the run: the enemies that may appear, how many at once, and the next upgrade's cost.</summary>
[Serializable]
public sealed class Stage
{
    public string name = "";
    public SceneObject[] enemies = [];
    public int enemyCount;
    public int upgradeCost;

    /// <summary>One of <see cref="enemies"/>, each equally likely.</summary>
    public SceneObject GetRandomEnemy(GameRandom random) => enemies[random.Index(enemies.Length)];

    public int GetEnemyCount() => enemyCount;

    public int GetUpgradeCost() => upgradeCost;
}
