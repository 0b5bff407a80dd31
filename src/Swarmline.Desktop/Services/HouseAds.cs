using Swarmline.Game.Services;

namespace Swarmline.Desktop.Services;

/// <summary>
/// The desktop's own mediation service: the game's house ads. Loads fill after <see cref="FillSeconds"/>;
/// a rewarded video plays for <see cref="VideoSeconds"/>, then earns its reward and closes; closing it
/// earlier earns nothing. An interstitial shows until closed or for <see cref="InterstitialSeconds"/>.
/// The overlay that draws the ads advances it by the frame's unscaled time on the main loop, so the
/// reward is raised there, and a run at a fixed frame delta sees the same ads at the same frames.
/// </summary>
public sealed class HouseAds : IDrawnAds
{
    public const float FillSeconds = 0.5f;
    public const float VideoSeconds = 2f;
    public const float InterstitialSeconds = 3f;

    public static readonly AdPlacement Placement = new("DefaultRewardedVideo", "Revive", 1);

    // Seconds until a requested fill arrives; below 0 when nothing is on its way.
    private float _interstitialFill = -1f;
    private float _videoFill = -1f;
    private bool _interstitialReady;
    private bool _videoReady;

    public event Action<AdPlacement>? RewardedVideoEarned;

    public bool Started { get; private set; }

    /// <summary>Whether a banner was requested; it shows from then on.</summary>
    public bool BannerShown { get; private set; }

    public int OfferWallRequests { get; private set; }

    public AdShowing Showing { get; private set; }

    /// <summary>Real seconds left of what is showing.</summary>
    public float ShowRemaining { get; private set; }

    /// <summary>
    /// The second of the countdown last counted aloud, -1 when a show begins. It lives here, not in the
    /// overlay, because a restart rebuilds the overlay under an ad that is still showing.
    /// </summary>
    public int AnnouncedSecond { get; set; } = -1;

    public void Initialize(string appKey, IReadOnlyList<AdUnit> units) => Started = true;

    public void LoadBanner(BannerSize size, BannerPosition position) => BannerShown = true;

    public void LoadInterstitial()
    {
        if (!_interstitialReady && _interstitialFill < 0f) _interstitialFill = FillSeconds;
    }

    public bool IsInterstitialReady() => _interstitialReady && Showing == AdShowing.None;

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady()) return;
        _interstitialReady = false;
        Show(AdShowing.Interstitial, InterstitialSeconds);
    }

    public void LoadRewardedVideo()
    {
        if (!_videoReady && _videoFill < 0f) _videoFill = FillSeconds;
    }

    public bool IsRewardedVideoAvailable() => _videoReady && Showing == AdShowing.None;

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable()) return;
        _videoReady = false;
        Show(AdShowing.RewardedVideo, VideoSeconds);
    }

    /// <summary>House ads have no offer wall: the request is only counted.</summary>
    public void ShowOfferWall() => OfferWallRequests++;

    /// <summary>Closes what is showing; a rewarded video closed before its end earns nothing.</summary>
    public void Close()
    {
        bool video = Showing == AdShowing.RewardedVideo;
        Showing = AdShowing.None;
        ShowRemaining = 0f;
        // The service keeps a rewarded video in stock by itself.
        if (video) LoadRewardedVideo();
    }

    /// <summary>Advances fills and what is showing by <paramref name="realSeconds"/>; raises the reward when a video ends.</summary>
    public void Tick(float realSeconds)
    {
        _interstitialFill = Fill(_interstitialFill, realSeconds, ref _interstitialReady);
        _videoFill = Fill(_videoFill, realSeconds, ref _videoReady);
        if (Showing == AdShowing.None) return;
        ShowRemaining -= realSeconds;
        if (ShowRemaining > 0f) return;
        bool earned = Showing == AdShowing.RewardedVideo;
        Close();
        if (earned) RewardedVideoEarned?.Invoke(Placement);
    }

    private void Show(AdShowing what, float seconds)
    {
        Showing = what;
        ShowRemaining = seconds;
        AnnouncedSecond = -1;
    }

    private static float Fill(float left, float seconds, ref bool ready)
    {
        if (left < 0f) return left;
        left -= seconds;
        if (left > 0f) return left;
        ready = true;
        return -1f;
    }
}
