using Swarmline.Desktop;
using Swarmline.Desktop.Hosting;
using Swarmline.Desktop.Services;
using Swarmline.Engine;
using Swarmline.Game.Services;

namespace Swarmline.Desktop.Tests;

/// <summary>Which outside services the host hands a session, and that it stops them when the session ends.</summary>
public sealed class SessionServicesTests
{
    // Columns: command line, the reachability the session's gate reads (null: the machine's, probed in the background).
    public static TheoryData<string, Reachability?> Runs => new()
    {
        { "", null },
        { "--headless --frames 1", Reachability.LocalNetwork },
        { "--input script.txt", Reachability.LocalNetwork },
        { "--bot", Reachability.LocalNetwork },
        { "--bot idle --headless --frames 1", Reachability.LocalNetwork },
        { "--offline", Reachability.None },
        { "--headless --frames 1 --offline", Reachability.None },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void OnlyAWindowPlayedByAPerson_AsksTheMachinesNetwork(string args, Reachability? fixedAnswer)
    {
        // Regression: the balance tables and the pinned replay changed on a machine without a network link.
        WithHost(args, host =>
        {
            var services = host.Session.Services;
            if (fixedAnswer is { } answer)
            {
                Assert.IsType<FixedReachability>(services.Reachability);
                Assert.Equal(answer, services.Reachability.Current);
                Assert.IsType<NoWeb>(services.Web);
            }
            else
            {
                Assert.IsType<BackgroundReachability>(services.Reachability);
                Assert.IsType<HttpTextSource>(services.Web);
            }
            Assert.Equal(AdChoice.House, Assert.IsType<ChosenAds>(services.Ads).Choice);
        });
    }

    // Columns: command line, the ads the session's service stands for.
    public static TheoryData<string, AdChoice> AdRuns => new()
    {
        { "", AdChoice.House },
        { "--ads off", AdChoice.Off },
        { "--ads house", AdChoice.House },
        { "--ads off --headless --frames 1", AdChoice.Off },
        { "--ads off --bot", AdChoice.Off },
    };

    [Theory]
    [MemberData(nameof(AdRuns))]
    public void TheAdsOption_ChoosesTheService_InWindowAndFixedRunsAlike(string args, AdChoice ads) =>
        WithHost(args, host =>
        {
            Assert.Equal(ads, Assert.IsType<ChosenAds>(host.Session.Services.Ads).Choice);
            Assert.Equal(ads, host.Ads);
        });

    /// <summary>Checks the session the host makes for a command line, then ends it.</summary>
    private static void WithHost(string args, Action<GameSessionHost> check)
    {
        var options = CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var host = (GameSessionHost)GameSessionHost.Factory(new ScriptedInput(InputScript.Empty, 540, 960), options);
        try
        {
            check(host);
        }
        finally
        {
            host.End();
        }
    }

    [Fact]
    public void EndingAHostedSession_StopsTheProbeOfTheServicesMadeForIt()
    {
        // Regression: the desktop's probe timer went on firing after its session was over.
        var host = (GameSessionHost)GameSessionHost.Factory(new ScriptedInput(InputScript.Empty, 540, 960), new DesktopOptions());
        var probe = Assert.IsType<BackgroundReachability>(host.Session.Services.Reachability);

        host.End();

        Assert.True(probe.IsDisposed);
    }

    // Columns: whether --offline is given, whether the network gate's error panel holds the game at the end.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AScriptedHeadlessRun_ShowsTheNetworkErrorPanel_OnlyWhenAskedOffline(bool offline, bool panel)
    {
        string folder = Directory.CreateTempSubdirectory("swarmline-offline-").FullName;
        try
        {
            string script = Path.Combine(folder, "start.txt");
            File.WriteAllText(script, "30 click Start Button\n");
            string[] args = ["--headless", "--frames", "400", "--input", script, "--report", "-", .. offline ? ["--offline"] : Array.Empty<string>()];
            var stdout = new StringWriter();

            Assert.Equal(DesktopApp.Success, DesktopApp.Run(args, GameSessionHost.Factory, stdout, new StringWriter()));

            using var report = System.Text.Json.JsonDocument.Parse(stdout.ToString());
            var visible = report.RootElement.GetProperty("visible").EnumerateArray().Select(v => v.GetString());
            Assert.Equal(panel, visible.Contains("Network Error Panel"));
            Assert.Equal(panel ? 0f : 1f, report.RootElement.GetProperty("timeScale").GetSingle());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void NoWeb_FailsEveryRequestAtOnce_WithAnEmptyBody()
    {
        using var request = new NoWeb().CreateGet("http://198.51.100.1/");

        Assert.True(request.Send().IsCompleted);
        Assert.Equal((false, ""), (request.Succeeded, request.Body));
    }
}
