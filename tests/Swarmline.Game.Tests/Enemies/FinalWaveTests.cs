/*
 * Plays a two-stage session in which the wave can come only at the second stage. Start builds the
 * session, and AtTheBoss moves it to the last stage and runs until the boss lives. The tests then
 * hit the boss, move it away or let the player lose. They read the outcome from static instances
 * and the harness's report, so a few frames must run between an action and its checks.
 */
using Core;
using Enemies;
using Swarmline.Engine;
using Swarmline.Game.Audio;
using Swarmline.Game.Hosting;
using Swarmline.Game.Records;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Tests;

/// <summary>The last stand: the final wave at the last stage, the boss and its bar, the win it gives, and a loss and revive under it.</summary>
public sealed class FinalWaveTests
{
    /// <summary>
    /// Frames in a second of game time; the harness counts its runs in frames.
    /// </summary>
    private const int Second = 120;

    /// <summary>A first stage the run stays at (its cost is never paid), and a last stage with a wave of 5 and a boss at twice the stage's factor.</summary>
    private static readonly string Stages = StageFile.Write("""
        { "levels": [
          { "name": "Wait", "enemies": ["Brute"], "enemyCount": 2, "upgradeCost": 100000 },
          { "name": "End", "enemies": ["Runner"], "enemyCount": 3, "upgradeCost": 100000, "enemyHealth": 1.5, "finalWave": 5, "bossHealth": 2 } ] }
        """);

    /// <summary>
    /// The huge health keeps strikes from ending a run before the boss has been tested.
    /// </summary>
    private static GameHarness Start() => GameHarness.Start(
        new GameOptions { Seed = 4, StageDataPath = Stages, PlayerHealth = 1_000_000f }, "30 click Start Button\n");

    private static FinalWave Wave => FinalWave.Instance!;

    private static BossBar Bar => UIManager.Instance.Object.GetComponentInChildren<BossBar>()!;

    /// <summary>Plays at the last stage until the boss has come.</summary>
    private static GameHarness AtTheBoss()
    {
        // The script's click must have started play before the level is set. Level 2 is the last
        // of the two stages and is set directly, since the upgrade cost is out of reach.
        var game = Start().Run(Second);
        GameManager.Level = 2;
        Assert.True(game.RunUntil(() => Wave.BossAlive, 4 * Second), "no boss came at the last stage");
        return game;
    }

    [Fact]
    public void TheWave_ComesOnlyAtTheLastStage_WithItsEscortAtOnce_AndTheBossStrengthenedByTheStage()
    {
        // Ten seconds is longer than the four the wave gets below, so a missing boss here is due
        // to the stage and not to time.
        var game = Start().Run(10 * Second);
        Assert.Null(Wave.Boss);

        GameManager.Level = 2;
        var manager = EnemiesManager.Instance;
        long reached = game.Frame;
        int before = manager.enemiesList.Count;
        Assert.True(game.RunUntil(() => Wave.BossAlive, 4 * Second));

        // It came after the delay, with the stage's five at once besides the spawner's enemies.
        Assert.InRange(game.Frame - reached, (long)(FinalWave.StartDelay * Second), (long)(FinalWave.StartDelay * Second) + 3);
        // Five come from finalWave, and a sixth if the spawner adds one of its own meanwhile. The
        // boss is not in this list.
        Assert.InRange(manager.enemiesList.Count - before, 5, 6);
        var boss = Wave.Boss!;
        Assert.DoesNotContain(boss, manager.enemiesList);
        var template = Wave.boss.RequireComponent<Enemy>();
        // The stage's enemyHealth of 1.5 and its bossHealth of 2 multiply, giving three times the
        // template's health.
        Assert.Equal(template.health * 1.5f * 2f, Wave.BossFullHealth, 3);
        Assert.False(manager.IsVisible(boss.Transform.Position));
        Assert.Same(Player.Player.Instance.Object, boss.target);
        Assert.Equal(1, game.Runtime.Audio.Plays(GameSounds.Id(GameSound.BossArrives)));
    }

