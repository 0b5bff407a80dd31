using Swarmline.Game.Services;

namespace Swarmline.Desktop.Services;

/// <summary>The outside services the host hands a game session: the machine's own, or fixed answers for runs that must replay.</summary>
public static class PlatformServices
{
    /// <summary>
    /// The machine's: the ads chosen (house ads unless <paramref name="ads"/> turns them off), local records for quality and analytics, the network interfaces
    /// (probed in the background), HTTP. A window played by a person gets these, network gate and all.
    /// </summary>
    public static GameServices Network(AdChoice ads = AdChoice.House) => new()
    {
        Ads = new ChosenAds(ads),
        AdQuality = new LocalAdQuality(),
        Analytics = new LocalAnalytics(),
        Reachability = new BackgroundReachability(new InterfaceReachability(), BackgroundReachability.DefaultPeriod),
        Web = new HttpTextSource(),
    };

    /// <summary>
    /// Fixed answers (and the ads <paramref name="ads"/> chooses), so the same seed and input give the same run on any machine, with or without a
    /// network: reachable (or, with <paramref name="offline"/>, never reachable, so the network gate
    /// shows its error panel), no HTTP, and house ads advanced by the game's frames. Headless, scripted
    /// and autopilot runs, the tools and the benchmarks get these.
    /// </summary>
    public static GameServices Fixed(bool offline = false, AdChoice ads = AdChoice.House) => new()
    {
        Ads = new ChosenAds(ads),
        AdQuality = new LocalAdQuality(),
        Analytics = new LocalAnalytics(),
        Reachability = new FixedReachability(offline ? Reachability.None : Reachability.LocalNetwork),
        Web = new NoWeb(),
    };
}
