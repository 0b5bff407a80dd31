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
    /// How much the health of new enemies and the spawner's pace rise per minute the run has spent at
    /// this stage past its first (<see cref="StagePressure.GraceSeconds"/>): after m minutes both are
    /// 1 + (m − 1) × pressure times the stage's own, so a run whose picks stall cannot sit at a level. A run
    /// that keeps picking meets each stage as its data says. 0 turns it off.
    /// </summary>
    public float pressure = DefaultPressure;

    /// <summary>Seconds of play between two swarms while this stage is current; 0 sends none.</summary>
    public float swarmInterval = DefaultSwarmInterval;

    /// <summary>Enemies in a swarm: a ring or an arc of them that appears around the player at once.</summary>
    public int swarmSize = DefaultSwarmSize;

    /// <summary>The share of the spawner's enemies that come as elites, from 0 to 1.</summary>
    public float eliteChance = DefaultEliteChance;

    /// <summary>How many times tougher an elite is than an enemy of its kind at this stage.</summary>
    public float eliteHealth = DefaultEliteHealth;

    public const float DefaultPressure = 0.3f;
    public const float DefaultSwarmInterval = 45f;
    public const int DefaultSwarmSize = 12;
    public const float DefaultEliteChance = 0.006f;
    public const float DefaultEliteHealth = 6f;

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
