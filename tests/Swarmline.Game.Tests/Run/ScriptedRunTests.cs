using System.Text;
using Core;
using Enemies;
using Swarmline.Game.Hosting;
using PlayerHealth = Player.PlayerHealth;

namespace Swarmline.Game.Tests;

/// <summary>Whole runs through scripted input: from the start to the lose panel, a restart, and steering to survive.</summary>
public sealed class ScriptedRunTests
{
    /// <summary>The most frames a run may take to end here (5 minutes of play).</summary>
    private const int MaxFrames = 36_000;

    /// <summary>
    /// Starts the run on frame 2 and clicks the chooser's first choice every half second: the character
    /// fires by itself, and each time its power fills up the chooser pauses the game until a choice is made.
    /// Clicks while the chooser is hidden only count as missed.
    /// </summary>
    /// <summary>
    /// A seeded run of at most 40 enemies in which the character collects no power: without upgrades a
    /// character that stands still is overrun within a minute or so.
    /// </summary>
    private static readonly GameOptions Options = new() { Seed = 1, EnemyCap = 40, CollectsPower = false, StageDataPath = PlainStages.Path };

    private static StringBuilder Script(string steering = "", bool restartClicks = false)
    {
        var script = new StringBuilder("2 click Start Button\n").Append(steering);
        for (int frame = 60; frame < MaxFrames + 600; frame += 60)
        {
            script.Append(frame).Append(" click Upgrade Button 1\n");
            if (restartClicks) script.Append(frame + 30).Append(" click Restart Button\n");
        }
        return script;
    }

    /// <summary>The frame of the loss, or null when the run is still on after <paramref name="maxFrames"/>.</summary>
    private static long? FrameOfLoss(string steering, int maxFrames = MaxFrames)
    {
        var game = GameHarness.Start(Options, Script(steering).ToString());
        return game.RunUntil(() => GameManager.State == GameState.Lose, maxFrames) ? game.Frame : null;
    }

    [Fact]
    public void AStandingCharacter_IsOverrun_ThenTheRestartButtonBringsBackTheStartAtLevelOne()
    {
        var game = GameHarness.Start(Options, Script(restartClicks: true).ToString());
        var firstManager = GameManager.Instance;

        Assert.True(game.RunUntil(() => GameManager.State == GameState.Lose, MaxFrames), "the run never ended");
        var lost = game.Report();
        Assert.Equal("lose", lost.Panel);
        Assert.Equal("lose", lost.Camera);
        Assert.True(lost.Health <= 0f);
        Assert.True(lost.Enemies!.Killed > 0, "the character never killed anything");
        Assert.Contains("Restart Button", lost.Visible);

        // The restart clicks come every second; one lands on the lose panel and reloads the scene.
        Assert.True(game.RunUntil(() => GameManager.State == GameState.Start, 130), "the restart never came");
        game.Run(2);
        var restarted = game.Report();
        Assert.Equal("Start", restarted.State);
        Assert.Equal(1, restarted.Level);
        Assert.Equal("1", restarted.LevelLabel);
        Assert.Equal("start", restarted.Panel);
        Assert.Equal("start", restarted.Camera);
        Assert.Equal(1f, restarted.TimeScale);
        Assert.NotSame(firstManager, GameManager.Instance);
        Assert.Equal(100f, PlayerHealth.Instance.health);
        Assert.Empty(EnemiesManager.Instance.enemiesList);
        Assert.Contains(restarted.MissedClicks, click => click.EndsWith("Restart Button", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRKey_OnTheLosePanel_RestartsTheRun()
    {
        // The seeded run is the same every time, so a key can be scripted shortly after the loss it reaches.
        long loss = FrameOfLoss("") ?? throw new Xunit.Sdk.XunitException("the run never ended");
        var script = Script().Append(loss + 10).Append(" key R\n");
        var game = GameHarness.Start(Options with { DebugKeys = true }, script.ToString());

        game.RunTo(loss + 9);
        Assert.Equal("lose", game.Report().Panel);
        game.RunTo(loss + 11);

        var report = game.Report();
        Assert.Equal("Start", report.State);
        Assert.Equal(1, report.Level);
        Assert.Equal("start", report.Panel);
    }

    [Fact]
    public void RunningAway_LivesLongerThanStandingStill()
    {
        long standing = FrameOfLoss("") ?? throw new Xunit.Sdk.XunitException("the standing run never ended");
        // Running may outlive the whole window (its upgrades can hold the swarm off): that counts as longer.
        long? running = FrameOfLoss("30 down 270 600\n31 move 370 560\n", (int)standing + 1200);

        Assert.True(running is null || running > standing + 120, $"running lost at frame {running}, standing at {standing}");
    }
}
