using System.Collections;
using System.Numerics;
using Core;
using Swarmline.Engine;

namespace Enemies;

/// <summary>
/// Keeps the field populated while a run is played: spawns enemies of the current stage at random
/// off-screen points around the player up to the stage's cap, culls far enemies out of view, stops
/// every enemy when the player loses and clears the field after a revive.
/// </summary>
public sealed class EnemiesManager : Component
{
    /// <summary>
    /// Most spawn-disc points tried for an off-screen one in a single step; when all are on screen the
    /// step spawns nothing and the next step tries again, so a badly configured disc never hangs a frame.
    /// </summary>
    public const int MaxSpawnDraws = 32;

    public bool makeEnemies = true;
    public SceneObject player = null!;
    public float instantiateRange = 5f;
    public float killRange = 20f;
    public Vector3 rangeOffset;
    public LevelManager enemies = null!;
    public List<Enemy> enemiesList = [];
    public SceneObject enemiesParent = null!;

    /// <summary>The chest an elite leaves at its death, or none.</summary>
    public SceneObject? chest;

    public bool _playing;
    public bool _win;

    // The spawn routine of this run; a revive replaces it, so a lost run's routine never spawns beside the new one.
    private Routine? _spawning;

    /// <summary>The time at the current stage and how hard it presses.</summary>
    public readonly StagePressure pressure = new();

    private readonly SwarmPlanner _swarms = new();

    public static EnemiesManager Instance { get => RunContext.Current.Instance<EnemiesManager>()!; private set => RunContext.Current.Register(value); }

    /// <summary>The scene's main camera, for the off-screen test and the facing of health bars.</summary>
    public static Camera? cam { get => RunContext.Current.MainCamera; private set => RunContext.Current.MainCamera = value; }

    /// <summary>Enemies created since the scene loaded.</summary>
    public int Spawned { get; private set; }

    /// <summary>Enemies removed by the culling pass.</summary>
    public int Culled { get; private set; }

    /// <summary>Enemies that died.</summary>
    public int Killed { get; internal set; }

    /// <summary>Spawn steps that found no off-screen point within <see cref="MaxSpawnDraws"/> draws.</summary>
    public int MissedSpawns { get; private set; }

    /// <summary>Elites spawned.</summary>
    public int Elites { get; private set; }

    /// <summary>Chests the player opened.</summary>
    public int ChestsOpened { get; internal set; }

    /// <summary>Swarms sent.</summary>
    public int Swarms { get; private set; }

    protected override void OnCreated()
    {
        Instance = this;
        cam = Runtime.FindMainCamera();
        enemiesParent = Runtime.CreateObject("Enemies Parent");
    }

    protected override void OnFrame()
    {
        if (!_playing)
        {
            if (GameManager.State == GameState.Playing)
            {
                _playing = true;
                _spawning = StartRoutine(CreatEnemy());
            }
            if (!_playing) return;
        }
        if (!_win && GameManager.State == GameState.Lose) Win();
        if (GameManager.State == GameState.Playing) Press();
        CheckEnemiesRange();
    }

    // The stage's clock runs on, and a swarm comes when its interval has passed.
    private void Press()
    {
        pressure.Tick(GameManager.Level, Time.FrameDelta);
        if (makeEnemies && _swarms.Due(enemies.CurrentStage, Time.FrameDelta)) Swarm();
    }

    /// <summary>
    /// A swarm of the stage's enemies around the player at once, just out of view; it may take the field
    /// past the stage's cap by at most its own size.
    /// </summary>
    public void Swarm()
    {
        var stage = enemies.CurrentStage;
        int room = Math.Min(stage.swarmSize, stage.enemyCount + stage.swarmSize - enemiesList.Count);
        var points = _swarms.Plan(room, CullingCentre, killRange, Random, this);
        if (points.IsEmpty) return;
        foreach (var at in points) Spawn(enemies.GetEnemy(), at);
        Swarms++;
    }

