using Swarmline.Desktop.Hosting;
using Swarmline.Engine;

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
        try
        {
            options = CommandLine.Parse(args);
            if (options.ShowHelp)
            {
                stdout.WriteLine(CommandLine.Usage);
                return Success;
            }
            if (options.InputFile is { } file) script = InputScript.Load(file);
        }
        catch (CommandLineException e)
        {
            stderr.WriteLine($"swarmline: {e.Message}");
            stderr.WriteLine("Try 'swarmline --help'.");
            return UsageError;
        }
        catch (InputScriptException e)
        {
            stderr.WriteLine($"swarmline: {e.Message}");
            return UsageError;
        }

        try
        {
            var session = options.Headless ? RunHeadless(options, script, factory) : WindowLoop.Run(options, script, factory);
            if (options.ReportFile is { } target) ReportWriter.Write(session.CreateReport(), target, stdout);
            return Success;
        }
        catch (Exception e) when (e is HostException or IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"swarmline: {e.Message}");
            return Failure;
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
