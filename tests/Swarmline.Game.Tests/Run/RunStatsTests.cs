/*
 * Runs the whole game under scripted keys to check that the run's clock counts only play and its
 * kill count mirrors the enemy manager's. Each test builds its own harness.
 */
using Core;
using Swarmline.Game.Records;

namespace Swarmline.Game.Tests;

public sealed class RunStatsTests
{
    [Fact]
    public void TimeSurvived_CountsOnlyPlayingGameTime_AndStandsStillAtTimeScaleZero()
    {
        // 120 frames on the start panel, then play from frame 121; F pauses at frame 361 for 120 frames.
        var game = GameHarness.Start("121 key Space\n361 key F\n481 key F", debugKeys: true).Run(120);
        Assert.Equal(0f, RunStats.Instance.TimeSurvived);

        // Frames 121 to 360 are 240 frames of play, 2 s at 120 a second.
        game.RunTo(360);
        Assert.InRange(RunStats.Instance.TimeSurvived, 1.98f, 2.02f);

        game.RunTo(480);
        Assert.InRange(RunStats.Instance.TimeSurvived, 1.98f, 2.02f);
    }

    [Fact]
    public void Kills_FollowTheSpawnersCount_AndARestartStartsFromZero()
    {
        var game = GameHarness.Start("2 key Space").Run(3);
        // Set directly, so no enemy has to die.
        Enemies.EnemiesManager.Instance.Killed = 4;
        Assert.Equal(4, RunStats.Instance.Kills);

        GameManager.Restart();
        game.Run(2);
        Assert.Equal(0, RunStats.Instance.Kills);
        Assert.Equal(0f, RunStats.Instance.TimeSurvived);
    }
}
