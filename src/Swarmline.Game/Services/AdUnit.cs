namespace Swarmline.Game.Services;

/// <summary>The ad units the mediation service is started with.</summary>
public enum AdUnit
{
    RewardedVideo,
    Interstitial,
    OfferWall,
    Banner,
}
