using System.Text.Json;
using Swarmline.Desktop.Crashes;
using Swarmline.Desktop.Hosting;
using Swarmline.Desktop.Replays;

namespace Swarmline.Desktop.Tests;

/// <summary>Runs recorded with --record and played back with --replay: the same game to the last figure of the report.</summary>
public sealed class RecordedRunTests() : AppRunFolder("swarmline-recorded-")
{

    /// <summary>Every kind of event the recorder writes: a click, a drag, held and tapped keys, the stick and a pad button; and the testing keys F (pause) and T (fast-forward, on and off again).</summary>
    private const string EveryEvent = """
        30 click Start Button
        60 down 270 700
        90 move 380 520
        300 up
        320 hold A
        330 hold LeftShift
        400 release A
        405 release LeftShift
        420 pad 0 0.5
        600 pad -0.25 -1
        650 pad 0 0
        700 tap 100 100
        720 key F
        760 key F
        800 key T
        860 key T
        900 button A
        950 key Escape
        980 key Escape
        """;

    /// <summary>A stage file of its own, so the replay must carry the stage data and not read the shipped one.</summary>
    private const string Stages = """
        { "levels": [
          { "name": "Tight", "enemies": ["Runner"], "enemyCount": 25, "upgradeCost": 2, "spawnInterval": 0.1 },
          { "name": "After", "enemies": ["Brute", "Tank"], "enemyCount": 30, "upgradeCost": 3 } ] }
        """;

