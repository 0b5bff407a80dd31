using Core;
using Swarmline.Game.Services;
using static Swarmline.Game.Tests.PlayedRuns;
using PlayerController = Player.Player;

namespace Swarmline.Game.Tests;

/// <summary>
/// The upgrade chooser holds the game still until a card is picked: nothing else that pauses or
/// resumes the game (an ad, the network gate, the testing pause key) lets it run on under the chooser.
/// </summary>
public sealed class ChooserPauseTests
{
    private static PlayerController Player => PlayerController.Instance;

    /// <summary>The ad's pause gives back the scale it found: a chooser open under the ad keeps the game paused.</summary>
    [Fact]
    public void AChooserOpenUnderAnAd_StaysPausedAfterTheAdCloses()
    {
        var game = WithHouseAds(Empty, Start, out _).Run(Second);
        Player.playerUpgradeManager.ShowUpgradeUi();
        Assert.Equal(0f, game.Runtime.Clock.Scale);
        AdsManager.Instance.ShowInterstitial();
        game.Run(4 * Second);

        var report = game.Report();
        Assert.Equal("none", report.Ads!.Showing);
        Assert.True(UIManager.Instance.upgradePanel.IsOpen);
        Assert.Equal(0f, report.TimeScale);
    }

    [Fact]
    public void AChooserOpenedOnTheFrameOfTheFirstNetworkCheck_StaysPaused()
    {
        // The gate's passing check once set the time scale back to 1 under a chooser opened in the same frame.
        // The same seed gives the same frames: find the frame of the first check, then open the chooser on it.
        var probe = GameHarness.Start(EmptyWithKeys, Start);
        Assert.True(probe.RunUntil(() => probe.Services.Reachability.Queries > 0, 3 * Second));
        long checkFrame = probe.Frame;

        var game = GameHarness.Start(EmptyWithKeys, Start + $"{checkFrame} key U\n");
        game.RunTo(checkFrame);
        Assert.Equal(1, game.Services.Reachability.Queries);
        Assert.True(UIManager.Instance.upgradePanel.IsOpen);
        game.Run(2 * Second);

        Assert.Equal(0f, game.Report().TimeScale);
    }

    [Fact]
    public void TheTestingPauseKey_UnderTheChooser_LeavesTheGamePaused()
    {
        // F pressed under the chooser once toggled the game back to speed 1 behind the cards.
        var game = GameHarness.Start(EmptyWithKeys, Start + "200 key U\n260 key F\n").RunTo(250);
        Assert.True(UIManager.Instance.upgradePanel.IsOpen);
        game.Run(2 * Second);

        Assert.Equal(0f, game.Report().TimeScale);
    }
}
