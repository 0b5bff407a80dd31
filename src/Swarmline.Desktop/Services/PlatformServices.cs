namespace Swarmline.Game.Services;

/// <summary>
/// The outside services of one game session. Created once per session, not per scene load: the ads
/// manager that starts them survives reloads.
/// </summary>
public sealed record PlatformServices : IDisposable
{
    public required IAdMediation Ads { get; init; }
    public required IAdQuality AdQuality { get; init; }
    public required IAnalytics Analytics { get; init; }
    public required IReachabilitySource Reachability { get; init; }
    public required IHttpTextSource Web { get; init; }

    /// <summary>The desktop's own services: house ads, local records for quality and analytics, the machine's network interfaces (probed in the background), HTTP.</summary>
    public static PlatformServices CreateDesktop() => new()
    {
        Ads = new HouseAds(),
        AdQuality = new LocalAdQuality(),
        Analytics = new LocalAnalytics(),
        Reachability = new BackgroundReachability(new InterfaceReachability(), BackgroundReachability.DefaultPeriod),
        Web = new HttpTextSource(),
    };

    /// <summary>Stops the services that run on their own (the background reachability probe's timer).</summary>
    public void Dispose()
    {
        (Ads as IDisposable)?.Dispose();
        (AdQuality as IDisposable)?.Dispose();
        (Analytics as IDisposable)?.Dispose();
        (Reachability as IDisposable)?.Dispose();
        (Web as IDisposable)?.Dispose();
    }
}
