using Core;
using Swarmline.Desktop.Services;
using Swarmline.Engine;
using Swarmline.Game.Services;
using static Swarmline.Game.Tests.PlayedRuns;
using PlayerController = Player.Player;

namespace Swarmline.Game.Tests;

/// <summary>
/// A full-screen ad over whole runs with the desktop's house ads: what it holds still while it shows,
/// what it gives back when it closes, and the revive its video pays for.
/// </summary>
public sealed class AdCoverTests
{
    private static PlayerController Player => PlayerController.Instance;

    [Fact]
    public void AnAdOverAPressingCrowd_HoldsHealthTimeAndMotion_AndGivesFullSpeedBackWhenItCloses()
    {
        // Under an ad the crowd once went on striking and a held drag went on steering.
        var game = WithHouseAds(Crowd, Start + "2000 down 270 600\n2001 move 370 600\n", out _);
        game.RunTo(1990);
        var before = game.Report();
        Assert.True(before.Enemies!.Alive > 5, "no crowd gathered");
        AdsManager.Instance.ShowInterstitial();
        game.Run(2 * Second + 100);

        var under = game.Report();
        Assert.Equal("interstitial", under.Ads!.Showing);
        Assert.Equal(0f, under.TimeScale);
        Assert.Equal(before.Health, under.Health);
        Assert.Equal(Ground(new(before.Player!.Position)), Ground(new(under.Player!.Position)));

        game.Run(Second);
        var after = game.Report();
        Assert.Equal("none", after.Ads!.Showing);
        Assert.Equal(1f, after.TimeScale);
    }

    /// <summary>The ad's pause and the revive it pays for: the video watched to its end revives the run, which plays on at speed 1.</summary>
    [Fact]
    public void TheReviveVideo_WatchedToItsEnd_RevivesTheRun_AtFullSpeed()
    {
        var game = WithHouseAds(Crowd, Start, out var ads).Run(5 * Second);
        Kill();
        game.Run(10);
        AdsManager.Instance.ReviveButton();
        game.Run(Second);
        Assert.Equal(AdShowing.RewardedVideo, ads.Showing);
        Assert.Equal(0f, game.Runtime.Clock.Scale);
        game.Run((int)(HouseAds.VideoSeconds * Second));

        var report = game.Report();
        Assert.Equal("Playing", report.State);
        Assert.True(report.Player!.Alive);
        Assert.Equal(1f, report.TimeScale);
        Assert.Equal(BodyMotion.Move, Player.rb.AllowedMotion);
        Assert.True(Player._playing);
    }

    // Columns: the key or button pressed over the ad one frame after it opens.
    public static TheoryData<string> CloseKeys => new() { "key Escape", "key Enter", "button A", "button B" };

    [Theory]
    [MemberData(nameof(CloseKeys))]
    public void TheClosingKeys_CloseAnInterstitial_ButLeaveTheReviveVideoToPlayOut(string press)
    {
        var game = WithHouseAds(Empty, Start + $"{3 * Second + 1} {press}\n{8 * Second + 1} {press}\n", out var ads).Run(3 * Second - 1);
        AdsManager.Instance.ShowInterstitial();
        Assert.Equal(AdShowing.Interstitial, ads.Showing);
        game.Run(3);
        Assert.Equal(AdShowing.None, ads.Showing);
        Assert.Equal(1f, game.Runtime.Clock.Scale);

        game.RunTo(8 * Second - 5);
        Kill();
        game.Run(2);
        AdsManager.Instance.ReviveButton();
        game.RunTo(8 * Second + 3);
        Assert.Equal(AdShowing.RewardedVideo, ads.Showing);
        game.Run((int)(HouseAds.VideoSeconds * Second));
        Assert.True(game.Report().Player!.Alive);
    }

    [Fact]
    public void ARestart_WhileTheReviveVideoPlays_LeavesTheFreshRunWaitingAtTheStart()
    {
        // A restart during the revive video once let the video's end revive or unfreeze the fresh run.
        var game = WithHouseAds(Empty, Start, out var ads).Run(Second);
        Kill();
        game.Run(10);
        AdsManager.Instance.ReviveButton();
        Assert.Equal(AdShowing.RewardedVideo, ads.Showing);
        game.Run(10);
        GameManager.Restart();
        game.Run((int)(HouseAds.VideoSeconds * Second) + Second);

        var report = game.Report();
        Assert.Equal("none", report.Ads!.Showing);
        Assert.Equal("Start", report.State);
        Assert.Equal("start", report.Panel);
        Assert.Equal(1f, report.TimeScale);
    }

    [Fact]
    public void Space_UnderAnAdOverTheStartPanel_DoesNotStartTheRun()
    {
        // Space behind an ad once started the run unseen.
        // Frame 100 is past the half second the house interstitial needs to fill.
        var game = WithHouseAds(Empty, "110 key Space\n", out var ads).RunTo(100);
        AdsManager.Instance.ShowInterstitial();
        game.RunTo(120);
        Assert.Equal(AdShowing.Interstitial, ads.Showing);

        var report = game.Report();
        Assert.Equal("Start", report.State);
        Assert.Equal("start", report.Panel);
    }
}
