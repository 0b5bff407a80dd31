using Swarmline.Desktop.Hosting;
using Swarmline.Desktop.Settings;
using Swarmline.Engine;
using Swarmline.Game.Hosting;

namespace Swarmline.Desktop;

/// <summary>The executable's flow: parse the command line, load the input script, run the session, write the report.</summary>
internal static class DesktopApp
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int UsageError = 2;

    public static int Run(IReadOnlyList<string> args, SessionFactory factory, TextWriter stdout, TextWriter stderr)
    {
        DesktopOptions options;
        InputScript? script = null;
        string? configFolder;
        try
        {
            options = CommandLine.Parse(args);
            if (options.ShowHelp)
            {
                stdout.WriteLine(CommandLine.Usage);
                return Success;
            }
            configFolder = ConfigFolder.For(options, Environment.GetEnvironmentVariable);
            OutputPaths.CheckApart(options, configFolder);
            if (options.InputFile is { } file) script = InputScript.Load(file);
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

        try
        {
            // Output paths are checked first: a long run must not end in a report that cannot be written.
            if (options.ReportFile is { } report && report != ReportWriter.StandardOutput) CheckOutput(report, "report");
            if (options.ScreenshotFile is { } shot) CheckOutput(shot, "screenshot");
            Action<string> warn = message => Say(stderr, message);
            var config = UserConfig.Load(configFolder, warn);
            var kept = config.Settings;
            options = options with
            {
                Game = options.Game with
                {
                    BestRun = config.BestRun,
                    DamageNumbers = kept.DamageNumbers,
                    ScreenShake = kept.ScreenShake,
                    HurtFlash = kept.HurtFlash,
                    Bindings = kept.Keys,
                },
            };
            SessionFactory configured = (input, o) =>
            {
                var created = factory(input, o);
                config.ApplyTo(created.Runtime.Audio);
                return new RecordSavingSession(created, config, warn);
            };
            var outcome = options.Headless ? new WindowLoop.Outcome(RunHeadless(options, script, configured), null) : WindowLoop.Run(options, script, configured, stderr, config);
            try
            {
                config.TakeFrom(outcome.Session);
                config.Save(warn);
                // The report is written even when the screenshot failed; the exit code still says it failed.
                if (options.ReportFile is { } target) ReportWriter.Write(outcome.Session.CreateReport(), target, stdout);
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
