namespace Swarmline.Game.Services;

/// <summary>What kind of network the device reports.</summary>
public enum Reachability
{
    None,
    CarrierData,
    LocalNetwork,
}