    [Fact]
    public void TheBoss_IsNeverCulled_ForItIsNotAmongTheListedEnemies()
    {
        var game = AtTheBoss();
        var boss = Wave.Boss!;
        boss.Transform.Position += new System.Numerics.Vector3(500f, 0f, 500f);

        game.Run(Second);

        Assert.True(Component.Exists(boss));
        Assert.True(Wave.BossAlive);
    }

    [Fact]
    public void KillingTheBoss_WinsTheRun_ClearsTheField_AndCountsTheWin()
    {
        var game = AtTheBoss();
        var boss = Wave.Boss!;
        // The bar needs a frame to take up the boss's health, here and after the hit below.
        game.Run(1);
        Assert.True(Bar.IsShown);
        Assert.Equal(1f, Bar.slider.Value, 3);
        boss.GetHit(Wave.BossFullHealth * 0.5f, DamageSource.Gun);
        game.Run(1);
        Assert.Equal(0.5f, Bar.slider.Value, 2);
        Assert.Equal(new Hosting.HudReport.BossBarReport("COLOSSUS", Bar.slider.Value), game.Report().Hud!.Boss);

        // The boss has half its health left, so this hit takes it well below zero and must still
        // count as one win.
        boss.GetHit(Wave.BossFullHealth, DamageSource.Gun);
        game.Run(3);

        Assert.Equal(GameState.Win, GameManager.State);
        var report = game.Report();
        Assert.Equal("win", report.Panel);
        Assert.Contains("Play Again Button", report.Visible);
        Assert.Empty(EnemiesManager.Instance.enemiesList);
        Assert.False(Bar.IsShown);
        Assert.Null(report.Hud!.Boss);
        var won = Assert.IsType<WinRecord>(report.Run!.Won);
        var records = game.Session.Records;
        Assert.Equal(1, records.Wins.Count);
        Assert.Equal(won.RunTime, records.Wins.Fastest);
        // The equality is exact, so the run's time must not advance once the win is recorded.
        Assert.Equal(Records.RunStats.Instance.TimeSurvived, won.RunTime);
        Assert.Equal(1, game.Runtime.Audio.Plays(GameSounds.Id(GameSound.Victory)));

        // Nothing fights on behind the panel: no strike, no kill, no second win.
        float health = Player.PlayerHealth.Instance.health;
        int kills = Records.RunStats.Instance.Kills;
        game.Run(5 * Second);
        Assert.Equal((health, kills, 1), (Player.PlayerHealth.Instance.health, Records.RunStats.Instance.Kills, records.Wins.Count));
    }

    [Fact]
    public void ALoss_StopsTheBoss_AndARevive_SendsItAway_ForTheWaveToComeAgainAtFullHealth()
    {
        var game = AtTheBoss();
        var first = Wave.Boss!;
        // With a quarter of its health gone, this boss can be told from a fresh one by the full
        // health checked at the end.
        first.GetHit(Wave.BossFullHealth * 0.25f, DamageSource.Gun);
        var health = Player.PlayerHealth.Instance;
        // Health equal to one strike's cost makes the single GetHit below lose the run.
        health.health = Player.PlayerHealth.StrikeCost;
        health.GetHit();
        game.Run(2);
        var stoppedAt = first.Transform.Position;

        game.Run(3 * Second);
        Assert.Equal(GameState.Lose, GameManager.State);
        Assert.Equal(stoppedAt, first.Transform.Position);
        Assert.False(first.Enabled);
        Assert.False(Bar.IsShown);

        // The revive is made here of its three calls, for the player, the enemies and the panels.
        Player.Player.Instance.Revive();
        EnemiesManager.Instance.Resume();
        UIManager.Instance.Revive();
        game.Run(2);
        Assert.False(Component.Exists(first));
        // Gone but not dead: the boss was removed without the death that would win the run.
        Assert.False(first.IsDeath());
        Assert.True(game.RunUntil(() => Wave.BossAlive, 4 * Second));
        Assert.NotSame(first, Wave.Boss);
        Assert.Equal(Wave.BossFullHealth, Wave.Boss!.health);
        Assert.Equal(GameState.Playing, GameManager.State);
    }
}
