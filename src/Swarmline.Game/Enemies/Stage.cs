using Swarmline.Engine;

namespace Enemies;

/// <summary>
/// One stage of the run: the enemies that may appear, how many at once, the next upgrade's cost, and
/// the factors on the enemy kinds' health and speed that make later stages tougher, and the pace of
/// the spawner.
/// </summary>
[Serializable]
public sealed class Stage
{
    public string name = "";
    public SceneObject[] enemies = [];
    public int enemyCount;
    public int upgradeCost;

    /// <summary>Multiplies the health of every enemy spawned in this stage.</summary>
    public float enemyHealth = 1f;

    /// <summary>Multiplies the walking speed of every enemy spawned in this stage.</summary>
    public float enemySpeed = 1f;

    /// <summary>
    /// Seconds between the spawner's steps while this stage is current; 0 (left out of the data) keeps
    /// the interval the spawn routine drew for the run.
    /// </summary>
    public float spawnInterval;

    /// <summary>
    /// The last stage's final wave: how many of the stage's enemies come at once with the boss. Only
    /// the last stage's value is read.
    /// </summary>
    public int finalWave = DefaultFinalWave;

    /// <summary>The last stage's factor on the boss's health, on top of <see cref="enemyHealth"/>.</summary>
    public float bossHealth = 1f;

    /// <summary>The escort of the final wave when the data leaves it out.</summary>
    public const int DefaultFinalWave = 12;

    /// <summary>One of <see cref="enemies"/>, each equally likely.</summary>
    public SceneObject GetRandomEnemy(GameRandom random) => enemies[random.Index(enemies.Length)];

    /// <summary>Applies the stage's factors to a freshly spawned copy of an enemy template, before it starts.</summary>
    public void Strengthen(Enemy enemy)
    {
        enemy.health *= enemyHealth;
        enemy.speed *= enemySpeed;
    }

    /// <summary>Applies the stage's factors to the boss: those of every enemy, then <see cref="bossHealth"/>.</summary>
    public void StrengthenBoss(Enemy boss)
    {
        Strengthen(boss);
        boss.health *= bossHealth;
    }

    /// <summary>The wait before the next spawn step: this stage's interval when set, else the run's <paramref name="drawn"/> one.</summary>
    public float SpawnStep(float drawn) => spawnInterval > 0f ? spawnInterval : drawn;

    public int GetEnemyCount() => enemyCount;

    public int GetUpgradeCost() => upgradeCost;
}
