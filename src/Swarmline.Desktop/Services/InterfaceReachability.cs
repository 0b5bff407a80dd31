using System.Net.NetworkInformation;
using Swarmline.Game.Services;

namespace Swarmline.Desktop.Services;

/// <summary>Reachability from the machine's network interfaces: an operational interface other than loopback or a tunnel counts.</summary>
public sealed class InterfaceReachability : IReachabilitySource
{
    public Reachability Current
    {
        get
        {
            var best = Reachability.None;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                switch (nic.NetworkInterfaceType)
                {
                    case NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel or NetworkInterfaceType.Unknown:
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
}
