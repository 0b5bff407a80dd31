using Core;
using Player;
using Swarmline.Desktop.Services;
using Swarmline.Game.Services;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Tests;

public sealed class PauseMenuTests
{
    private const string Menu = "Pause Panel";
    private const string Sign = "Pause Sign Title";

    private static bool Shown(GameHarness game, string name) => game.Report().Visible.Contains(name);

    /// <summary>A run with the desktop's house ads whose interstitial is asked for at frame 100, past the half second it needs to fill.</summary>
    private static GameHarness InterstitialAtFrame100(string script, out HouseAds house)
    {
        house = new HouseAds();
        var game = GameHarness.Start(new Hosting.GameOptions { EnemyCap = 0 }, script, ads: house).RunTo(100);
        AdsManager.Instance.ShowInterstitial();
        return game;
    }

    // Columns: script (play from frame 2; the menu opens on frame 10 and closes on frame 20), time scale
    // before the menu (frame 9), during it (frame 15) and after it (frame 25).
    public static TheoryData<string, float, float, float> TimeScaleCases => new()
    {
        { "10 key Escape\n20 key Escape", 1f, 0f, 1f },
        { "5 key T\n10 key Escape\n20 key Escape", 3f, 0f, 3f },       // fast-forward comes back as it was
        { "10 button Start\n20 click Resume Button", 1f, 0f, 1f },
        { "10 key Escape\n20 button B", 1f, 0f, 1f },
        { "10 key Escape\n12 key Down\n13 key Up\n20 key Enter", 1f, 0f, 1f }, // the cursor back on Resume
        { "10 key Escape\n12 key F\n14 key T\n20 key Escape", 1f, 0f, 1f },    // the time keys rest under the menu
    };

    [Theory]
    [MemberData(nameof(TimeScaleCases))]
    public void PauseMenu_StopsTime_AndResumeBringsBackTheScaleItFound(string script, float before, float during, float after)
    {
        var game = GameHarness.Start("2 key Space\n" + script, enemyCap: 0, debugKeys: true).RunTo(9);
        Assert.Equal(before, game.Runtime.Clock.Scale);
        Assert.False(Shown(game, Menu));

        game.RunTo(15);
        Assert.Equal(during, game.Runtime.Clock.Scale);
        Assert.True(Shown(game, Menu));
        Assert.True(PauseMenu.IsOpen);

        game.RunTo(25);
        Assert.Equal(after, game.Runtime.Clock.Scale);
        Assert.False(Shown(game, Menu));
        Assert.Equal(GameState.Playing, GameManager.State);
    }

    // Columns: script up to frame 20 with Esc on frame 20, the time scale and state Esc leaves.
    public static TheoryData<string, float, GameState> IgnoredCases => new()
    {
        { "20 key Escape", 1f, GameState.Start },                  // the start panel
        { "2 key Space\n10 key U\n20 key Escape", 0f, GameState.Playing }, // over the upgrade chooser
    };

    [Theory]
    [MemberData(nameof(IgnoredCases))]
    public void Escape_OutsidePlayOrOverTheChooser_DoesNothing(string script, float scale, GameState state)
    {
        var game = GameHarness.Start(script, enemyCap: 0, debugKeys: true).RunTo(25);

        Assert.Equal(scale, game.Runtime.Clock.Scale);
        Assert.Equal(state, GameManager.State);
        Assert.False(Shown(game, Menu));
    }

    [Fact]
    public void Escape_OverTheChooser_LeavesTheChoiceToTheCards_WhichSetTimeRunning()
    {
        var game = GameHarness.Start("2 key Space\n10 key U\n20 key Escape\n30 key Digit2", enemyCap: 0, debugKeys: true).RunTo(35);

        Assert.Equal(1f, game.Runtime.Clock.Scale);
        Assert.Equal(2, GameManager.Level);
        Assert.False(Shown(game, Menu));
    }

