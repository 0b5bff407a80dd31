using Core;

namespace Swarmline.Game.Tests;

public sealed class MenuKeysTests
{
    // Columns: input after the chooser opened (U on frame 10; these lines from frame 20 on), the card
    // picked (0 for the first), or −1 when none is.
    public static TheoryData<string, int> CardCases => new()
    {
        { "20 key Digit1", 0 },
        { "20 key Digit3", 2 },
        { "20 button X", 0 },
        { "20 button Y", 1 },
        { "20 button B", 2 },
        { "20 key Enter", 0 },                                   // the cursor starts on the first card
        { "20 key Right\n21 key Enter", 1 },
        { "20 key Down\n21 key Down\n22 key Down\n23 key Enter", 0 }, // past the last card it wraps to the first
        { "20 key Down\n21 key Up\n22 key Left\n23 button A", 2 },    // and back past the first to the last
        { "20 button DpadRight\n21 button A", 1 },
        { "20 hold LeftAlt\n21 key Enter", -1 },                 // Alt+Enter is the window's, not a pick
        { "20 key Digit4\n21 key Space", -1 },
    };

    [Theory]
    [MemberData(nameof(CardCases))]
    public void Chooser_TakesTheCardTheKeysOrButtonsName(string script, int card)
    {
        var game = GameHarness.Start("2 key Space\n10 key U\n" + script, enemyCap: 0, debugKeys: true).RunTo(15);
        var panel = UIManager.Instance.upgradePanel;
        Assert.True(panel.upgradePanel.ActiveSelf);
        var offered = panel.upgradeButtons.Select(b => b._upgradeTyp).ToArray();

        game.RunTo(30);

        if (card < 0)
        {
            Assert.True(panel.upgradePanel.ActiveSelf);
            Assert.Equal(0f, game.Runtime.Clock.Scale);
            Assert.Equal(1, GameManager.Level);
            return;
        }
        Assert.False(panel.upgradePanel.ActiveSelf);
        Assert.Equal(1f, game.Runtime.Clock.Scale);
        Assert.Equal(offered[card], UIManager.Instance.currentUpgrade);
        Assert.Equal(2, GameManager.Level);
        Assert.Equal(1, panel.upgrades.Single(u => u.upgradeTyp == offered[card]).level);
    }

    [Fact]
    public void Chooser_ReopenedLater_StartsTheCursorOnTheFirstCardAgain()
    {
        var game = GameHarness.Start("2 key Space\n10 key U\n20 key Down\n21 key Enter\n40 key U\n50 key Enter", enemyCap: 0, debugKeys: true).RunTo(45);
        var second = UIManager.Instance.upgradePanel.upgradeButtons[0]._upgradeTyp;

        game.RunTo(55);

        Assert.Equal(second, UIManager.Instance.currentUpgrade);
        Assert.Equal(3, GameManager.Level);
    }

    // Columns: script, the state it leaves at frame 10.
    public static TheoryData<string, GameState> StartCases => new()
    {
        { "5 key Enter", GameState.Playing },
        { "5 button A", GameState.Playing },
        { "4 hold RightAlt\n5 key Enter", GameState.Start },
        { "5 key Digit1", GameState.Start },
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void StartPanel_PlaysOnEnterOrA(string script, GameState state)
    {
        var game = GameHarness.Start(script, enemyCap: 0).RunTo(10);

        Assert.Equal(state, GameManager.State);
        Assert.Equal(state == GameState.Playing ? "play" : "start", game.Report().Panel);
    }

    // Columns: input on the lose panel (from frame 20 on), whether the run was revived once before the loss,
    // rewarded videos asked for, and the state at frame 30. The cursor starts on RESTART; a restart also
    // runs the interstitial handler the ads manager put on the button.
    public static TheoryData<string, bool, int, GameState> LoseCases => new()
    {
        { "20 key Enter", false, 0, GameState.Start },
        { "20 button A", false, 0, GameState.Start },
        { "20 key Up\n21 key Enter", false, 1, GameState.Lose },                 // up to REVIVE
        { "20 key Up\n21 key Up\n22 key Up\n23 key Enter", false, 0, GameState.Start }, // and on past it, round by Save replay to the decline
        { "20 button DpadUp\n21 button A", false, 1, GameState.Lose },
        { "20 key Down\n21 key Enter", false, 0, GameState.Start },              // the decline restarts too
        { "20 key Up\n21 key Up\n22 key Enter", true, 0, GameState.Start },     // after a revive REVIVE is gone: round by Save replay to the decline
        { "20 hold LeftAlt\n21 key Enter", false, 0, GameState.Lose },
    };

    [Theory]
    [MemberData(nameof(LoseCases))]
    public void LosePanel_StartsOnRestart_AndTheCursorReachesTheShownButtons(string script, bool revivedBefore, int videos, GameState state)
    {
        var services = new FakeServices();
        var game = GameHarness.Start("2 key Space\n" + script, enemyCap: 0, services: services).RunTo(10);
        if (revivedBefore) UIManager.Instance.Revive();
        GameManager.Instance.EndGame(false);
        services.Ads.InterstitialReady = true;
        services.Ads.VideoAvailable = true;

        game.RunTo(30);

        Assert.Equal(state, GameManager.State);
        Assert.Equal(videos, services.Count("video.show"));
        Assert.Equal(state == GameState.Start ? 1 : 0, services.Count("interstitial.show"));
    }

    // Columns: script pressing U outside play, whether the run is lost at frame 10, the state then.
    public static TheoryData<string, bool, GameState> UOutsidePlay => new()
    {
        { "10 key U", false, GameState.Start },                        // the first start panel
        { "2 key Space\n20 key R\n30 key U", false, GameState.Start },  // the start panel after a restart
        { "2 key Space\n20 key U", true, GameState.Lose },              // the lose panel
    };

    [Theory]
    [MemberData(nameof(UOutsidePlay))]
    public void TheUpgradeKey_OpensNoChooserOutsidePlay(string script, bool lose, GameState state)
    {
        // U over the start panel offered cards; a drone taken there fired before the upgrade manager was registered, and threw.
        var game = GameHarness.Start(script, enemyCap: 0, debugKeys: true).RunTo(10);
        if (lose) GameManager.Instance.EndGame(false);

        game.RunTo(40);

        Assert.Equal(state, GameManager.State);
        Assert.False(UIManager.Instance.upgradePanel.IsOpen);
    }

    [Fact]
    public void WithoutTheDebugSwitch_TheTestingKeysDoNothing_AndSpaceStillStarts()
    {
        var game = GameHarness.Start("2 key F\n3 key T\n4 key U\n5 key Space\n6 key R\n7 key F", enemyCap: 0).RunTo(10);
        var report = game.Report();

        Assert.Equal(1f, report.TimeScale);
        Assert.Equal("Playing", report.State);
        Assert.Equal("play", report.Panel);
        Assert.False(UIManager.Instance.upgradePanel.upgradePanel.ActiveSelf);
    }
}
