using Swarmline.Desktop.Crashes;
using Swarmline.Desktop.Hosting;
using Swarmline.Desktop.Replays;
using Swarmline.Desktop.Settings;
using Swarmline.Engine;
using Swarmline.Game.Hosting;
using Swarmline.Game.Services;

namespace Swarmline.Desktop;

/// <summary>The executable's flow: parse the command line, load the input script or replay, run the session (recording it), write the report.</summary>
internal static class DesktopApp
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int UsageError = 2;
    public const int Crashed = 3;

    public static int Run(IReadOnlyList<string> args, SessionFactory factory, TextWriter stdout, TextWriter stderr)
    {
        DesktopOptions options;
        InputScript? script = null;
        Replay? replay = null;
        string? configFolder;
        try
        {
            options = CommandLine.Parse(args);
            if (options.ShowHelp)
            {
                stdout.WriteLine(CommandLine.Usage);
                return Success;
            }
            if (options.ShowVersion)
            {
                stdout.WriteLine($"swarmline {AppVersion.Full} for {AppVersion.Platform}");
                return Success;
            }
            configFolder = ConfigFolder.For(options, Environment.GetEnvironmentVariable);
            OutputPaths.CheckApart(options, configFolder);
            if (options.InputFile is { } file) script = InputScript.Load(file);
            if (options.ReplayFile is { } played) replay = ReplayFile.Load(played);
        }
        catch (IOException e)
        {
            // Standard output is closed (the help went to a pipe nobody reads).
            Say(stderr, $"could not write to standard output: {e.Message}");
            return Failure;
        }
        catch (CommandLineException e)
        {
            Say(stderr, e.Message);
            stderr.WriteLine("Try 'swarmline --help'.");
            return UsageError;
        }
        catch (InputScriptException e)
        {
            Say(stderr, e.Message);
            return UsageError;
        }

        string? stagesCopy = null;
        try
        {
            // Output paths are checked first: a long run must not end in a report that cannot be written.
            if (options.ReportFile is { } report && report != ReportWriter.StandardOutput) CheckOutput(report, "report");
            if (options.ScreenshotFile is { } shot) CheckOutput(shot, "screenshot");
            if (options.RecordFile is { } record) CheckOutput(record, "replay");
            Action<string> warn = message => Say(stderr, message);
            var config = UserConfig.Load(configFolder, warn);
            var kept = config.Settings;
            options = options with
            {
                Game = options.Game with
                {
                    BestRun = config.BestRun,
                    Wins = config.Wins,
                    DamageNumbers = kept.DamageNumbers,
                    ScreenShake = kept.ScreenShake,
                    HurtFlash = kept.HurtFlash,
                    Bindings = kept.Keys,
                },
                Ads = options.Ads ?? config.Settings.Ads,
            };
            if (replay is not null) (options, stagesCopy) = Replaying(options, replay);
            // A window run is always recorded, so a fault or the player can save its replay; a headless one when asked.
            var log = replay is null && (options.RecordFile is not null || !options.Headless) ? new ReplayLog(ReplayHeader.For(options)) : null;
            var tape = new RunTape(log, replay, config.Folder ?? Path.Combine(Path.GetTempPath(), "swarmline"), stderr, warn);
            options = options with { AdaptServices = tape.Services };
            SessionFactory configured = (input, o) =>
            {
                var created = factory(tape.Input(input), o);
                config.ApplyTo(created.Runtime.Audio);
                return tape.Session(TestFault.Arm(new RecordSavingSession(created, config, warn), Environment.GetEnvironmentVariable));
            };
            if (Play(options, script, configured, stderr, config, tape) is not { } outcome) return Crashed;
            try
            {
                config.TakeFrom(outcome.Session);
                config.Save(warn);
                if (options.RecordFile is { } replayTarget) WriteReplay(log!, replayTarget);
                // The report is written even when the screenshot failed; the exit code still says it failed.
                if (options.ReportFile is { } reportTarget) ReportWriter.Write(ReportWriter.Versioned(outcome.Session.CreateReport()), reportTarget, stdout);
                if (outcome.ScreenshotError is { } failed) throw new HostException(failed);
                return Success;
            }
            finally
            {
                outcome.Session.End();
            }
        }
        catch (Exception e) when (e is HostException or IOException or UnauthorizedAccessException)
        {
            Say(stderr, e.Message);
            return Failure;
        }
        finally
        {
            if (stagesCopy is not null) File.Delete(stagesCopy);
        }
    }

    /// <summary>
    /// Plays the run in a window or headless; null when the game met a fault. A recorded run's fault, on
    /// the loop's thread or another, is reported with the replay so far (and the --record file written);
    /// any other run's is told on standard error.
    /// </summary>
    private static WindowLoop.Outcome? Play(DesktopOptions options, InputScript? script, SessionFactory factory, TextWriter stderr, UserConfig config, RunTape tape)
    {
        var crashes = tape.Crashes;
        // A fault on another thread ends the process at once; it is reported first.
        UnhandledExceptionEventHandler? elsewhere = crashes is null ? null : (_, e) => crashes.Report(e.ExceptionObject as Exception ?? new InvalidOperationException($"a fault of no exception type: {e.ExceptionObject}"));
        AppDomain.CurrentDomain.UnhandledException += elsewhere;
        try
        {
            return options.Headless ? new WindowLoop.Outcome(RunHeadless(options, script, factory), null) : WindowLoop.Run(options, script, factory, stderr, config);
        }
        catch (Exception fault) when (fault is not HostException)
        {
            if (crashes is null)
            {
                Say(stderr, $"the game stopped on an error: {fault.GetType().Name}: {fault.Message}");
                stderr.WriteLine(fault.ToString());
                return null;
            }
            crashes.Report(fault);
            if (options.RecordFile is { } target) TryWriteReplay(tape.Log!, target, stderr);
            return null;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= elsewhere;
        }
    }

    /// <summary>
    /// The options a replay fixes: its seed, size, testing keys, damage numbers, best run and stage data
    /// (written to a temporary file, returned to be deleted), and as many frames as it played unless fewer are asked for.
    /// </summary>
    private static (DesktopOptions, string?) Replaying(DesktopOptions options, Replay replay)
    {
        var header = replay.Header;
        string? stages = null;
        if (header.Stages is { } text)
        {
            stages = Path.Combine(Path.GetTempPath(), $"swarmline-replay-stages-{Environment.ProcessId}.json");
            File.WriteAllText(stages, text);
        }
        long frames = Math.Min(replay.Frames, options.Frames ?? int.MaxValue);
        return (options with
        {
            Width = header.Width,
            Height = header.Height,
            SizeGiven = true,
            Game = options.Game with
            {
                Seed = header.Seed,
                DebugKeys = header.DebugKeys,
                DamageNumbers = header.DamageNumbers,
                Bindings = header.Keys,
                BestRun = header.BestRun,
                StageDataPath = stages,
            },
            Ads = header.Ads,
            Frames = (int)Math.Max(1, frames),
        }, stages);
    }

    private static void TryWriteReplay(ReplayLog log, string target, TextWriter stderr)
    {
        try
        {
            WriteReplay(log, target);
        }
        catch (HostException e)
        {
            Say(stderr, e.Message);
        }
    }

    private static void WriteReplay(ReplayLog log, string target)
    {
        try
        {
            AtomicFile.WriteText(target, log.ToText());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"could not write the replay to '{target}': {e.Message}");
        }
    }

    /// <summary>One line on standard error; paths from the command line and the runtime's text about them are escaped (<see cref="EchoText.Escaped"/>).</summary>
    private static void Say(TextWriter stderr, string message) => stderr.WriteLine($"swarmline: {EchoText.Escaped(message)}");

    private static void CheckOutput(string path, string what)
    {
        try
        {
            AtomicFile.CheckWritable(path);
            StaleTemporaries.RemoveFor(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"cannot write the {what} to '{path}': {e.Message}");
        }
    }

    /// <summary>Runs the session without a window; the screen the UI and camera see is the requested size.</summary>
    public static IHostedSession RunHeadless(DesktopOptions options, InputScript? script, SessionFactory factory)
    {
        var scripted = script is null ? null : new ScriptedInput(script, options.Width, options.Height);
        var session = factory(HostInput.Choose(options, scripted, new FixedScreenInput(options.Width, options.Height)), options);
        if (scripted is not null) scripted.ControlCentre = session.Runtime.Ui.ControlCentre;
        HeadlessLoop.Run(session, options.Frames ?? throw new ArgumentException("A headless run needs a frame count.", nameof(options)));
        return session;
    }
}
