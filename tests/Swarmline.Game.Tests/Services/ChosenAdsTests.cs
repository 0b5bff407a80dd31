using Swarmline.Desktop.Services;
using Swarmline.Game.Services;

namespace Swarmline.Game.Tests;

/// <summary>The switchable ad service on its own: what it answers with the ads off, and the house ads it keeps stocked for when they come back on.</summary>
public sealed class ChosenAdsTests
{
    [Fact]
    public void Off_HasNoBannerNorInterstitial_AndEarnsTheRewardAtOnce_WhileTheHouseAdsStayStocked()
    {
        var ads = new ChosenAds(AdChoice.House);
        var earned = new List<AdPlacement>();
        ads.RewardedVideoEarned += earned.Add;
        ads.Initialize("key", [AdUnit.Interstitial]);
        ads.LoadBanner(BannerSize.Standard, BannerPosition.Bottom);
        ads.LoadInterstitial();
        ads.LoadRewardedVideo();
        ads.Tick(HouseAds.FillSeconds);
        Assert.True(ads.BannerShown && ads.IsInterstitialReady());

        ads.Choice = AdChoice.Off;
        ads.ShowInterstitial();
        Assert.False(ads.BannerShown || ads.IsInterstitialReady());
        Assert.Equal(AdShowing.None, ads.Showing);
        Assert.True(ads.IsRewardedVideoAvailable());
        ads.ShowRewardedVideo();
        Assert.Equal([NoAds.Placement], earned);
        Assert.Equal(AdShowing.None, ads.Showing);

        // Back on, the stock the house ads filled meanwhile shows at once.
        ads.Choice = AdChoice.House;
        Assert.True(ads.BannerShown && ads.IsInterstitialReady() && ads.IsRewardedVideoAvailable());
        ads.ShowInterstitial();
        Assert.Equal(AdShowing.Interstitial, ads.Showing);
    }
}
