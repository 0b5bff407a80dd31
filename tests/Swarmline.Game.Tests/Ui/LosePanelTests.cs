/*
 * Drives real runs through GameHarness and checks what the lose panel shows once the player dies.
 * Play sets up a run of chosen length with one kill, KillThePlayer ends it, and Summary then reads
 * the panel through the UIManager singleton. The last test takes its script and its fatal blow
 * from PlayedRuns instead.
 */
using System.Numerics;
using Core;
using PlayerHealth = Player.PlayerHealth;
using Swarmline.Engine;
using Swarmline.Game.Hosting;
using Swarmline.Game.Records;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Tests;

/// <summary>The loss as a player sees it: lost at the blow, the panel fading in, the run's summary and the best run.</summary>
public sealed class LosePanelTests
{
    private static readonly SceneObject Brute = Scene.EnemyTemplates.Build(Scene.RewardTemplates.Build())["Brute"];

    /// <summary>
    /// Looked up on each use, so after a second Play it reads the new game's panel; a local copy
    /// would keep the old one.
    /// </summary>
    private static LoseSummary Summary => UIManager.Instance.panels.losePanel.RequireComponent<LoseSummary>();

    /// <summary>A scripted run with a stored best (or none): play from frame 2, no spawns, and one brute killed.</summary>
    private static GameHarness Play(float seconds, RunRecord? stored = null)
    {
        var game = GameHarness.Start(new GameOptions { EnemyCap = 0, BestRun = stored }, "2 click Start Button").RunTo(5);
        var brute = game.Runtime.Copy(Brute, new Vector3(0f, 0f, 9f), Quaternion.Identity).RequireComponent<Enemies.Enemy>();
        brute.target = Player.Player.Instance.Object;
        // At zero speed the brute stays where it was placed and cannot walk up to strike the
        // player before it is killed.
        brute.speed = 0f;
        game.Run(1);
        brute.GetHit(1000f, DamageSource.Gun);
        // These frames come on top of the few already played, so the run lasts slightly longer
        // than asked: 1 second still reads 0:01.
        game.Run((int)MathF.Round(seconds / GameHarness.FrameDelta));
        return game;
    }


    private static void KillThePlayer()
    {
        // Health is cut to 5 so that the single hit below is fatal.
        PlayerHealth.Instance.health = 5f;
        PlayerHealth.Instance.GetHit();
    }

    [Fact]
    public void TheRun_IsLostAtTheBlow_AndThePanelFadesInOverASecond_WithTheSummary()
    {
        var game = Play(2.5f);

        KillThePlayer();
        var lost = game.Report();
        Assert.Equal(("Lose", "lose"), (lost.State, lost.Panel));
        Assert.Equal(0f, Summary.fade.Alpha);

        // Sampled on real time: a quarter in, half way, and once the second is over.
        (float Seconds, float Low, float High)[] samples = [(0.25f, 0.1f, 0.25f), (0.5f, 0.4f, 0.6f), (1.05f, 1f, 1f)];
        float elapsed = 0f;
        foreach (var (seconds, low, high) in samples)
        {
            // Sample times count from the blow, so only the difference is run: 0.25, 0.25, then
            // 0.55 seconds.
            game.Run((int)MathF.Round((seconds - elapsed) / GameHarness.FrameDelta));
            elapsed = seconds;
            Assert.InRange(Summary.fade.Alpha, low, high);
        }

        var summary = Summary;
        Assert.Equal(("0:02", "1", "1"), (summary.card.timeText.Text, summary.card.killsText.Text, summary.card.levelText.Text));
        // With no stored best, this run becomes the best itself and takes the best colour.
        Assert.Equal("0:02 · LV 1", summary.card.bestText.Text);
        Assert.Equal(summary.card.bestColor, summary.card.bestText.Color);
    }

    [Fact]
    public void ABestRunKeptFromEarlier_IsShownBesideAShorterRun_AndALongerRunTakesItsPlace()
    {
        // Four seconds lies between the two runs below, of 1 and 5 seconds.
        var stored = new RunRecord(4f, 3, 20);
        var game = Play(1f, stored);
        KillThePlayer();
        game.Run(1);

        var summary = Summary;
        Assert.Equal("0:01", summary.card.timeText.Text);
        Assert.Equal("0:04 · LV 3", summary.card.bestText.Text);
        Assert.NotEqual(summary.card.bestColor, summary.card.bestText.Color);

        game = Play(5f, stored);
        KillThePlayer();
        // Time decides: 5 seconds at level 1 replaces 4 seconds at level 3. No frame runs after
        // the blow, so the texts must already be set.
        Assert.Equal(("0:05", "0:05 · LV 1"), (Summary.card.timeText.Text, Summary.card.bestText.Text));
        Assert.Equal(Summary.card.bestColor, Summary.card.bestText.Color);
        Assert.True(game.Session.Records.NewBest);
    }

    [Fact]
    public void Space_OnTheLosePanel_NeitherLeavesItNorRaisesTheCharacter()
    {
        // Space on the lose panel once started play again with the character still dead.
        var game = GameHarness.Start(PlayedRuns.Empty, PlayedRuns.Start + "300 key Space\n").Run(PlayedRuns.Second);
        PlayedRuns.Kill();
        // This must carry the run past frame 300, or Space would not be pressed and the checks
        // would prove nothing.
        game.Run(5 * PlayedRuns.Second);

        var report = game.Report();
        Assert.Equal("Lose", report.State);
        Assert.Equal("lose", report.Panel);
        Assert.False(report.Player!.Playing);
        Assert.False(report.Player.Alive);
    }
}
