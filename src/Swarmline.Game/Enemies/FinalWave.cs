using Core;
using Swarmline.Engine;
using Swarmline.Game.Audio;

namespace Enemies;

/// <summary>
/// The run's last stand: <see cref="StartDelay"/> seconds of play after the run reaches the last stage,
/// the boss comes with the stage's <see cref="Stage.finalWave"/> enemies at once, all at off-screen
/// points as spawns are. The boss is not among the spawner's listed enemies, so neither the culling
/// nor a revive's clearing of the field takes it; it stops when the player loses, and a revive sends
/// it away for the wave to come again. Its death wins the run: the win panel, and the horde leaves the
/// field without a death, so nothing strikes, drops or counts as a kill behind the panel.
/// </summary>
public sealed class FinalWave : Component
{
    /// <summary>Seconds of play at the last stage before the wave comes.</summary>
    public const float StartDelay = 2f;

    public EnemiesManager enemies = null!;
    public SceneObject boss = null!;

    private Enemy? _boss;
    private float _waited;
    private bool _stopped;
    private bool _won;

    public static FinalWave? Instance { get => RunContext.Current.Instance<FinalWave>(); private set => RunContext.Current.Register(value); }

    /// <summary>The boss on the field, alive or fallen, or null before the wave.</summary>
    public Enemy? Boss => _boss;

    /// <summary>The boss's health when it came.</summary>
    public float BossFullHealth { get; private set; }

    /// <summary>Whether the boss is on the field and alive.</summary>
    public bool BossAlive => Exists(_boss) && !_boss!.IsDeath();

    /// <summary>Whether the boss is alive and not stopped by a loss.</summary>
    public bool BossFighting => BossAlive && !_stopped;

    protected override void OnCreated() => Instance = this;

    protected override void OnFrame()
    {
        if (_won) return;
        var state = GameManager.State;
        if (state == GameState.Lose)
        {
            if (BossAlive && !_stopped) _boss!.Win();
            _stopped = true;
            return;
        }
        if (state != GameState.Playing) return;
        if (_stopped) SendAway();
        if (_boss is null) Approach();
        else if (_boss.IsDeath()) Win();
    }

    private void Approach()
    {
        var levels = enemies.enemies;
        if (GameManager.Level < levels.levels.Length) return;
        _waited += Time.FrameDelta;
        if (_waited < StartDelay || enemies.Place(boss) is not { } placed) return;
        var stage = levels.CurrentStage;
        stage.StrengthenBoss(placed);
        _boss = placed;
        BossFullHealth = placed.health;
        for (int i = 0; i < stage.finalWave; i++)
        {
            var template = levels.GetEnemy();
            if (enemies.RandomVisiblePoint() is { } at) enemies.Spawn(template, at);
        }
        this.PlaySound(GameSound.BossArrives);
    }

    /// <summary>After a revive the stopped boss leaves without a death, and the wave comes again.</summary>
    private void SendAway()
    {
        _stopped = false;
        if (Exists(_boss) && !_boss!.IsDeath()) Destroy(_boss.Object);
        _boss = null;
        _waited = 0f;
    }

    private void Win()
    {
        _won = true;
        GameManager.Instance.EndGame(true);
        this.PlaySound(GameSound.Victory);
        foreach (var enemy in enemies.enemiesList) Destroy(enemy.Object);
        enemies.enemiesList.Clear();
    }
}
