using System.Numerics;
using Core;
using Enemies;
using Player;
using Swarmline.Game.Records;
using Swarmline.Engine;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Tests;

/// <summary>The play panel's readouts and the stage banner, as the report reads them.</summary>
public sealed class HudTests
{
    [Fact]
    public void TheHud_ReadsHealthArmourPowerAndKills_AfterAStrikeAPickAndAKill()
    {
        var run = AbilityRun.Start().Run(1);
        var cost = EnemiesManager.Instance.enemies;
        var hud = run.Game.Report().Hud!;
        // No armour yet: its line is not shown (a grey "⬢ 0" once stood there unexplained).
        Assert.Equal(("♥ 100 / 100", "", $"POWER 0 / {cost.GetUpgradeCost()}", "☠ 0"), (hud.Health, hud.Armor, hud.Power, hud.Kills));

        PlayerHealth.Instance.GetHit();
        run.Run(1);
        Assert.Equal("♥ 95 / 100", run.Game.Report().Hud!.Health);

        // An armour pick raises the level, and the power now counts toward the next stage's cost.
        run.Pick(UpgradeTyp.Shield);
        hud = run.Game.Report().Hud!;
        Assert.Equal(("⬢ 5 / 5", $"POWER 0 / {cost.GetUpgradeCost()}"), (hud.Armor, hud.Power));

        // Armour of exactly 5 absorbs nothing: the strike empties it and costs health too.
        PlayerHealth.Instance.GetHit();
        run.Run(1);
        hud = run.Game.Report().Hud!;
        Assert.Equal(("♥ 90 / 100", "⬢ 0 / 5"), (hud.Health, hud.Armor));

        run.Spawn(new Vector3(0f, 0f, 8f), 10f).GetHit(50f, DamageSource.Gun);
        run.Run(1);
        Assert.Equal("☠ 1", run.Game.Report().Hud!.Kills);
    }

    [Fact]
    public void TheTimer_ShowsPlayingTimeOnly()
    {
        // 120 frames on the start panel, then two and a half seconds of play.
        var game = GameHarness.Start("121 key Space", enemyCap: 0).RunTo(120);
        Assert.Equal("0:00", game.Report().Hud!.Timer);

        game.RunTo(120 + 300);
        Assert.Equal("0:02", game.Report().Hud!.Timer);
    }

    // Columns: seconds, the clock text.
    public static TheoryData<float, string> Clocks => new()
    {
        { 0f, "0:00" },
        { 59.99f, "0:59" },
        { 61f, "1:01" },
        { 600f, "10:00" },
        { 3725.5f, "1:02:05" },
        { -3f, "0:00" },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void TheRunClock_ReadsMinutesAndSeconds(float seconds, string text) => Assert.Equal(text, RunText.Clock(seconds));

    // Columns: a count, how it reads with its noun. The pause menu read "1 KILLS" after a first kill.
    [Theory]
    [InlineData(0, "0 KILLS")]
    [InlineData(1, "1 KILL")]
    [InlineData(2, "2 KILLS")]
    [InlineData(1001, "1001 KILLS")]
    public void ACountedNoun_IsSingularForOneOnly(int count, string text) => Assert.Equal(text, RunText.Counted(count, "KILL", "KILLS"));

    [Fact]
    public void TheStageBanner_NamesTheStage_WhenPlayBegins_AndAgainAtTheLevelRise_ThenFades()
    {
        var run = AbilityRun.Start();
        // AbilityRun has already begun play; restart it on a fixture's names to see the first banner.
        GameManager.Restart();
        run.Run(2);
        var stages = EnemiesManager.Instance.enemies.levels;
        stages[0].name = "Stage 1: Opening";
        stages[1].name = "Stage 2";
        UIManager.Instance.Play();
        run.Run(2);
        Assert.Equal("STAGE 1 · Opening", run.Game.Report().Hud!.Banner);

        run.RunFor(StageBanner.FadeIn + StageBanner.Hold + StageBanner.FadeOut);
        Assert.Null(run.Game.Report().Hud!.Banner);
        Assert.DoesNotContain(Scene.PlayHudBuilder.Banner, run.Game.Report().Visible);

        run.Pick(UpgradeTyp.Damage);
        Assert.Equal("STAGE 2", run.Game.Report().Hud!.Banner);
    }

    [Fact]
    public void TheBanner_IsNotReportedUp_OnceTheLosePanelHidesThePlayPanel()
    {
        // The banner's own object stayed active under the hidden play panel, so a loss during it read as up.
        var run = AbilityRun.Start();
        Assert.NotNull(run.Game.Report().Hud!.Banner);

        run.KillPlayer();
        run.Run(1);

        Assert.Equal("lose", run.Game.Report().Panel);
        Assert.Null(run.Game.Report().Hud!.Banner);
    }

    // Columns: the script that opens a menu over the banner's first seconds, the frame it is open at, the
    // script's frame where it has closed again without a level rise.
    public static TheoryData<string, int, int> Covers => new()
    {
        { "2 key Space\n20 key Escape\n60 key Escape", 40, 70 },
        { "2 key Space\n20 key U", 40, 0 },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void TheBanner_WaitsUnseenUnderThePauseMenuAndTheChooser(string script, int open, int closed)
    {
        // Regression: at 1280x720 the pause menu's "PAUSED" and the chooser's title were drawn over the banner's stage name.
        var game = GameHarness.Start(script, width: 1280, height: 720, enemyCap: 0, debugKeys: true).RunTo(10);
        Assert.Equal("STAGE 1 · First contact", game.Report().Hud!.Banner);

        game.RunTo(open);
        var report = game.Report();
        Assert.True(report.Panel == "play" && (PauseMenu.IsOpen || UIManager.Instance.upgradePanel.IsOpen), "a menu is open over the play panel");
        Assert.Null(report.Hud!.Banner);
        Assert.DoesNotContain(Scene.PlayHudBuilder.Banner, report.Visible);

        if (closed == 0) return;
        // Game time stood still under the menu, so the banner comes back for the rest of its hold.
        game.RunTo(closed);
        Assert.False(PauseMenu.IsOpen);
        Assert.Equal("STAGE 1 · First contact", game.Report().Hud!.Banner);
    }

    // Columns: a stage's name in the data, its stage number, the name the banner shows under "STAGE n"
    // (empty: the title says it all). The banner once read "LEVEL 13 / Stage 13", saying one thing twice.
    public static TheoryData<string, int, string> StageNames => new()
    {
        { "Stage 10: Heavy tread", 10, "Heavy tread" },
        { "Stage 2", 2, "" },
        { " stage 13 ", 13, "" },
        { "Stage 2", 3, "Stage 2" },
        { "  Boss wave  ", 30, "Boss wave" },
        { "Odd:", 1, "Odd" },
        { "Stage 4:", 4, "" },
    };

    [Theory]
    [MemberData(nameof(StageNames))]
    public void TheBanner_ShowsTheStagesOwnName_OnlyWhereItSaysMoreThanItsNumber(string name, int stage, string shown) => Assert.Equal(shown, StageBanner.OwnName(name, stage));

    [Fact]
    public void TheBanner_FadesInHoldsAndFadesOut()
    {
        // Columns of the samples: seconds since it was put up, opacity.
        (float Age, float Alpha)[] samples = [(0f, 0f), (StageBanner.FadeIn / 2f, 0.5f), (1f, 1f), (StageBanner.FadeIn + StageBanner.Hold + StageBanner.FadeOut / 2f, 0.5f), (10f, 0f)];
        foreach (var (age, alpha) in samples) Assert.Equal(alpha, StageBanner.Envelope(age), 3);
    }
}
