namespace Swarmline.Game.Services;

/// <summary>What the house ads are showing over the game.</summary>
public enum AdShowing
{
    None,
    Interstitial,
    RewardedVideo,
}