    [Fact]
    public void Resume_AfterTheChooserOpenedUnderTheMenu_LeavesTheGamePausedForTheCards()
    {
        // The fault: a pickup drawn in on the frame Esc opened the menu opened the chooser beneath it,
        // and Resume then set time running with the cards up.
        var game = GameHarness.Start("2 key Space\n10 key Escape\n20 key Escape\n30 key Digit1", enemyCap: 0).RunTo(15);
        PlayerUpgradeManager.Instance!.ShowUpgradeUi();

        game.RunTo(25);
        Assert.False(Shown(game, Menu));
        Assert.True(UIManager.Instance.upgradePanel.IsOpen);
        Assert.Equal(0f, game.Runtime.Clock.Scale);

        game.RunTo(35);
        Assert.False(UIManager.Instance.upgradePanel.IsOpen);
        Assert.Equal(1f, game.Runtime.Clock.Scale);
    }

    [Fact]
    public void AnAdClosing_AfterTheChooserOpenedUnderIt_LeavesTheGamePausedForTheCards()
    {
        // The fault: a pickup drawn in on the frame an interstitial opened opened the chooser beneath
        // the ad, and the ad closing gave back the time scale 1 it had found, with the cards up.
        var game = InterstitialAtFrame100("2 key Space", out var house);
        game.Run(1);
        PlayerUpgradeManager.Instance!.ShowUpgradeUi();

        Assert.True(game.RunUntil(() => house.Showing == AdShowing.None, 20 * 120), "the ad never closed");
        game.Run(2);
        Assert.True(UIManager.Instance.upgradePanel.IsOpen);
        Assert.Equal(0f, game.Runtime.Clock.Scale);
    }

    [Fact]
    public void Escape_OnTheLosePanel_DoesNothing()
    {
        var game = GameHarness.Start("2 key Space\n20 key Escape", enemyCap: 0).RunTo(10);
        GameManager.Instance.EndGame(false);
        game.RunTo(25);

        Assert.Equal(1f, game.Runtime.Clock.Scale);
        Assert.False(Shown(game, Menu));
    }

    [Fact]
    public void Escape_OverAFullScreenAd_ClosesOnlyTheAd_AndOpensTheMenuAgainOnceItHasClosed()
    {
        var game = InterstitialAtFrame100("2 key Space\n110 key Escape\n600 key Escape", out var house);
        Assert.Equal(AdShowing.Interstitial, house.Showing);
        // The ad holds the game paused from its first frame.
        game.Run(1);
        Assert.Equal(0f, game.Runtime.Clock.Scale);

        // The press closes the ad and does not reach the pause menu beneath it.
        game.RunTo(115);
        Assert.Equal(AdShowing.None, house.Showing);
        Assert.Equal(1f, game.Runtime.Clock.Scale);
        Assert.False(Shown(game, Menu));

        game.RunTo(605);
        Assert.True(Shown(game, Menu));
        Assert.Equal(0f, game.Runtime.Clock.Scale);
    }

    [Fact]
    public void TheMenu_ShowsTheRunsTimeLevelAndKills_AndItsBuild_EachKindOnceWithAStarPerPick()
    {
        // The fault: the menu showed nothing of the run.
        var game = GameHarness.Start("2 key Space", enemyCap: 0).Run(4);
        foreach (var kind in new[] { UpgradeTyp.Damage, UpgradeTyp.FireRate, UpgradeTyp.Damage })
        {
            UIManager.Instance.currentUpgrade = kind;
            PlayerUpgradeManager.Instance!.Upgraded();
            game.Run(1);
        }
        game.Run(2 * 120);
        PauseMenu.Instance!.Open();
        game.Run(1);

        var menu = PauseMenu.Instance;
        Assert.Equal("0:02  ·  LEVEL 4  ·  0 KILLS", menu.runText.Text);
        var build = menu.build;
        Assert.Equal([true, true, false], build.slots.Take(3).Select(s => s.ActiveSelf));
        Assert.Equal([UpgradeDefinitions.For(UpgradeTyp.Damage)!.Icon, UpgradeDefinitions.For(UpgradeTyp.FireRate)!.Icon], build.icons.Take(2).Select(i => i.Sprite));
        int Stars(int slot) => build.stars.Skip(slot * BuildRow.StarsPerSlot).Take(BuildRow.StarsPerSlot).Count(s => s.Visible);
        Assert.Equal((2, 1), (Stars(0), Stars(1)));
        // The two slots sit either side of the row's centre.
        var left = build.slots[0].RequireComponent<Swarmline.Engine.UiRect>().Offset.X;
        Assert.Equal(-left, build.slots[1].RequireComponent<Swarmline.Engine.UiRect>().Offset.X);
        Assert.False(build.empty.Object.ActiveSelf);
    }

