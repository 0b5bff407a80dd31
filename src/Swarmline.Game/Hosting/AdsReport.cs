namespace Swarmline.Game.Hosting;

/// <summary>The ads manager's figures in a run report.</summary>
public sealed class AdsReport
{
    public int InterstitialsShown { get; init; }
    public int RewardedVideos { get; init; }

    /// <summary>Seconds of play until the next automatic interstitial.</summary>
    public float Countdown { get; init; }

    /// <summary>The ads chosen, "house" or "off"; null when the session's ad service offers no choice.</summary>
    public string? Choice { get; init; }

    /// <summary>The full-screen ad showing: none, interstitial or rewardedVideo.</summary>
    public string Showing { get; init; } = "none";

    internal static AdsReport From(AdsManager ads) => new()
    {
        InterstitialsShown = ads.InterstitialsShown,
        RewardedVideos = ads.RewardedVideosShown,
        Countdown = ads.InterstitialCountdown,
        Showing = ShowingName(ads.Showing),
        Choice = ads.services.Ads is Services.IAdChoice chosen ? Services.AdChoiceNames.Name(chosen.Choice) : null,
    };

    private static string ShowingName(Services.AdShowing showing) => showing switch
    {
        Services.AdShowing.Interstitial => "interstitial",
        Services.AdShowing.RewardedVideo => "rewardedVideo",
        _ => "none",
    };
}
