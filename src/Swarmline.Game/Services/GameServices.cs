namespace Swarmline.Game.Services;

/// <summary>
/// The outside services one game session asks, one interface each, so the host chooses what answers
/// (its platform, fixed answers, or something that records or plays back between the two). Made once
/// per session, not per scene load: the ads manager that starts them survives reloads. The host that
/// made them disposes them once the session has ended.
/// </summary>
public sealed record GameServices : IDisposable
{
    public required IAdMediation Ads { get; init; }
    public required IAdQuality AdQuality { get; init; }
    public required IAnalytics Analytics { get; init; }
    public required IReachabilitySource Reachability { get; init; }
    public required IHttpTextSource Web { get; init; }

    /// <summary>Where "Save replay" keeps the run's replay; null when the host records none, and the button says so.</summary>
    public IReplayKeeper? Replays { get; init; }

    /// <summary>Stops the services that run on their own (a background probe's timer).</summary>
    public void Dispose()
    {
        (Ads as IDisposable)?.Dispose();
        (AdQuality as IDisposable)?.Dispose();
        (Analytics as IDisposable)?.Dispose();
        (Reachability as IDisposable)?.Dispose();
        (Web as IDisposable)?.Dispose();
    }
}
