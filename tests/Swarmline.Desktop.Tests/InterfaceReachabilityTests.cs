using System.Net.NetworkInformation;
using Swarmline.Desktop.Services;
using Swarmline.Game.Services;

namespace Swarmline.Desktop.Tests;

/// <summary>Which sets of network interfaces count as a network, from interfaces the test describes.</summary>
public sealed class InterfaceReachabilityTests
{
    // Columns: the interfaces as "type status" pairs, the reachability they give.
    public static TheoryData<string[], Reachability> Machines => new()
    {
        { [], Reachability.None },
        { ["Loopback Up"], Reachability.None },
        { ["Loopback Up", "Ethernet Down", "Wireless80211 Up"], Reachability.LocalNetwork },
        { ["Loopback Up", "Ppp Up"], Reachability.CarrierData },
        { ["Wwanpp Up", "Ethernet Up"], Reachability.LocalNetwork },
        { ["Ethernet Down", "Ppp Dormant"], Reachability.None },
        // A VPN-only machine sat behind the no-connection panel: its tunnel (a tun device reads as Unknown) was skipped.
        { ["Loopback Up", "Ethernet Down", "Unknown Up"], Reachability.LocalNetwork },
        { ["Loopback Up", "Tunnel Up"], Reachability.LocalNetwork },
        { ["Tunnel Down", "Unknown Down"], Reachability.None },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void TheInterfaces_GiveTheBestReachabilityAmongThoseUp(string[] interfaces, Reachability expected)
    {
        var described = interfaces.Select(i => i.Split(' ')).Select(p => new DescribedInterface(Enum.Parse<NetworkInterfaceType>(p[0]), Enum.Parse<OperationalStatus>(p[1])));

        Assert.Equal(expected, InterfaceReachability.Of(described));
    }

    private sealed class DescribedInterface(NetworkInterfaceType type, OperationalStatus status) : NetworkInterface
    {
        public override NetworkInterfaceType NetworkInterfaceType => type;

        public override OperationalStatus OperationalStatus => status;
    }
}
