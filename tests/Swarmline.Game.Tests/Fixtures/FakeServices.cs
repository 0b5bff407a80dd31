using Swarmline.Desktop.Services;
using Swarmline.Game.Services;

namespace Swarmline.Game.Tests;

/// <summary>Recording stand-ins for the outside services; every call lands in one shared log, in order.</summary>
internal sealed class FakeServices
{
    public List<string> Log { get; } = [];

    public RecordingAds Ads { get; }

    public FakeReachability Reachability { get; } = new();

    public FakeWeb Web { get; } = new();

    /// <summary>The keeper behind "Save replay"; null, as for a run the host does not record, unless a test sets one.</summary>
    public IReplayKeeper? Replays { get; set; }

    public FakeServices() => Ads = new RecordingAds(Log);

    /// <summary>The fakes as a session's services, with <paramref name="ads"/> in place of the recording ads when given.</summary>
    public GameServices Create(IAdMediation? ads = null) => new()
    {
        Ads = ads ?? Ads,
        AdQuality = new RecordingQuality(Log),
        Analytics = new RecordingAnalytics(Log),
        Reachability = Reachability,
        Web = Web,
        Replays = Replays,
    };

    public int Count(string call) => Log.Count(c => c == call);
}

internal sealed class RecordingAds(List<string> log) : IAdMediation
{
    public bool InterstitialReady { get; set; }

    public bool VideoAvailable { get; set; }

    /// <summary>What the fake shows; a test sets it to stand for an ad opening and closing.</summary>
    public AdShowing Showing { get; set; }

    public string AppKey { get; private set; } = "";

    public IReadOnlyList<AdUnit> Units { get; private set; } = [];

    public event Action<AdPlacement>? RewardedVideoEarned;

    public void Initialize(string appKey, IReadOnlyList<AdUnit> units)
    {
        AppKey = appKey;
        Units = [.. units];
        log.Add("ads.init");
    }

    public void LoadBanner(BannerSize size, BannerPosition position) => log.Add($"banner {size} {position}");

    public void LoadInterstitial() => log.Add("interstitial.load");

    public bool IsInterstitialReady() => InterstitialReady;

    public void ShowInterstitial()
    {
        log.Add("interstitial.show");
        InterstitialReady = false;
    }

    public void LoadRewardedVideo() => log.Add("video.load");

    public bool IsRewardedVideoAvailable() => VideoAvailable;

    public void ShowRewardedVideo() => log.Add("video.show");

    public void ShowOfferWall() => log.Add("offerwall.show");

    /// <summary>Raises the rewarded event as the service would, from a worker thread, and waits for it to be raised.</summary>
    public void EarnRewardOffThread() => Task.Run(() => RewardedVideoEarned?.Invoke(new AdPlacement("p", "r", 1))).Wait();

    public int Subscribers => RewardedVideoEarned?.GetInvocationList().Length ?? 0;
}

internal sealed class RecordingQuality(List<string> log) : IAdQuality
{
    public string AppKey { get; private set; } = "";

    public void Initialize(string appKey)
    {
        AppKey = appKey;
        log.Add("quality.init");
    }
}

internal sealed class RecordingAnalytics(List<string> log) : IAnalytics
{
    public void Initialize() => log.Add("analytics.init");
}

internal sealed class FakeReachability : IReachabilitySource
{
    public Reachability Current { get; set; } = Reachability.LocalNetwork;

    public int Queries { get; private set; }

    Reachability IReachabilitySource.Current
    {
        get
        {
            Queries++;
            return Current;
        }
    }
}

/// <summary>
/// A scripted web: the IP-echo request replies at once with <see cref="EchoReply"/> (null: a failure
/// status), the geolocation request when the test lets it arrive, with a success status unless
/// <see cref="GeolocationFails"/>.
/// </summary>
internal sealed class FakeWeb : IHttpTextSource
{
    public string? EchoReply { get; set; } = "203.0.113.7";

    public string GeolocationReply { get; set; } = "";

    public bool GeolocationFails { get; set; }

    public List<string> Requested { get; } = [];

    public List<FakeRequest> Requests { get; } = [];

    public FakeRequest? LastRequest => Requests.Count == 0 ? null : Requests[^1];

    public IHttpTextRequest CreateGet(string address)
    {
        // The geolocation address is the only one ending in the reply format's path.
        bool echo = !address.EndsWith("/json/", StringComparison.Ordinal);
        Requested.Add(address);
        var request = echo ? new FakeRequest(EchoReply ?? "<html>502</html>", EchoReply is not null) : new FakeRequest(GeolocationReply, !GeolocationFails);
        Requests.Add(request);
        if (echo) request.Arrive();
        return request;
    }
}

internal sealed class FakeRequest(string reply, bool succeeds) : IHttpTextRequest
{
    private readonly TaskCompletionSource _reply = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public bool Disposed { get; private set; }

    public bool Succeeded { get; private set; }

    public string Body { get; private set; } = "";

    public Task Send() => _reply.Task;

    /// <summary>Lets the reply arrive; a failed one leaves the body empty, as the real request does.</summary>
    public void Arrive()
    {
        Succeeded = succeeds;
        Body = succeeds ? reply : "";
        _reply.TrySetResult();
    }

    public void Dispose() => Disposed = true;
}
