using System.Diagnostics;
using Core;
using Microsoft.Extensions.Time.Testing;
using Swarmline.Desktop.Services;
using Swarmline.Engine;
using Swarmline.Game.Services;

namespace Swarmline.Game.Tests;

/// <summary>
/// The web access against a local server. The country lookup froze the loop on a server that never
/// answered or trickled a byte a second, read 100 MB bodies whole, took the body of a 404 or 500 and
/// followed a redirect to another host.
/// </summary>
// The lookup's test times its first frames by the wall clock, so these tests run alone rather than beside the parallel game tests.
[Collection(nameof(TimedRequests))]
public sealed class HttpTextSourceTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(1);

    private readonly LocalHttpServer _server = new();
    private readonly FakeTimeProvider _time = new();
    private readonly HttpTextSource _web;

    public HttpTextSourceTests() => _web = new(Timeout, HttpTextSource.DefaultMaxBodyBytes, _time);

    public void Dispose() => _server.Dispose();

    // Columns: path on the local server, whether only the deadline ends the request (the server holds it
    // open), whether the request succeeds, the body it gives.
    public static TheoryData<string, bool, bool, string> Replies => new()
    {
        { "/ok", false, true, "198.51.100.23" },
        { "/silent", true, false, "" },
        { "/trickle", true, false, "" },
        { "/huge", false, false, "" },
        { "/declared-huge", false, false, "" },
        { "/status/404", false, false, "" },
        { "/status/500", false, false, "" },
        { "/away", false, false, "" },
        { "/home", false, true, "198.51.100.23" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public async Task ARequest_EndsAtItsDeadline_AndGivesOnlyAWholeSuccessReply(string path, bool heldOpen, bool succeeds, string body)
    {
        using var request = _web.CreateGet(_server.At(path));

        var sent = request.Send();
        if (heldOpen)
        {
            // The request's clock stands still until the test moves it: the server is asked, and the request waits for its deadline.
            var asked = Stopwatch.StartNew();
            while (!_server.Asked.Contains(path) && asked.Elapsed < TimeSpan.FromSeconds(20)) await Task.Delay(5);
            _time.Advance(Timeout - TimeSpan.FromMilliseconds(1));
            await Task.Delay(50);
            Assert.False(sent.IsCompleted, "the request ended before its deadline");
            _time.Advance(TimeSpan.FromMilliseconds(1));
        }
        await sent.WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal((succeeds, body), (request.Succeeded, request.Body));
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
            // The requests' clock moves with the frames, so the silent server's deadline comes after a few.
            _time.Advance(TimeSpan.FromMilliseconds(100));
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
        string? before = Environment.GetEnvironmentVariable(Variable);
        Environment.SetEnvironmentVariable(Variable, "http://127.0.0.1:9/");
        try
        {
            Assert.Equal("http://127.0.0.1:9/", ServiceSettings.FromEnvironmentOrBuild(Variable, "IpEchoAddress"));
            Environment.SetEnvironmentVariable(Variable, "");
            Assert.Equal("", ServiceSettings.FromEnvironmentOrBuild(Variable, "IpEchoAddress"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(Variable, before);
        }
    }
}
