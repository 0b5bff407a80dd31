namespace Swarmline.Game.Services;

/// <summary>
/// The ad-mediation service: banner, interstitial, rewarded video and offer wall. Loads are requests
/// that complete later; readiness is learnt only through the queries.
/// </summary>
public interface IAdMediation
{
    /// <summary>Starts the service with the app key and the units to start; called once, before every other call.</summary>
    void Initialize(string appKey, IReadOnlyList<AdUnit> units);

    /// <summary>Requests a banner; the service shows it once loaded.</summary>
    void LoadBanner(BannerSize size, BannerPosition position);

    void LoadInterstitial();

    /// <summary>True when <see cref="ShowInterstitial"/> would show one now.</summary>
    bool IsInterstitialReady();

    void ShowInterstitial();

    void LoadRewardedVideo();

    /// <summary>True when <see cref="ShowRewardedVideo"/> would play one now.</summary>
    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    /// <summary>The full-screen ad showing now, if any; the game stays paused while one shows.</summary>
    AdShowing Showing { get; }

    /// <summary>Opens the offer wall if the service has one available.</summary>
    void ShowOfferWall();

    /// <summary>
    /// Raised once each time the player earned the reward of a rewarded video, after the show request
    /// returned. It may be raised on any thread: subscribers must hand it to the main loop.
    /// </summary>
    event Action<AdPlacement>? RewardedVideoEarned;
}
