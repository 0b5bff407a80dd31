using System.Reflection;

namespace Swarmline.Game.Services;

/// <summary>
/// The build's settings for the outside services, read from the game assembly's metadata (set in the
/// game's project file, where the defaults live). The app key is never written to any output.
/// </summary>
public static class ServiceSettings
{
    /// <summary>The ad-mediation app key, given identically to the mediation and quality services.</summary>
    internal static string AppKey { get; } = Read("AdAppKey");

    /// <summary>Root address of the IP-echo service; empty when the build sets none.</summary>
    public static string IpEchoAddress { get; } = Read("IpEchoAddress");

    /// <summary>Base address (ending in "/") of the IP-geolocation service; empty when the build sets none.</summary>
    public static string GeolocationAddress { get; } = Read("GeolocationAddress");

    private static string Read(string key)
    {
        foreach (var entry in typeof(ServiceSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (entry.Key == key) return entry.Value ?? "";
        }
        return "";
    }
}
