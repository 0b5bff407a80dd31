namespace Swarmline.Game.Services;

/// <summary>The device's network status: a local query, nothing is sent.</summary>
public interface IReachabilitySource
{
    Reachability Current { get; }
}