    /// <summary>
    /// The spawn routine: after 1.5 s, one step every D seconds (D drawn once from 0.1 to 0.5), or every
    /// <see cref="Stage.spawnInterval"/> seconds while the current stage sets one, shortened by the
    /// stage's pressure. D is drawn either way, so the random stream does not depend on the stage data.
    /// A spawn may come as an elite.
    /// </summary>
    public IEnumerator CreatEnemy()
    {
        yield return new WaitSeconds(1.5f);
        float drawn = Random.Range(0.1f, 0.5f);
        var wait = new WaitSeconds(drawn);
        while (GameManager.State == GameState.Playing)
        {
            if (enemiesList.Count < enemies.GetEnemyCount() && makeEnemies)
            {
                var template = enemies.GetEnemy();
                var position = RandomVisiblePoint();
                if (position is { } at)
                {
                    var enemy = Spawn(template, at);
                    if (Elite.Roll(Random, enemies.CurrentStage))
                    {
                        Elite.Make(enemy, enemies.CurrentStage, chest);
                        Elites++;
                    }
                }
            }
            var stage = enemies.CurrentStage;
            wait.Seconds = stage.SpawnStep(drawn) / pressure.Factor(stage);
            yield return wait;
        }
    }

    /// <summary>A copy of <paramref name="template"/> at <paramref name="at"/>, made as tough as the stage and its pressure say, aimed at the player and listed.</summary>
    public Enemy Spawn(SceneObject template, Vector3 at)
    {
        var copy = Copy(template, at, Quaternion.Identity, enemiesParent.Transform);
        var enemy = copy.RequireComponent<Enemy>();
        var stage = enemies.CurrentStage;
        stage.Strengthen(enemy);
        pressure.Press(enemy, stage);
        enemy.target = player;
        enemiesList.Add(enemy);
        Spawned++;
        return enemy;
    }

    public void Win()
    {
        _win = true;
        foreach (var enemy in enemiesList) enemy.Win();
    }

    /// <summary>Removes far enemies that are off screen, without a death; after a removal the next enemy waits for the next frame.</summary>
    public void CheckEnemiesRange()
    {
        var centre = CullingCentre;
        for (int i = 0; i < enemiesList.Count; i++)
        {
            var enemy = enemiesList[i];
            if (IsCulled(centre, enemy.Transform.Position))
            {
                enemiesList.RemoveAt(i);
                Destroy(enemy.Object);
                Culled++;
            }
        }
    }

    /// <summary>The point the culling range is measured from: the player's position moved by the range offset.</summary>
    public Vector3 CullingCentre => player.Transform.Position + rangeOffset;

    /// <summary>Whether something at <paramref name="position"/> lies beyond the culling range from <paramref name="centre"/> and out of view.</summary>
    public bool IsCulled(Vector3 centre, Vector3 position) => Vector3.Distance(centre, position) > killRange && !IsVisible(position);

    public void RemoveEnemy(Enemy enemy) => enemiesList.Remove(enemy);

    /// <summary>
    /// Revive support: every listed enemy dies and drops its reward, then spawning starts again with a
    /// new routine in place of the lost run's, which may not have reached its ending step yet. The
    /// stop is armed again, so the next loss stops the enemies too.
    /// </summary>
    public void Resume()
    {
        _win = false;
        var snapshot = enemiesList.ToArray();
        foreach (var enemy in snapshot) enemy.KillMe();
        StopRoutine(_spawning);
        _spawning = StartRoutine(CreatEnemy());
    }

    /// <summary>A point uniform in the spawn disc around the player, at the centre's height.</summary>
    public Vector3 RandomPoint()
    {
        var disc = Random.InsideUnitDisc();
        var c = player.Transform.Position + rangeOffset;
        return new Vector3(c.X + disc.X * instantiateRange, c.Y, c.Z + disc.Y * instantiateRange);
    }

    /// <summary>A copy of <paramref name="template"/> at an off-screen point of the spawn disc, walking at the player, not listed; null when no off-screen point turned up.</summary>
    public Enemy? Place(SceneObject template)
    {
        if (RandomVisiblePoint() is not { } at) return null;
        var enemy = Copy(template, at, Quaternion.Identity, enemiesParent.Transform).RequireComponent<Enemy>();
        enemy.target = player;
        return enemy;
    }

    /// <summary>The first spawn-disc point that is off screen, or null when <see cref="MaxSpawnDraws"/> draws all landed on screen.</summary>
    public Vector3? RandomVisiblePoint()
    {
        for (int i = 0; i < MaxSpawnDraws; i++)
        {
            var point = RandomPoint();
            if (!IsVisible(point)) return point;
        }
        MissedSpawns++;
        return null;
    }

    /// <summary>True when <paramref name="pos"/> projects strictly inside the screen rectangle (depth not examined).</summary>
    public bool IsVisible(Vector3 pos)
    {
        if (cam is null) return false;
        int width = Input.ScreenWidth, height = Input.ScreenHeight;
        var screen = cam.WorldToScreen(pos, width, height);
        return screen.X > 0f && screen.X < width && screen.Y > 0f && screen.Y < height;
    }
}
