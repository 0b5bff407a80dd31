using Swarmline.Game.Services;

namespace Swarmline.Desktop.Services;

/// <summary>A network status that never changes, whatever the machine's interfaces say.</summary>
public sealed class FixedReachability(Reachability answer) : IReachabilitySource
{
    public Reachability Current => answer;
}