    // Columns: what the run is, the options it is played with (FOLDER stands for the test's folder).
    public static TheoryData<string, string[]> Runs => new()
    {
        { "every event, own stages, testing keys", ["--input", "FOLDER/every.txt", "--stages", "FOLDER/stages.json", "--debug-keys", "--seed", "11", "--size", "600x900"] },
        { "the autopilot", ["--bot", "--seed", "3"] },
        // The random policy's cards shifted the game's own draws, which a replay (played without the bot) does not make.
        { "the random policy, picking often on cheap stages", ["--bot", "random", "--stages", "FOLDER/stages.json", "--seed", "4"] },
        { "the walker, on the keys", ["--bot", "walker", "--stages", "FOLDER/stages.json", "--seed", "4"] },
        { "standing at the start panel", ["--seed", "5"] },
        // The replay plays on fixed services that answer "reachable": only the recorded answers hold the game behind the gate's panel.
        { "offline, behind the network gate's panel", ["--offline", "--input", "FOLDER/every.txt"] },
        // The replay must begin with the ads the run began with, not the house ads of its fixed services.
        { "without ads", ["--ads", "off", "--input", "FOLDER/every.txt"] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ARecordedRun_PlayedBack_GivesTheSameReport(string run, string[] options)
    {
        File.WriteAllText(Path.Combine(_folder, "every.txt"), EveryEvent);
        File.WriteAllText(Path.Combine(_folder, "stages.json"), Stages);
        string replay = Path.Combine(_folder, "run.replay");
        string played = Path.Combine(_folder, "played.json");
        string replayed = Path.Combine(_folder, "replayed.json");
        string[] given = [.. options.Select(o => o.Replace("FOLDER", _folder, StringComparison.Ordinal))];

        int recording = Run(["--headless", "--frames", "1500", "--record", replay, "--report", played, .. given]);
        // The stage file is gone when the replay plays: it must come from the replay itself.
        File.Delete(Path.Combine(_folder, "stages.json"));
        int playing = Run("--headless", "--replay", replay, "--report", replayed);

        Assert.True(recording == DesktopApp.Success, $"{run}: recording exited {recording}: {_stderr}");
        Assert.True(playing == DesktopApp.Success, $"{run}: replaying exited {playing}: {_stderr}");
        Assert.Equal(File.ReadAllText(played), File.ReadAllText(replayed));
        using var report = JsonDocument.Parse(File.ReadAllText(replayed));
        Assert.Equal(1500, report.RootElement.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void SaveReplay_InThePauseMenu_KeepsTheLastTen_AndTheNewestPlaysTheRunUpToItsPress()
    {
        // Twelve presses of "Save replay", three frames apart, from frame 100 on; a button clicks on its release, so the last saves at frame 134.
        var presses = Enumerable.Range(0, 12).Select(i => $"{100 + 3 * i} click Save Replay Button");
        string script = Path.Combine(_folder, "saves.txt");
        File.WriteAllText(script, string.Join('\n', ["20 click Start Button", "60 down 270 700", "80 move 380 520", "90 key Escape", .. presses]) + "\n");
        string config = Path.Combine(_folder, "config");
        string played = Path.Combine(_folder, "played.json");
        string replayed = Path.Combine(_folder, "replayed.json");

        int recording = Run("--headless", "--frames", "134", "--input", script, "--record", Path.Combine(_folder, "all.replay"), "--config-dir", config, "--report", played);
        var kept = Directory.GetFiles(Path.Combine(config, ReplayKeeper.FolderName)).Order(StringComparer.Ordinal).ToList();
        int playing = Run("--headless", "--replay", kept[^1], "--report", replayed);

        Assert.True(recording == DesktopApp.Success, $"recording exited {recording}: {_stderr}");
        Assert.Equal(ReplayKeeper.Kept, kept.Count);
        Assert.True(playing == DesktopApp.Success, $"replaying exited {playing}: {_stderr}");
        Assert.Equal("end 134", File.ReadLines(kept[^1]).Last());
        // The replay's own press is answered as the run's was: the caption says the replay was saved, and nothing is written.
        Assert.Equal(File.ReadAllText(played), File.ReadAllText(replayed));
        Assert.Equal(ReplayKeeper.Kept, Directory.GetFiles(Path.Combine(config, ReplayKeeper.FolderName)).Length);
    }

    [Fact]
    public void ARunWithAPlayersReboundKeys_ReplaysWithThem_WithoutTheSettingsFile()
    {
        // A replay played the shipped keys: a run steered on a rebound key stood still when played back.
        string config = Path.Combine(_folder, "config");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "settings.json"), """{ "keys": { "SteerForward": "I", "SteerLeft": "J" } }""");
        string script = Path.Combine(_folder, "steer.txt");
        File.WriteAllText(script, "30 click Start Button\n60 hold I\n200 hold J\n300 release I\n320 release J\n");
        string replay = Path.Combine(_folder, "run.replay");
        string played = Path.Combine(_folder, "played.json");
        string replayed = Path.Combine(_folder, "replayed.json");

        int recording = Run("--headless", "--frames", "400", "--input", script, "--config-dir", config, "--record", replay, "--report", played);
        int playing = Run("--headless", "--replay", replay, "--report", replayed);

        Assert.True(recording == DesktopApp.Success && playing == DesktopApp.Success, $"exits {recording} and {playing}: {_stderr}");
        Assert.Contains("keys I S J D Space Digit1 Digit2 Digit3", File.ReadLines(replay));
        Assert.Equal(File.ReadAllText(played), File.ReadAllText(replayed));
    }

    [Fact]
    public void AReplay_GivenTheOptionsItFixes_IsRefusedBeforeAnythingRuns()
    {
        int code = Run("--headless", "--replay", Path.Combine(_folder, "missing.replay"), "--seed", "4");

        Assert.Equal(DesktopApp.UsageError, code);
        Assert.Contains("--replay takes the seed, size, options and input from the replay file; leave out --seed", _stderr.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AReplayOfAnotherVersion_IsRefusedWithExitTwo_AndPlaysNothing()
    {
        string replay = Path.Combine(_folder, "old.replay");
        File.WriteAllText(replay, "swarmline-replay 1\ngame 0.0.1\nseed 1\nsize 540 960\ndebug-keys off\ndamage-numbers on\nads house\nkeys W S A D Space Digit1 Digit2 Digit3\nbest none\nstages shipped\nend 10\n");
        string report = Path.Combine(_folder, "report.json");

        int code = Run("--headless", "--replay", replay, "--report", report);

        Assert.Equal(DesktopApp.UsageError, code);
        Assert.Contains($"{replay}:2: the replay was played by swarmline '0.0.1'; this is {AppVersion.Number}", _stderr.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(report));
    }

    [SkippableFact]
    public void APlayedWindowRun_AtItsMeasuredFrameTimes_ReplaysHeadlessAndInAWindow_ToTheSameReport()
    {
        string? why = DesktopExecutable.WhyNoWindow();
        Skip.If(why is not null, why);
        string replay = Path.Combine(_folder, "window.replay");
        string played = Path.Combine(_folder, "played.json");
        string headless = Path.Combine(_folder, "headless.json");
        string window = Path.Combine(_folder, "window.json");

        // No script: the window measures its frame times, so every run of it is another game; the replay keeps this one.
        // The idle autopilot starts the run and stands (it asks the physics nothing, so the replay's broad phase matches too).
        var recording = DesktopExecutable.Run(TimeSpan.FromMinutes(2), "--frames", "400", "--bot", "idle", "--record", replay, "--report", played, "--config-dir", Path.Combine(_folder, "config"));
        var again = DesktopExecutable.Run(TimeSpan.FromMinutes(2), "--headless", "--replay", replay, "--report", headless);
        var inWindow = DesktopExecutable.Run(TimeSpan.FromMinutes(2), "--replay", replay, "--report", window);

        Assert.True(recording.ExitCode == 0, $"recording exited {recording.ExitCode}: {recording.Errors}");
        Assert.True(again.ExitCode == 0, $"headless replay exited {again.ExitCode}: {again.Errors}");
        Assert.True(inWindow.ExitCode == 0, $"window replay exited {inWindow.ExitCode}: {inWindow.Errors}");
        int deltas = File.ReadLines(replay).Count(line => line.Contains(" delta ", StringComparison.Ordinal));
        Assert.True(deltas > 10, $"only {deltas} frame times were recorded: the window's measured times were not kept");
        using (var report = JsonDocument.Parse(File.ReadAllText(played))) Assert.Equal("Playing", report.RootElement.GetProperty("state").GetString());
        Assert.Equal(File.ReadAllText(played), File.ReadAllText(headless));
        Assert.Equal(File.ReadAllText(played), File.ReadAllText(window));
    }

    [SkippableFact]
    public void AFaultInAWindowRun_WritesACrashReportAndTheReplay_WhichMeetsTheFaultAgainHeadless()
    {
        string? why = DesktopExecutable.WhyNoWindow();
        Skip.If(why is not null, why);
        string script = Path.Combine(_folder, "fault.txt");
        File.WriteAllText(script, "20 click Start Button\n60 down 270 700\n90 move 380 520\n200 key F10\n");
        string config = Path.Combine(_folder, "config");
        var fault = new Dictionary<string, string?> { [TestFault.Variable] = "F10" };

        var (code, _, errors) = DesktopExecutable.RunInWindow(TimeSpan.FromMinutes(2), fault, "--frames", "400", "--input", script, "--config-dir", config);

        Assert.True(code == DesktopApp.Crashed, $"exit code {code}: {errors}");
        string crash = Assert.Single(Directory.GetFiles(Path.Combine(config, CrashReporter.FolderName), "*.txt"));
        string replay = Path.ChangeExtension(crash, ".replay");
        Assert.True(File.Exists(replay), "no replay beside the crash report");
        Assert.Contains($"crash report: {crash}", errors, StringComparison.Ordinal);
        Assert.Contains($"replay of the run: {replay}", errors, StringComparison.Ordinal);
        string text = File.ReadAllText(crash);
        foreach (string part in new[] { $"version: {AppVersion.Full}", $"platform: {AppVersion.Platform}", "frames played: 200", "System.InvalidOperationException: testing fault: F10 went down at frame 200", "at Swarmline.Desktop.Crashes.TestFault.RunFrame", "frame  delta  timeScale  gameTime  state  level  objects", "199  0.008333334  1  " })
            Assert.Contains(part, text, StringComparison.Ordinal);

        var met = DesktopExecutable.Run(TimeSpan.FromMinutes(1), fault, "--headless", "--replay", replay, "--report", "-");
        var played = DesktopExecutable.Run(TimeSpan.FromMinutes(1), new Dictionary<string, string?>(), "--headless", "--replay", replay, "--report", "-");

        Assert.True(met.ExitCode == DesktopApp.Crashed, $"the replay with the fault armed exited {met.ExitCode}: {met.Errors}");
        Assert.Contains("testing fault: F10 went down at frame 200", met.Errors, StringComparison.Ordinal);
        Assert.True(played.ExitCode == 0, $"the replay without the fault exited {played.ExitCode}: {played.Errors}");
        using var report = JsonDocument.Parse(played.Output);
        Assert.Equal(200, report.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal("Playing", report.RootElement.GetProperty("state").GetString());
    }

    private int Run(params string[] args) => DesktopApp.Run(args, GameSessionHost.Factory, _stdout, _stderr);
}
