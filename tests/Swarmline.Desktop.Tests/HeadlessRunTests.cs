/*
 * Checks the headless loop by playing scripted input through `DesktopApp.RunHeadless` on a real
 * game session, with no window or child process. A script is parsed first, then the run returns
 * its finished session, whose report and runtime the tests inspect. Between them they cover the
 * fixed time step over a long run, repeatability for one seed, and an early end when the player
 * quits.
 */
using System.Diagnostics;
using System.Globalization;
using Swarmline.Desktop.Hosting;
using Swarmline.Engine;
using Swarmline.Game.Hosting;
using Xunit.Abstractions;

namespace Swarmline.Desktop.Tests;

/// <summary>The headless loop, run in this process on the game's own session.</summary>
public sealed class HeadlessRunTests(ITestOutputHelper output)
{
    /// <summary>Starts the run, steers in a loop, fast-forwards, pauses and resumes.</summary>
    private const string SteeringScript = """
        30 click Start Button
        60 down 270 700
        90 move 380 520
        200 move 120 480
        320 up
        400 key T
        900 key T
        1000 key F
        1100 key F
        1200 tap 100 100
        """;

    [Fact]
    public void TenThousandFrames_RunToTheEnd_AtTheFixedFrameDelta()
    {
        var options = new DesktopOptions { Headless = true, Frames = 10_000, Game = new() { DebugKeys = true } };
        var script = InputScript.Parse(SteeringScript, "steering");

        // The elapsed time is only printed, so a slow machine cannot fail the test.
        var watch = Stopwatch.StartNew();
        var session = DesktopApp.RunHeadless(options, script, GameSessionHost.Factory);
        watch.Stop();

        output.WriteLine($"10,000 headless frames ({10_000 * HeadlessLoop.FrameDelta:F1} s of game time) took {watch.Elapsed.TotalSeconds:F2} s");
        var report = Assert.IsType<RunReport>(session.CreateReport());
        Assert.Equal(10_000, report.Frames);
        // The 0.01 tolerance leaves room for rounding in the clock's total.
        Assert.Equal(10_000 * HeadlessLoop.FrameDelta, session.Runtime.Clock.UnscaledSinceStart, 0.01f);
        Assert.Empty(report.MissedClicks);
    }

    [Fact]
    public void SameSeedAndScript_GiveTheSameReportAndTheSameWorld()
    {
        // The script's last event is at frame 1200, so 3,000 frames play all of it and 1,800 more.
        var options = new DesktopOptions { Headless = true, Frames = 3_000, Game = new() { Seed = 7, DebugKeys = true } };
        var script = InputScript.Parse(SteeringScript, "steering");

        var first = DesktopApp.RunHeadless(options, script, GameSessionHost.Factory);
        string firstReport = ReportWriter.ToJson(first.CreateReport());
        // Report and world become strings before the second run starts, so nothing that run does
        // can alter what is compared.
        var firstWorld = Snapshot(first.Runtime);
        var second = DesktopApp.RunHeadless(options, script, GameSessionHost.Factory);
        string secondReport = ReportWriter.ToJson(second.CreateReport());
        var secondWorld = Snapshot(second.Runtime);

        Assert.Equal(firstReport, secondReport);
        Assert.Equal(firstWorld, secondWorld);
        // Guards against an empty match: two runs stuck on the start panel would also be equal.
        Assert.DoesNotContain("\"panel\": \"start\"", firstReport, StringComparison.Ordinal);
    }

    [Fact]
    public void QuitInThePauseMenu_EndsTheRunAfterThatFrame()
    {
        var options = new DesktopOptions { Headless = true, Frames = 500 };
        // Quit is the last of the first page's five rows, and asks once before it acts.
        var script = InputScript.Parse("2 key Space\n10 key Escape\n12 key Down\n13 key Down\n14 key Down\n15 key Down\n16 key Enter\n18 key Enter", "quit");

        var session = DesktopApp.RunHeadless(options, script, GameSessionHost.Factory);

        // Four Downs go from row one to row five, Enter at 16 asks and Enter at 18 confirms, so
        // the clock stops at 18, not 500.
        Assert.Equal(18, session.Runtime.Clock.FrameCount);
    }

    /// <summary>Every live object's name and placement, sorted, with floats written exactly.</summary>
    private static List<string> Snapshot(Runtime runtime)
    {
        var lines = new List<string>();
        foreach (var obj in runtime.LiveObjects)
        {
            var p = obj.Transform.Position;
            var r = obj.Transform.Rotation;
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{obj.Name} {p.X:R} {p.Y:R} {p.Z:R} {r.X:R} {r.Y:R} {r.Z:R} {r.W:R} {obj.ActiveInHierarchy}"));
        }
        // Sorting makes the comparison independent of the order of `LiveObjects`; objects with
        // equal lines each keep their own, so a differing count still shows.
        lines.Sort(StringComparer.Ordinal);
        return lines;
    }
}
