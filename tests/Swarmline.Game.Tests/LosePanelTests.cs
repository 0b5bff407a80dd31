using System.Numerics;
using Core;
using Swarmline.Engine;
using Swarmline.Game.Hosting;
using PlayerHealth = Player.PlayerHealth;

namespace Swarmline.Game.Tests;

/// <summary>The loss as a player sees it: lost at the blow, the panel fading in, the run's summary and the best run.</summary>
public sealed class LosePanelTests
{
    private static readonly SceneObject Brute = Scene.EnemyTemplates.Build(Scene.RewardTemplates.Build())["Brute"];

    private static LoseSummary Summary => UIManager.Instance.panels.losePanel.RequireComponent<LoseSummary>();

    /// <summary>A scripted run with its own records: play from frame 2, no spawns, shooting held, and one brute killed.</summary>
    private static GameHarness Play(ProcessRunRecords records, float seconds)
    {
        var services = new FakeServices();
        var options = new GameOptions { EnemyCap = 0, Services = services.Create() with { Records = records } };
        var game = GameHarness.Start(options, "2 click Start Button", services: services).RunTo(5);
        var brute = game.Runtime.Copy(Brute, new Vector3(0f, 0f, 9f), Quaternion.Identity).RequireComponent<Enemies.Enemy>();
        brute.target = Player.Player.Instance.Object;
        brute.speed = 0f;
        game.Run(1);
        brute.GetHit(1000f);
        game.Run((int)MathF.Round(seconds / GameHarness.FrameDelta));
        return game;
    }


    private static void KillThePlayer()
    {
        PlayerHealth.Instance.health = 5f;
        PlayerHealth.Instance.GetHit();
    }

    [Fact]
    public void TheRun_IsLostAtTheBlow_AndThePanelFadesInOverASecond_WithTheSummary()
    {
        var game = Play(new ProcessRunRecords(), 2.5f);

        KillThePlayer();
        var lost = game.Report();
        Assert.Equal(("Lose", "lose"), (lost.State, lost.Panel));
        Assert.Equal(0f, Summary.fade.Alpha);

        // Sampled on real time: a quarter in, half way, and once the second is over.
        (float Seconds, float Low, float High)[] samples = [(0.25f, 0.1f, 0.25f), (0.5f, 0.4f, 0.6f), (1.05f, 1f, 1f)];
        float elapsed = 0f;
        foreach (var (seconds, low, high) in samples)
        {
            game.Run((int)MathF.Round((seconds - elapsed) / GameHarness.FrameDelta));
            elapsed = seconds;
            Assert.InRange(Summary.fade.Alpha, low, high);
        }

        var summary = Summary;
        Assert.Equal(("0:02", "1", "1"), (summary.timeText.Text, summary.killsText.Text, summary.levelText.Text));
        Assert.Equal("0:02 · LV 1", summary.bestText.Text);
        Assert.Equal(summary.bestColor, summary.bestText.Color);
    }

    [Fact]
    public void ABestRun_FromAnEarlierSession_IsShownBesideAShorterRun()
    {
        var records = new ProcessRunRecords();
        Play(records, 4f);
        KillThePlayer();
        Assert.Equal(4f, records.Best!.Value.TimeSurvived, 1);

        Play(records, 1f);
        KillThePlayer();

        var summary = Summary;
        Assert.Equal("0:01", summary.timeText.Text);
        Assert.Equal("0:04 · LV 1", summary.bestText.Text);
        Assert.NotEqual(summary.bestColor, summary.bestText.Color);
        Assert.Equal(4f, records.Best!.Value.TimeSurvived, 1);
    }

    // Columns: time, kills of a kept best run; time, kills of the offered run; whether the offered run becomes the best.
    public static TheoryData<float, int, float, int, bool> Offers => new()
    {
        { 60f, 10, 61f, 0, true },
        { 60f, 10, 60f, 11, true },
        { 60f, 10, 60f, 10, false },
        { 60f, 10, 59f, 99, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void TheRecords_KeepTheLongestRun_KillsBreakingATie(float keptTime, int keptKills, float time, int kills, bool replaces)
    {
        var records = new ProcessRunRecords();
        var kept = new RunSummary(keptTime, keptKills, 3);
        records.Record(kept);
        var offered = new RunSummary(time, kills, 2);

        records.Record(offered);

        Assert.Equal(replaces ? offered : kept, records.Best);
    }
}