    // Columns: the presses of the menu's Restart after it opened on frame 10 (a click or the cursor's
    // Enter, from frame 20 on), whether the run was reloaded by frame 40.
    public static TheoryData<string, bool> RestartCases => new()
    {
        { "20 click Pause Restart Button", false },                                   // the first press only asks
        { "20 click Pause Restart Button\n25 click Pause Restart Button", true },      // the second restarts
        { "20 key Down\n21 key Enter\n22 key Enter", true },                           // by the cursor alike
        { "20 key Down\n21 key Enter\n22 key Down\n23 key Up\n24 key Enter", false }, // moving off the row puts the question away
        { "20 click Pause Restart Button\n25 click Resume Button\n30 key Escape\n35 click Pause Restart Button", false }, // and so does closing the menu
    };

    [Theory]
    [MemberData(nameof(RestartCases))]
    public void Restart_FromTheMenu_AsksOnce_ThenReloadsTheRun_WithTimeRunning(string presses, bool restarted)
    {
        // The fault: one Enter on Restart threw the run away with no question.
        var game = GameHarness.Start("2 key Space\n10 key Escape\n" + presses, enemyCap: 0).RunTo(40);
        var report = game.Report();

        Assert.Equal(restarted ? "Start" : "Playing", report.State);
        if (restarted)
        {
            Assert.Equal(1f, report.TimeScale);
            Assert.False(Shown(game, Menu));
        }
        else if (PauseMenu.IsOpen)
        {
            var caption = game.Runtime.Ui.FindShown("Pause Restart Button Caption")!.RequireComponent<Swarmline.Engine.UiLabel>().Text;
            Assert.Equal(PauseMenu.Instance!.restart.Asking ? "RESTART? PRESS AGAIN" : "RESTART", caption);
        }
    }

    [Fact]
    public void Quit_FromTheMenu_ByTheCursor_AsksOnce_ThenAsksTheHostToEnd()
    {
        // Quit is the last row of the first page: up from Resume wraps to it.
        var game = GameHarness.Start("2 key Space\n10 key Escape\n12 key Up\n13 key Enter\n15 key Enter", enemyCap: 0).RunTo(14);
        Assert.False(game.Runtime.QuitRequested);
        Assert.Equal("QUIT? PRESS AGAIN", game.Runtime.Ui.FindShown("Quit Button Caption")!.RequireComponent<Swarmline.Engine.UiLabel>().Text);

        game.RunTo(15);
        Assert.True(game.Runtime.QuitRequested);
    }

    // Columns: script (play from frame 2), whether the "PAUSED" sign shows and whether the menu shows at frame 30.
    public static TheoryData<string, bool, bool> SignCases => new()
    {
        { "10 key F", true, false },                       // the F key's pause says so
        { "10 key F\n20 key F", false, false },            // and stops saying so when F lets time run
        { "10 key T", false, false },                      // fast-forward is no pause
        { "10 key Escape", false, true },                  // the menu is its own sign
        { "10 key F\n20 key Escape", false, true },        // the menu also opens over the F pause, and replaces the sign
        { "10 key U", false, false },                      // the chooser's pause is the chooser's
        { "10 key F\n15 key T\n20 key U", false, false },  // T lifted the F pause; the chooser's 0 is not the key's
    };

    [Theory]
    [MemberData(nameof(SignCases))]
    public void PausedSign_ShowsWhileTheFKeyHoldsTime(string script, bool sign, bool menu)
    {
        var game = GameHarness.Start("2 key Space\n" + script, enemyCap: 0, debugKeys: true).RunTo(30);

        Assert.Equal(sign, Shown(game, Sign));
        Assert.Equal(menu, Shown(game, Menu));
    }
}
