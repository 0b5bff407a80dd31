using Enemies;
using Swarmline.Engine;

namespace Swarmline.Game.Scene;

/// <summary>
/// The templates and data the scene is built from, made once per session and shared by every load
/// of the scene: enemy kinds, their reward, the bullets, the abilities, the validated stage data and
/// the character's starting values.
/// </summary>
public sealed class GameContent
{
    /// <summary>The character's health at the start of a run.</summary>
    public const float DefaultPlayerHealth = 100f;

    private GameContent(IReadOnlyDictionary<string, SceneObject> enemies, SceneObject boss, ProjectileTemplates projectiles, AbilityTemplates abilities, LevelManager levels)
    {
        Enemies = enemies;
        Boss = boss;
        Projectiles = projectiles;
        Abilities = abilities;
        Levels = levels;
    }

    public IReadOnlyDictionary<string, SceneObject> Enemies { get; }

    /// <summary>The boss of the last stage's final wave, a kind no stage lists.</summary>
    public SceneObject Boss { get; }

    internal ProjectileTemplates Projectiles { get; }

    internal AbilityTemplates Abilities { get; }

    public LevelManager Levels { get; }

    /// <summary>The chest an elite leaves.</summary>
    internal SceneObject Chest { get; } = RewardTemplates.BuildChest();

    /// <summary>The character's starting health.</summary>
    public float PlayerHealth { get; private set; } = DefaultPlayerHealth;

    /// <summary>Whether the character draws in power pickups (and so ever opens the upgrade chooser).</summary>
    public bool CollectsPower { get; private set; } = true;

    /// <summary>Whether the testing keys F, T, R and U are live in the scene.</summary>
    public bool DebugKeys { get; set; }

    /// <summary>
    /// Builds the templates and loads the stage data; bad data throws <see cref="StageDataException"/>.
    /// An <paramref name="enemyCap"/> replaces every stage's cap and sends no swarms, so the field holds
    /// that many at most (a scenario setting for benchmarks and tests; the shipped data stays as it is).
    /// </summary>
    public static GameContent Load(string stageDataPath, GameRandom random, int? enemyCap = null)
    {
        var reward = RewardTemplates.Build();
        var enemies = EnemyTemplates.Build(reward);
        var levels = StageData.Load(stageDataPath, enemies, random);
        if (enemyCap is int cap)
        {
            foreach (var stage in levels.levels)
            {
                stage.enemyCount = cap;
                stage.swarmInterval = 0f;
            }
        }
        return new GameContent(enemies, EnemyTemplates.BuildBoss(reward), ProjectileTemplates.Build(), AbilityTemplates.Build(), levels);
    }

    /// <summary>Sets the character's starting values: scenario settings, the game's own are the defaults.</summary>
    public void SetPlayerStart(float health, bool collectsPower)
    {
        if (!(health > 0f) || !float.IsFinite(health)) throw new ArgumentOutOfRangeException(nameof(health), health, "The starting health must be a positive finite number.");
        PlayerHealth = health;
        CollectsPower = collectsPower;
    }

    /// <summary>The stage data shipped beside the game.</summary>
    public static string DefaultStageDataPath => Path.Combine(AppContext.BaseDirectory, "Data", StageData.FileName);
}
