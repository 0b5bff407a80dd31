using System.Diagnostics;
using Core;
using Swarmline.Engine;
using Swarmline.Game.Services;

namespace Swarmline.Game.Tests;

/// <summary>
/// The web access against a local server. The country lookup froze the loop on a server that never
/// answered or trickled a byte a second, read 100 MB bodies whole, took the body of a 404 or 500 and
/// followed a redirect to another host.
/// </summary>
// These tests time real requests against 1 s deadlines, so they run alone rather than beside the parallel game tests.
[Collection(nameof(TimedRequests))]
public sealed class HttpTextSourceTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(1);

    private readonly LocalHttpServer _server = new();
    private readonly HttpTextSource _web = new(Timeout, HttpTextSource.DefaultMaxBodyBytes);

    public void Dispose() => _server.Dispose();

    // Columns: path on the local server, whether the request succeeds, the body it gives.
    public static TheoryData<string, bool, string> Replies => new()
    {
        { "/ok", true, "198.51.100.23" },
        { "/silent", false, "" },
        { "/trickle", false, "" },
        { "/huge", false, "" },
        { "/declared-huge", false, "" },
        { "/status/404", false, "" },
        { "/status/500", false, "" },
        { "/away", false, "" },
        { "/home", true, "198.51.100.23" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public async Task ARequest_EndsWithinItsTimeout_AndGivesOnlyAWholeSuccessReply(string path, bool succeeds, string body)
    {
        using var request = _web.CreateGet(_server.At(path));

        var watch = Stopwatch.StartNew();
        await request.Send().WaitAsync(TimeSpan.FromSeconds(20));
        watch.Stop();

        Assert.Equal((succeeds, body), (request.Succeeded, request.Body));
        Assert.True(watch.Elapsed < Timeout + TimeSpan.FromSeconds(2), $"the request took {watch.Elapsed.TotalSeconds:F1} s");
        // A huge body is dropped once past the limit, not read whole (the sockets' buffers hold a few MB at most).
        Assert.True(_server.BytesSent < 20 * 1024 * 1024, $"{_server.BytesSent} bytes were sent before the request gave up");
        // A redirect to another host (here the same server by another name) is not followed.
        if (path == "/away") Assert.Equal(["/away"], _server.Asked);
    }

    // Columns: an address whose scheme the web client does not speak.
    [Theory]
    [InlineData("ftp://127.0.0.1/ip")]
    [InlineData("file:///etc/hostname")]
    [InlineData("data:text/plain,198.51.100.23")]
    public async Task ARequest_WithASchemeOtherThanHttp_FailsAsAnyFailedRequestDoes(string address)
    {
        // The contract says a request never faults, but these threw NotSupportedException out of Send.
        using var request = _web.CreateGet(address);

        await request.Send().WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal((false, ""), (request.Succeeded, request.Body));
    }

    // Columns: the echo path, whether the lookup finds the country.
    [Theory]
    [InlineData("/ok", true)]
    [InlineData("/silent", false)]
    public void TheLookup_AgainstALocalServer_HoldsNoFrame_AndSetsTheFlagOnlyFromWholeReplies(string echo, bool found)
    {
        var game = GameHarness.Start(enemyCap: 0).Run(2);
        Locating.Web = _web;
        Locating.IpEchoAddress = _server.At(echo);
        Locating.GeolocationAddress = _server.At("/geo/");

        var firstFrames = Stopwatch.StartNew();
        var routine = GameManager.Instance.StartRoutine(Locating.SetCountry());
        game.Run(3);
        firstFrames.Stop();
        var deadline = Stopwatch.StartNew();
        while (!routine.IsDone && deadline.Elapsed < TimeSpan.FromSeconds(10))
        {
            game.Run(1);
            Thread.Sleep(5);
        }

        // A frame that waited on the silent server would wait out the whole timeout; half of it left a loaded machine little room.
        Assert.True(firstFrames.Elapsed < Timeout, $"the first frames of the lookup took {firstFrames.Elapsed.TotalMilliseconds:F0} ms");
        Assert.True(routine.IsDone);
        Assert.Equal(!found, Locating.NotInChina);
        Assert.Equal(found ? ["/ok", "/geo/198.51.100.23/json/"] : [echo], _server.Asked);
    }

    [Fact]
    public void TheAddresses_ComeFromTheEnvironment_BeforeTheBuild()
    {
        const string Variable = "SWARMLINE_TEST_ADDRESS_SETTING";
        Environment.SetEnvironmentVariable(Variable, "http://127.0.0.1:9/");
        try
        {
            Assert.Equal("http://127.0.0.1:9/", ServiceSettings.FromEnvironmentOrBuild(Variable, "IpEchoAddress"));
            Environment.SetEnvironmentVariable(Variable, "");
            Assert.Equal("", ServiceSettings.FromEnvironmentOrBuild(Variable, "IpEchoAddress"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(Variable, null);
        }
    }
}
