using System.Collections;
using System.Net;
using System.Net.Sockets;
using Swarmline.Engine;
using Swarmline.Game.Services;

/// <summary>
/// Owner of the country flag read by the network gate (class-wide, kept in the session's run context), and of the lookup routine that
/// sets it: the public address from an IP-echo service, then its country from a geolocation service.
/// Nothing in the game starts the lookup, so the flag keeps its first value, true. Both requests run
/// off the game loop, bounded in time and size by the web access; only a reply with a success status
/// counts, so an error page never sets the flag.
/// </summary>
public sealed class Locating : Component
{
    private const string Country = "CN";

    /// <summary>False once a completed lookup found the one country; true before any lookup.</summary>
    public static bool NotInChina
    {
        get => State.notInChina;
        private set => State.notInChina = value;
    }

    /// <summary>The web access and addresses the lookup uses; the session sets them.</summary>
    internal static IHttpTextSource? Web
    {
        get => State.web;
        set => State.web = value;
    }

    internal static string IpEchoAddress
    {
        get => State.ipEchoAddress;
        set => State.ipEchoAddress = value;
    }

    internal static string GeolocationAddress
    {
        get => State.geolocationAddress;
        set => State.geolocationAddress = value;
    }

    private static LookupState State => Core.RunContext.Current.Shared<LookupState>();

    /// <summary>The lookup routine, not yet started; start it on any object. It waits across frames for each reply and never holds a frame.</summary>
    public static IEnumerator SetCountry()
    {
        var web = Web;
        if (web is null) yield break;
        string ip;
        using (var echo = web.CreateGet(IpEchoAddress))
        {
            yield return new WaitTask(echo.Send());
            if (!echo.Succeeded || !IsAddress(echo.Body)) yield break;
            ip = echo.Body;
        }
        using var request = web.CreateGet(GeolocationAddress + ip + "/json/");
        yield return new WaitTask(request.Send());
        if (!request.Succeeded) yield break;
        var info = CountryInfo.CreateFromJSON(request.Body);
        if (info is null) yield break;
        NotInChina = info.country_code != Country;
    }

    /// <summary>The flag and the lookup's settings of one session.</summary>
    private sealed class LookupState
    {
        public bool notInChina = true;
        public IHttpTextSource? web;
        public string ipEchoAddress = ServiceSettings.IpEchoAddress;
        public string geolocationAddress = ServiceSettings.GeolocationAddress;
    }

    /// <summary>A well-formed IPv4 (four dotted decimals, no leading zeros) or IPv6 address, with nothing around it.</summary>
    private static bool IsAddress(string text)
    {
        if (!IPAddress.TryParse(text, out var address)) return false;
        return address.AddressFamily switch
        {
            AddressFamily.InterNetwork => address.ToString() == text,
            AddressFamily.InterNetworkV6 => text.Contains(':', StringComparison.Ordinal) && !text.Contains('%', StringComparison.Ordinal) && text.Trim() == text,
            _ => false,
        };
    }
}
