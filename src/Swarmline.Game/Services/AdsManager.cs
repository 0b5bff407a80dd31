using System.Collections;
using System.Collections.Concurrent;
using Core;
using Swarmline.Engine;
using Swarmline.Game.Services;

/// <summary>
/// The game's front to the ad-mediation, ad-quality and analytics services. The first one created in
/// a session starts the services, binds the lose-panel buttons and survives reloads; a copy brought
/// by a later scene load hands that scene's buttons to it and removes itself. Shows an interstitial
/// after every 45 s of play and on restart or decline, and turns an earned rewarded video into a revive.
/// While a full-screen ad shows, the game is paused; when it closes the other pauses are as they were.
/// </summary>
public sealed class AdsManager : Component
{
    private const float InterstitialInterval = 45f;
    private const float InterstitialRetrySeconds = 1f;

    private static readonly string AppKey = ServiceSettings.AppKey;
    private static readonly AdUnit[] Units = [AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.OfferWall, AdUnit.Banner];

    /// <summary>The session's services; set by the scene.</summary>
    public GameServices services = null!;

    private Action? _rewardAction;
    private float _interstitialTimer = InterstitialInterval;

    // Rewarded events may arrive on any thread; they wait here for the manager's next frame.
    private readonly ConcurrentQueue<AdPlacement> _rewards = new();
    private readonly WaitSeconds _retryWait = new(InterstitialRetrySeconds);
    private Action<AdPlacement>? _rewardHandler;

    /// <summary>The one live ads manager of the running session.</summary>
    public static AdsManager Instance { get => RunContext.Current.Instance<AdsManager>()!; private set => RunContext.Current.Register(value); }

    /// <summary>Interstitials shown through this manager.</summary>
    public int InterstitialsShown { get; private set; }

    /// <summary>Rewarded videos this manager asked to play.</summary>
    public int RewardedVideosShown { get; private set; }

    /// <summary>Seconds of play left until the next automatic interstitial.</summary>
    public float InterstitialCountdown => _interstitialTimer;

    /// <summary>What the ad service shows over the game now.</summary>
    public AdShowing Showing => services.Ads.Showing;

    private static IAdMediation Ads => Instance.services.Ads;

    protected override void OnCreated()
    {
        // The first manager of the session stays across reloads; the copy a later load brings hands over and goes.
        if (!Exists(Instance))
        {
            Instance = this;
            services.Analytics.Initialize();
            LoadAds();
            Play();
            Runtime.KeepAcrossReloads(Object);
        }
        else
        {
            Instance.Play();
            Enabled = false;
            Destroy(Object);
        }
    }

    protected override void OnFrame()
    {
        while (_rewards.TryDequeue(out var placement)) RewardedVideoShowed(placement);
        if (GameManager.State == GameState.Playing) CountDownToInterstitial();
        // The ad service is polled: its pause follows what it shows (and holds again after a scene load reset the clock).
        TimeScaleArbiter.Current.Set(PauseReason.Ad, services.Ads.Showing != AdShowing.None, Time);
    }

    private void CountDownToInterstitial()
    {
        if (_interstitialTimer < 0f) ShowInterstitial();
        else _interstitialTimer -= Time.FrameDelta;
    }

    protected override void OnDestroyed()
    {
        if (_rewardHandler is not null) services.Ads.RewardedVideoEarned -= _rewardHandler;
    }

    private void LoadAds()
    {
        services.Ads.Initialize(AppKey, Units);
        services.AdQuality.Initialize(AppKey);
        LoadBanner();
        services.Ads.LoadInterstitial();
        LoadRewardedVideo();
        LoadOfferWall();
        services.Ads.ShowOfferWall();
        _rewardHandler = _rewards.Enqueue;
        services.Ads.RewardedVideoEarned += _rewardHandler;
    }

    private void Play()
    {
        // A reward still to come belongs to the run before this scene load: it is dropped.
        _rewardAction = null;
        UIManager.Instance.SetButtonAction(ReviveButton);
        UIManager.Instance.SetInterstitial(ShowInterstitial);
    }

    private static void LoadBanner() => Ads.LoadBanner(BannerSize.Standard, BannerPosition.Bottom);

    private static void LoadRewardedVideo() => Ads.LoadRewardedVideo();

    private static void LoadOfferWall() => Ads.ShowOfferWall();

    public void ShowInterstitial()
    {
        if (!services.Ads.IsInterstitialReady()) return;
        _interstitialTimer = InterstitialInterval;
        services.Ads.ShowInterstitial();
        InterstitialsShown++;
        StartRoutine(LoadInterstitial());
    }

    private IEnumerator LoadInterstitial()
    {
        while (!services.Ads.IsInterstitialReady())
        {
            services.Ads.LoadInterstitial();
            yield return _retryWait;
        }
    }

    public void ShowReward(Action action)
    {
        if (!services.Ads.IsRewardedVideoAvailable()) return;
        services.Ads.ShowRewardedVideo();
        RewardedVideosShown++;
        _rewardAction = action;
    }

    public void ReviveButton() => ShowReward(Revive);

    /// <summary>Runs the pending reward action once: a repeated event for the same video pays nothing more.</summary>
    private void RewardedVideoShowed(AdPlacement placement)
    {
        var action = _rewardAction;
        _rewardAction = null;
        action?.Invoke();
    }

    private void Revive()
    {
        Player.Player.Instance.Revive();
        Enemies.EnemiesManager.Instance.Resume();
        UIManager.Instance.Revive();
    }
}
