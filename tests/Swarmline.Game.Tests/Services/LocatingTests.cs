using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Tests;

/// <summary>The country lookup through a scripted web; each test has a session of its own.</summary>
public sealed class LocatingTests
{
    private const string Echo = "https://echo.test/";
    private const string Geolocation = "https://geo.test/";
    private const string China = """{"country_name":"China","country_code":"CN"}""";

    private static GameHarness Session()
    {
        var game = GameHarness.Start(enemyCap: 0).Run(2);
        Locating.IpEchoAddress = Echo;
        Locating.GeolocationAddress = Geolocation;
        return game;
    }

    /// <summary>Starts a lookup on the game manager; the echo replies at once, the geolocation reply arrives a frame later, and a frame lets the routine finish.</summary>
    private static Routine Lookup(GameHarness game, string reply, bool fails = false)
    {
        game.Services.Web.GeolocationReply = reply;
        game.Services.Web.GeolocationFails = fails;
        var routine = GameManager.Instance.StartRoutine(Locating.SetCountry());
        game.Run(1);
        game.Services.Web.LastRequest?.Arrive();
        game.Run(1);
        return routine;
    }

    // Columns: geolocation reply, whether its status is a failure, flag after a lookup that starts from false (a "CN" lookup before it).
    public static TheoryData<string, bool, bool> ReplyCases => new()
    {
        { China, false, false },
        { """{"country_name":"China","country_code":"cn"}""", false, true },
        { """{"country_name":"Germany","country_code":"DE","region":"x"}""", false, true },
        { """{"country_code":"CN "}""", false, true },
        { """{"country_name":"Nowhere"}""", false, true },
        { """{"error":true,"reason":"RateLimited"}""", false, true },
        { "", false, false },
        { "[\"CN\"]", false, false },
        { "<html>bad gateway</html>", false, false },
        { """{"country_code":86}""", false, false },
        // A 404 or 500 reply set the flag from its body; only a success status counts.
        { """{"error":true,"reason":"RateLimited"}""", true, false },
        { """{"country_code":"DE"}""", true, false },
    };

    [Theory]
    [MemberData(nameof(ReplyCases))]
    public void GeolocationReply_DecidesTheFlag_OnlyWhenItIsAJsonObjectWithASuccessStatus(string reply, bool fails, bool expected)
    {
        var game = Session();
        Lookup(game, China);
        Assert.False(Locating.NotInChina);

        Lookup(game, reply, fails);
        Assert.Equal(expected, Locating.NotInChina);
    }

    [Fact]
    public void FoundCountry_StaysInItsSession_TheNextSessionStartsWithTheFlagTrue()
    {
        // A flag set by one session's lookup was read by the next session in the process.
        Lookup(Session(), China);
        Assert.False(Locating.NotInChina);

        Session();
        Assert.True(Locating.NotInChina);
    }

    [Fact]
    public void Lookup_AsksTheGeolocationServiceForTheEchoedAddress_WaitsAcrossFrames_AndReleasesBothRequests()
    {
        var game = Session();
        var web = game.Services.Web;
        web.GeolocationReply = China;
        var routine = GameManager.Instance.StartRoutine(Locating.SetCountry());

        // Neither request holds the frame that starts the lookup: the echo too is waited for across frames.
        Assert.Equal([Echo], web.Requested);
        game.Run(1);
        Assert.Equal([Echo, Geolocation + "203.0.113.7/json/"], web.Requested);
        Assert.True(web.Requests[0].Disposed);
        game.Run(5);
        Assert.True(Locating.NotInChina);
        Assert.False(routine.IsDone);
        Assert.False(web.LastRequest!.Disposed);

        web.LastRequest.Arrive();
        game.Run(1);
        Assert.False(Locating.NotInChina);
        Assert.True(routine.IsDone);
        Assert.True(web.LastRequest.Disposed);
    }

    [Fact]
    public void StoppingTheLookupWhileItWaits_ReleasesTheRequest_AndLeavesTheFlag()
    {
        var game = Session();
        var routine = GameManager.Instance.StartRoutine(Locating.SetCountry());
        game.Run(1);
        routine.Stop();
        game.Services.Web.LastRequest!.Arrive();
        game.Run(2);

        Assert.True(game.Services.Web.LastRequest.Disposed);
        Assert.True(Locating.NotInChina);
    }

    // Columns: IP-echo reply (null: a failure status), whether the geolocation service is asked.
    public static TheoryData<string?, bool> EchoCases => new()
    {
        { "198.51.100.23", true },
        { "2001:db8::1", true },
        { null, false },
        { "", false },
        { "<html>error</html>", false },
        { "1", false },
        { "203.0.113.7\n", false },
        { "203.0.113.256", false },
    };

    [Theory]
    [MemberData(nameof(EchoCases))]
    public void EchoReply_ThatIsNotAnAddress_EndsTheLookup_WithTheFlagUnchanged(string? echo, bool asks)
    {
        var game = Session();
        game.Services.Web.EchoReply = echo;
        var routine = Lookup(game, China);

        Assert.Equal(asks ? 2 : 1, game.Services.Web.Requested.Count);
        Assert.Equal(!asks, Locating.NotInChina);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void InTheCountry_EveryNetworkCheckFails_ThoughTheDeviceIsOnline()
    {
        var game = Session();
        Lookup(game, China);
        var gate = game.Runtime.Find("Network Canvas")!.RequireComponent<NetworkConnection>();
        game.Run(120);
        Assert.True(gate.errorPanel.ActiveSelf);
        Assert.Equal(0, game.Services.Reachability.Queries);

        gate.Retry();
        game.Run(2 * 120 + 2);
        Assert.True(gate.errorPanel.ActiveSelf);
        Assert.Equal(0f, game.Runtime.Clock.Scale);
    }

    [Fact]
    public void WithoutALookup_TheFlagStaysTrue_AndNothingIsRequested()
    {
        var game = GameHarness.Start("2 key Space", enemyCap: 0).Run(12 * 120);

        Assert.True(Locating.NotInChina);
        Assert.Empty(game.Services.Web.Requested);
        Assert.Equal(3, game.Services.Reachability.Queries);
    }
}
