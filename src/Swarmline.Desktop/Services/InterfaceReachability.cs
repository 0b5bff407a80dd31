using System.Net.NetworkInformation;
using Swarmline.Game.Services;

namespace Swarmline.Desktop.Services;

/// <summary>
/// Reachability from the machine's network interfaces: an operational interface other than loopback counts.
/// Tunnels and links of no known type count as a network too: a VPN-only machine reaches the outside through one.
/// </summary>
public sealed class InterfaceReachability : IReachabilitySource
{
    public Reachability Current => Of(NetworkInterface.GetAllNetworkInterfaces());

    /// <summary>The best reachability the given interfaces offer.</summary>
    internal static Reachability Of(IEnumerable<NetworkInterface> interfaces)
    {
        var best = Reachability.None;
        foreach (var nic in interfaces)
        {
            if (nic.OperationalStatus != OperationalStatus.Up) continue;
            switch (nic.NetworkInterfaceType)
            {
                case NetworkInterfaceType.Loopback:
                    break;
                case NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp:
                    best = best == Reachability.None ? Reachability.CarrierData : best;
                    break;
                default:
                    return Reachability.LocalNetwork;
            }
        }
        return best;
    }
}
