using Swarmline.Game.Services;

namespace Swarmline.Desktop.Services;

/// <summary>
/// The ad service of a player who turned ads off: no banner, never an interstitial ready, and a rewarded
/// video always available that earns its reward at once, so the revive comes through the same rewarded
/// path as with ads, without one being shown.
/// </summary>
public sealed class NoAds : IAdMediation
{
    public static readonly AdPlacement Placement = new("NoAds", "Revive", 1);

    public event Action<AdPlacement>? RewardedVideoEarned;

    public AdShowing Showing => AdShowing.None;

    public void Initialize(string appKey, IReadOnlyList<AdUnit> units)
    {
    }

    public void LoadBanner(BannerSize size, BannerPosition position)
    {
    }

    public void LoadInterstitial()
    {
    }

    public bool IsInterstitialReady() => false;

    public void ShowInterstitial()
    {
    }

    public void LoadRewardedVideo()
    {
    }

    public bool IsRewardedVideoAvailable() => true;

    /// <summary>Earns the reward at once; the ads manager runs it on its next frame, as it does every reward.</summary>
    public void ShowRewardedVideo() => RewardedVideoEarned?.Invoke(Placement);

    public void ShowOfferWall()
    {
    }
}
