using System.Numerics;
using Core;
using Enemies;
using Swarmline.Engine;

namespace Swarmline.Game.Tests;

/// <summary>The enemy manager's spawning, culling, stop after a loss and clearing after a revive.</summary>
public sealed class EnemiesManagerTests
{
    /// <summary>
    /// An arena whose run starts on frame 6 (the manager sees Playing there), with a spawn disc that
    /// reaches out of view and a culling range beyond the disc, as in the game's scene.
    /// </summary>
    private static EnemyArena Playing(int cap, float range = 60f)
    {
        var arena = EnemyArena.Load(cap);
        arena.Manager.instantiateRange = range;
        arena.Manager.killRange = 200f;
        arena.Runtime.Frames(5);
        GameManager.State = GameState.Playing;
        return arena;
    }

    /// <summary>Runs frame by frame, noting the frame of every spawn and where the new enemy stood as it was created.</summary>
    private static List<(long Frame, Vector3 At, bool Visible)> Spawns(EnemyArena arena, int frames)
    {
        var spawns = new List<(long, Vector3, bool)>();
        var manager = arena.Manager;
        int seen = manager.Spawned;
        for (int i = 0; i < frames; i++)
        {
            arena.Runtime.RunFrame(GameHarness.FrameDelta);
            for (int k = seen; k < manager.Spawned; k++)
            {
                var at = manager.enemiesList[^(manager.Spawned - k)].Transform.Position;
                spawns.Add((arena.Runtime.Clock.FrameCount, at, manager.IsVisible(at)));
            }
            seen = manager.Spawned;
        }
        return spawns;
    }

