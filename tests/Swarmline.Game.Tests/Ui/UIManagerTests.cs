/*
 * Drives the upgrade chooser, the revive path and the lose panel's buttons through a running game
 * session, then checks the outcome in the managers' state and the harness report. Every test
 * starts a GameHarness before it touches UIManager.Instance or GameManager, since those statics
 * are how it reaches the session. Input comes either from a script keyed by frame number or from
 * direct calls between frames. Run advances by a number of frames, while RunTo stops at a frame of
 * the script, so a direct call must be placed before the scripted click that depends on it.
 */
using Core;

namespace Swarmline.Game.Tests;

public sealed class UIManagerTests
{
    /// <summary>Opens the chooser on frame 3 so that a scripted click on frame 5 can choose.</summary>
    private static GameHarness OpenChooser(string script, float timeScale)
    {
        var game = GameHarness.Start(script).Run(3);
        UIManager.Instance.upgradePanel.UpgradePopup(out bool cancel);
        Assert.False(cancel);
        // Set after the popup, so the caller's scale replaces whatever the popup left on the
        // clock.
        game.Runtime.Clock.Scale = timeScale;
        return game;
    }

    // Columns: script before the chooser opens (U on frame 10), the time scale after the pick (frame 20).
    // The pick lifts the chooser's own pause only: the speed it found comes back.
    public static TheoryData<string, float> PickCases => new()
    {
        { "", 1f },
        { "5 key T", 3f },
    };

    [Theory]
    [MemberData(nameof(PickCases))]
    public void ChoosingAnUpgrade_GivesBackTheSpeedTheChooserFound_AndHidesTheChooser(string script, float after)
    {
        // Stopping at 15 falls between the U on frame 10 and the click on frame 20, while the
        // chooser still holds the game paused.
        var game = GameHarness.Start("2 key Space\n" + script + "\n10 key U\n20 click Upgrade Button 2", enemyCap: 0, debugKeys: true).RunTo(15);
        Assert.Equal(0f, game.Runtime.Clock.Scale);

        game.RunTo(22);

        Assert.Equal(after, game.Runtime.Clock.Scale);
        Assert.False(UIManager.Instance.upgradePanel.upgradePanel.ActiveSelf);
        // Shows that the scripted click found its button.
        Assert.Empty(game.Report().MissedClicks);
    }

    [Fact]
    public void Upgrade_RecordsTheButtonsKind_AndShowsTheNextLevel_WithoutRaisingLevel()
    {
        OpenChooser("2 key Space", 0f);
        // Index 1 here matches the argument of Upgrade(1) below; the kind is read first, so the
        // call can't influence the expected value.
        var offered = UIManager.Instance.upgradePanel.upgradeButtons[1].GetUpgradeTyp();
        GameManager.Level = 4;

        UIManager.Instance.Upgrade(1);

        Assert.Equal(offered, UIManager.Instance.currentUpgrade);
        // The label runs one ahead of the level: with Level at 4 it reads 5, and Level itself
        // stays 4.
        Assert.Equal("5", UIManager.Instance.playerLevel.Text);
        Assert.Equal(4, GameManager.Level);
    }

    [Fact]
    public void ClickingAChoice_RaisesTheLevelOnce_ToWhatTheLabelShows()
    {
        var game = OpenChooser("2 key Space\n5 click Upgrade Button 2", 0f);
        game.RunTo(8);

        // A second raise for the same click would give 3 here.
        Assert.Equal(2, GameManager.Level);
        Assert.Equal("2", UIManager.Instance.playerLevel.Text);
    }

    [Fact]
    public void Revive_SetsPlayingWithPlayPanelAndView_FromWhateverWasShown()
    {
        var game = GameHarness.Start().Run(2);
        // Only the panel is switched to Win, with no EndGame call, so Revive has to bring back
        // state, panel and camera view together.
        UIManager.Instance.panels.SetPanel(GameState.Win);
        UIManager.Instance.Revive();
        var report = game.Report();

        Assert.Equal("Playing", report.State);
        Assert.Equal("play", report.Panel);
        Assert.Equal("play", report.Camera);
    }

    [Fact]
    public void AfterOneRevive_ALaterLoss_OffersOnlyTheRestartButton()
    {
        var game = GameHarness.Start("2 key Space").Run(4);
        GameManager.Instance.EndGame(false);
        game.Run(1);
        // Proves the first loss does offer a revive, which gives the absence checked after the
        // second loss its meaning.
        Assert.Contains("Revive Button", game.Report().Visible);

        UIManager.Instance.Revive();
        game.Run(2);
        GameManager.Instance.EndGame(false);
        game.Run(1);
        var visible = game.Report().Visible;

        Assert.Contains("Restart Button", visible);
        Assert.DoesNotContain("Revive Button", visible);
        Assert.DoesNotContain("No Thanks Button", visible);
    }

    [Fact]
    public void SetInterstitial_PutsTheSameHandlerOnRestartAndDecline_AfterTheSceneBoundAction()
    {
        var game = GameHarness.Start().Run(2);
        var ui = UIManager.Instance;
        int calls = 0;
        ui.SetInterstitial(() => calls++);

        // The scene's restart, the ads manager's interstitial, then the added handler.
        Assert.Equal(3, ui.restartButton.ListenerCount);
        Assert.Equal(3, ui.noTanksButton.ListenerCount);

        // Clicking decline runs the scene's restart first, then the added handlers.
        GameManager.Instance.EndGame(false);
        ui.noTanksButton.Click();
        // Counted before another frame runs, so the handlers must run inside Click; the restart's
        // effect on the panel is read two frames later.
        Assert.Equal(1, calls);
        game.Run(2);
        Assert.Equal("start", game.Report().Panel);
    }

    [Fact]
    public void SetButtonAction_AddsTheReviveHandler_ToTheReviveButton()
    {
        var game = GameHarness.Start("2 key Space").Run(4);
        var ui = UIManager.Instance;
        int calls = 0;
        ui.SetButtonAction(() => calls++);
        GameManager.Instance.EndGame(false);
        game.Run(1);
        ui.reviveButton.Click();

        Assert.Equal(1, calls);
        // The ads manager's revive handler and the added one.
        Assert.Equal(2, ui.reviveButton.ListenerCount);
    }

    [Fact]
    public void LosePanelButtons_AreClickableThroughTheScriptedPointer()
    {
        var game = GameHarness.Start("2 key Space\n10 click Revive Button\n20 click Restart Button").Run(6);
        int revives = 0;
        UIManager.Instance.SetButtonAction(() => revives++);
        // The loss comes after frame 6, so the panel is up before the scripted clicks on frames 10
        // and 20.
        GameManager.Instance.EndGame(false);
        game.RunTo(14);
        Assert.Equal(1, revives);

        game.RunTo(24);
        Assert.Equal("Start", game.Report().State);
    }
}
