using System.Reflection;

namespace Swarmline.Game.Services;

/// <summary>
/// The build's settings for the outside services, read from the game assembly's metadata (set in the
/// game's project file, where the defaults live). The two lookup addresses may also come from the
/// environment, which wins over the build, so a user or a test can point them at a server of their
/// own. The app key is never written to any output.
/// </summary>
public static class ServiceSettings
{
    /// <summary>The ad-mediation app key, given identically to the mediation and quality services.</summary>
    internal static string AppKey { get; } = Read("AdAppKey");

    public const string IpEchoVariable = "SWARMLINE_IP_ECHO_URL";

    public const string GeolocationVariable = "SWARMLINE_GEOLOCATION_URL";

    /// <summary>Root address of the IP-echo service: <see cref="IpEchoVariable"/>, else the build's; empty when neither sets one.</summary>
    public static string IpEchoAddress { get; } = FromEnvironmentOrBuild(IpEchoVariable, "IpEchoAddress");

    /// <summary>Base address (ending in "/") of the IP-geolocation service: <see cref="GeolocationVariable"/>, else the build's; empty when neither sets one.</summary>
    public static string GeolocationAddress { get; } = FromEnvironmentOrBuild(GeolocationVariable, "GeolocationAddress");

    /// <summary>The environment variable when it is set and not empty, else the build's value.</summary>
    internal static string FromEnvironmentOrBuild(string variable, string key) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value ? value : Read(key);

    private static string Read(string key)
    {
        foreach (var entry in typeof(ServiceSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (entry.Key == key) return entry.Value ?? "";
        }
        return "";
    }
}