    [Fact]
    public void TheFirstEnemy_Comes1point5SecondsAfterPlayBegins_ThenOnePerStep_UpToTheCap()
    {
        var arena = Playing(cap: 4);

        var spawns = Spawns(arena, 900);

        Assert.Equal(4, spawns.Count);
        Assert.Equal(4, arena.Manager.enemiesList.Count);
        // Play was seen on frame 6; 1.5 s is 180 frames.
        Assert.InRange(spawns[0].Frame, 185, 187);
        var gaps = spawns.Zip(spawns.Skip(1), (a, b) => b.Frame - a.Frame).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, 12, 61));
        Assert.True(gaps.Max() - gaps.Min() <= 1, $"the step interval changed: {string.Join(", ", gaps)}");
    }

    /// <summary>The frames between consecutive spawns.</summary>
    private static List<long> Gaps(List<(long Frame, Vector3 At, bool Visible)> spawns) => [.. spawns.Zip(spawns.Skip(1), (a, b) => b.Frame - a.Frame)];

    [Fact]
    public void AStagesSpawnInterval_SetsThePace_AndAStageWithoutOneKeepsTheRunsDrawnInterval()
    {
        // The same arena without any interval in its data: every gap is the run's drawn D.
        var plain = Playing(cap: 60);
        long drawn = Gaps(Spawns(plain, 900)).Distinct().Single();

        var paced = Playing(cap: 60);
        var template = paced.Templates["Brute"];
        paced.Levels.levels =
        [
            new Stage { name = "Slow", enemies = [template], enemyCount = 60, spawnInterval = 1f },
            new Stage { name = "Drawn", enemies = [template], enemyCount = 60 },
            new Stage { name = "Fast", enemies = [template], enemyCount = 60, spawnInterval = 0.05f },
        ];
        var slow = Gaps(Spawns(paced, 600));
        GameManager.Level = 2;
        // The wait under way when the level rose still runs out at the old pace; the steps after it take the new one.
        var afterRise = Gaps(Spawns(paced, 600)).Skip(1).ToList();
        GameManager.Level = 3;
        var fast = Gaps(Spawns(paced, 120)).Skip(1).ToList();

        Assert.All(slow, gap => Assert.InRange(gap, 119, 121));
        Assert.NotEmpty(afterRise);
        Assert.All(afterRise, gap => Assert.InRange(gap, drawn - 1, drawn + 1));
        Assert.True(fast.Count >= 10, $"only {fast.Count} fast gaps");
        Assert.All(fast, gap => Assert.InRange(gap, 5, 7));
        GameManager.Level = 1;
    }

    [Fact]
    public void EveryNewEnemy_IsOffScreen_InsideTheSpawnDiscAroundTheOffsetCentre()
    {
        var arena = Playing(cap: 40);
        arena.Manager.rangeOffset = new Vector3(10f, 2f, 0f);

        var spawns = Spawns(arena, 1600);

        Assert.True(spawns.Count >= 30, $"only {spawns.Count} spawns");
        foreach (var (_, at, visible) in spawns)
        {
            Assert.False(visible, $"spawned on screen at {at}");
            Assert.Equal(2f, at.Y);
            Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(10f, 0f)) <= 60.001f, $"outside the disc at {at}");
        }
        // The draws spread over the disc rather than clustering on one side.
        Assert.Contains(spawns, s => s.At.X < 10f);
        Assert.Contains(spawns, s => s.At.X > 10f);
    }

    [Fact]
    public void AFreedPlace_IsFilledAtTheNextStep()
    {
        var arena = Playing(cap: 2);
        Spawns(arena, 400);
        Assert.Equal(2, arena.Manager.enemiesList.Count);

        arena.Manager.enemiesList[0].KillMe();
        var spawns = Spawns(arena, 62);

        Assert.Single(spawns);
        Assert.Equal(2, arena.Manager.enemiesList.Count);
    }

    [Fact]
    public void ACapOfZero_SpawnsNothing_WhileTheRoutineKeepsTicking()
    {
        var arena = Playing(cap: 0);
        Assert.Empty(Spawns(arena, 600));

        arena.Levels.levels[0].enemyCount = 2;
        var spawns = Spawns(arena, 62);

        Assert.NotEmpty(spawns);
    }

    [Fact]
    public void WithSpawningSwitchedOff_NothingComes_ButCullingGoesOn()
    {
        var arena = Playing(cap: 5);
        arena.Manager.makeEnemies = false;
        arena.Manager.killRange = 20f;
        Assert.Empty(Spawns(arena, 600));

        var far = arena.Spawn(new Vector3(60f, 0f, 0f));
        arena.PausedFrame();
        Assert.Empty(arena.Manager.enemiesList);
        Assert.Equal(1, arena.Manager.Culled);

        arena.Manager.makeEnemies = true;
        Assert.NotEmpty(Spawns(arena, 62));
        Assert.True(far.Object.IsDestroyed);
    }

    // Columns: killRange, offset of the centre from the player, enemy position, whether the enemy stays.
    // The camera sees about ±26 units sideways and ±46 up and down in the player's plane.
    public static TheoryData<float, Vector3, Vector3, bool> CullingCases => new()
    {
        { 20f, Vector3.Zero, new(0f, 0f, 30f), true },      // beyond the range but on screen
        { 20f, Vector3.Zero, new(60f, 0f, 0f), false },     // beyond and off screen
        { 20f, Vector3.Zero, new(0f, 50f, 0f), false },
        { 60f, Vector3.Zero, new(60f, 0f, 0f), true },      // exactly at the range
        { 59.99f, Vector3.Zero, new(60f, 0f, 0f), false },
        { 70f, Vector3.Zero, new(60f, 0f, 0f), true },      // within the range
        { 50f, new(0f, 0f, 10f), new(60f, 0f, 0f), false }, // 60.8 from the offset centre
        { 61f, new(0f, 0f, 10f), new(60f, 0f, 0f), true },
    };

    [Theory]
    [MemberData(nameof(CullingCases))]
    public void Culling_RemovesFarEnemiesOutOfView_WithoutADeath(float killRange, Vector3 offset, Vector3 position, bool stays)
    {
        var arena = Playing(cap: 0);
        arena.Manager.killRange = killRange;
        arena.Manager.rangeOffset = offset;
        arena.Runtime.Frames(2);
        var enemy = arena.Spawn(position);

        arena.PausedFrame();
        arena.PausedFrame();

        Assert.Equal(stays, arena.Manager.enemiesList.Contains(enemy));
        Assert.Equal(!stays, enemy.Object.IsDestroyed);
        Assert.Equal(stays ? 0 : 1, arena.Manager.Culled);
        Assert.False(enemy.IsDeath());
        Assert.Equal(0, arena.Manager.Killed);
        Assert.Equal(0, arena.Rewards());
    }

    [Fact]
    public void TwoAdjacentEnemiesDueForCulling_GoOnConsecutiveFrames()
    {
        var arena = Playing(cap: 0);
        arena.Manager.killRange = 20f;
        arena.Runtime.Frames(2);
        var first = arena.Spawn(new Vector3(60f, 0f, 0f));
        var second = arena.Spawn(new Vector3(-60f, 0f, 0f));
        var near = arena.Spawn(new Vector3(0f, 0f, 30f));

        arena.PausedFrame();
        Assert.Equal([second, near], arena.Manager.enemiesList);
        arena.PausedFrame();
        Assert.Equal([near], arena.Manager.enemiesList);
    }

    [Fact]
    public void TheFirstLoss_StopsEveryEnemyOnce_AndEndsSpawning()
    {
        var arena = Playing(cap: 3);
        Spawns(arena, 400);
        var enemies = arena.Manager.enemiesList.ToList();
        Assert.Equal(3, enemies.Count);

        GameManager.State = GameState.Lose;
        arena.PausedFrame();
        Assert.True(arena.Manager._win);
        Assert.All(enemies, e => Assert.False(e.Enabled));
        // The trigger took every enemy into its stop animation at once.
        Assert.All(enemies, e => Assert.Equal("Stop", e.anim.CurrentState()));
        Assert.All(enemies, e => Assert.False(e.anim.GetTrigger("Stop")));

        enemies[0].KillMe();
        var spawned = Spawns(arena, 360);
        Assert.Empty(spawned);
        // Stopping again would leave the trigger set: no transition out of the stop animation uses it.
        Assert.All(enemies.Skip(1), e => Assert.False(e.anim.GetTrigger("Stop")));
    }

    [Fact]
    public void Resume_KillsEveryListedEnemyWithItsReward_AndSpawningStarts1point5SecondsLater()
    {
        var arena = Playing(cap: 3);
        Spawns(arena, 400);
        GameManager.State = GameState.Lose;
        arena.Runtime.Frames(120);
        var stopped = arena.Manager.enemiesList.ToList();
        Assert.Equal(3, stopped.Count);

        arena.Manager.Resume();
        GameManager.State = GameState.Playing;
        long resumed = arena.Runtime.Clock.FrameCount;

        Assert.All(stopped, e => Assert.True(e.IsDeath()));
        Assert.Empty(arena.Manager.enemiesList);
        Assert.Equal(3, arena.Rewards());
        var spawns = Spawns(arena, 400);
        Assert.InRange(spawns[0].Frame - resumed, 179, 181);
        Assert.All(stopped, e => Assert.False(e.Object.IsDestroyed));
        Spawns(arena, 215);
        Assert.All(stopped, e => Assert.True(e.Object.IsDestroyed));

        // Regression: the stop ran once per scene, so after a second loss the new enemies walked and struck behind the lose panel.
        GameManager.State = GameState.Lose;
        arena.Runtime.Frames(10);
        Assert.NotEmpty(arena.Manager.enemiesList);
        Assert.All(arena.Manager.enemiesList, e => Assert.True(!e.Enabled && e.anim.CurrentState() == "Stop"));
    }

    [Fact]
    public void AReviveBeforeTheLostRunsNextSpawnStep_StillLeavesOneRoutine_ThatWaits1point5Seconds()
    {
        // Regression: the routine of the lost run ended only at its next step, so a revive within that
        // interval left it spawning at once beside the new routine, at twice the rate.
        var arena = Playing(cap: 30);
        Spawns(arena, 300);
        GameManager.State = GameState.Lose;
        arena.PausedFrame();

        arena.Manager.Resume();
        GameManager.State = GameState.Playing;
        long resumed = arena.Runtime.Clock.FrameCount;
        var spawns = Spawns(arena, 600);

        Assert.InRange(spawns[0].Frame - resumed, 179, 181);
        var gaps = spawns.Zip(spawns.Skip(1), (a, b) => b.Frame - a.Frame).ToList();
        Assert.True(gaps.Max() - gaps.Min() <= 1, $"spawn gaps {string.Join(", ", gaps)}");
    }

    [Fact]
    public void RaisingTheLevel_ChangesTheCapAndThePool_AtTheNextStep()
    {
        var arena = Playing(cap: 2);
        arena.Levels.levels = [arena.Levels.levels[0], new Stage { name = "Next", enemies = [arena.Templates["Runner"]], enemyCount = 4 }];
        Spawns(arena, 600);
        Assert.Equal(2, arena.Manager.enemiesList.Count);

        GameManager.Level = 2;
        var spawns = Spawns(arena, 200);

        Assert.Equal(2, spawns.Count);
        Assert.Equal(4, arena.Manager.enemiesList.Count);
        Assert.All(arena.Manager.enemiesList.Skip(2), e => Assert.Equal("Runner", e.Object.Name));
    }

    [Fact]
    public void ADiscWhollyOnScreen_GivesNoPointAfterTheBoundedDraws_AndTheStepSpawnsNothing()
    {
        var arena = Playing(cap: 3, range: 5f);
        arena.Runtime.Random.Reseed(42);

        Assert.Null(arena.Manager.RandomVisiblePoint());

        // Exactly the bounded number of disc points was drawn.
        var reference = new GameRandom(42);
        for (int i = 0; i < EnemiesManager.MaxSpawnDraws; i++) reference.InsideUnitDisc();
        Assert.Equal(reference.NextUInt(), arena.Runtime.Random.NextUInt());
        Assert.Equal(1, arena.Manager.MissedSpawns);

        Assert.Empty(Spawns(arena, 600));
        Assert.True(arena.Manager.MissedSpawns >= 6, $"{arena.Manager.MissedSpawns} missed steps");
    }

    [Fact]
    public void ADiscReachingOutOfView_GivesAnOffScreenPoint()
    {
        var arena = Playing(cap: 0);
        for (int i = 0; i < 50; i++)
        {
            var point = arena.Manager.RandomVisiblePoint();
            Assert.NotNull(point);
            Assert.False(arena.Manager.IsVisible(point.Value));
        }
        Assert.Equal(0, arena.Manager.MissedSpawns);
    }

    [Fact]
    public void InTheGamesScene_TheFirstEnemyComes1point5SecondsAfterTheStart_OffScreenAroundThePlayer()
    {
        var game = GameHarness.Start("2 click Start Button");
        var manager = EnemiesManager.Instance;
        game.RunUntil(() => manager.enemiesList.Count > 0, 400);

        // The start control was clicked on frame 2 and the manager saw play on frame 3.
        Assert.InRange(game.Frame, 182, 184);
        var enemy = manager.enemiesList[0];
        Assert.False(manager.IsVisible(enemy.Transform.Position));
        var player = Player.Player.Instance.Transform.Position;
        Assert.True(Vector3.Distance(enemy.Transform.Position, player) <= Scene.GameScene.SpawnRadius + 0.01f);
        Assert.Same(Player.Player.Instance.Object, enemy.target);
    }
}
