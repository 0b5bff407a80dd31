using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Swarmline.Desktop.Tests;

/// <summary>
/// An X server of the suite's own (Xvfb), started for one run of a program that needs a window where no
/// display is set. Xvfb takes the first free display number itself and writes it out only once it
/// accepts connections (<c>-displayfd</c>), so starts in parallel never race for a number and nothing is
/// polled. The server runs beside the program, never as its parent, so the exit code a run returns is
/// the program's own; disposing asks the server to stop (it then removes its socket), kills it if it
/// does not, and reaps it.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    /// <summary>The X server program, found on PATH.</summary>
    public const string Server = "Xvfb";

    /// <summary>The screen the server offers: room for the tallest window the tests open.</summary>
    public static readonly string[] ScreenArguments = ["-screen", "0", "1280x1400x24"];

    private static readonly TimeSpan StartTime = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan StopTime = TimeSpan.FromSeconds(10);
    private const int Terminate = 15;

    private readonly Process _server;

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>The value of <c>DISPLAY</c> that reaches this server, such as <c>:3</c>.</summary>
    public string Display { get; }

    /// <summary>The server's process id.</summary>
    public int ProcessId => _server.Id;

    /// <summary>The full path of the X server program, or null where it is not installed.</summary>
    public static string? FindServer() => DesktopExecutable.FindOnPath(Server);

    /// <summary>Why no server can be started here, or null when one can: a reason to skip a test that needs one.</summary>
    public static string? WhyUnavailable() =>
        !OperatingSystem.IsLinux() ? "the virtual screen is an X server, run where windows go through X11"
        : FindServer() is null ? $"{Server} is not installed" : null;

    /// <summary>Starts a server and returns once it accepts connections.</summary>
    /// <param name="endWithLastClient">The server exits once its last client has gone, rather than staying for the next.</param>
    /// <exception cref="InvalidOperationException">The server is not installed, exited, or gave no display in time.</exception>
    public static VirtualScreen Start(bool endWithLastClient = false)
    {
        string path = FindServer() ?? throw new InvalidOperationException($"{Server} is not on PATH");
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The display number it took goes to its standard output, the one thing it writes there. The
        // server otherwise resets whenever its last client leaves, as a bare server started by xvfb-run
        // does: the game must keep a client connected across its own start-up.
        foreach (string a in new[] { "-displayfd", "1", "-nolisten", "tcp" }.Concat(ScreenArguments)) start.ArgumentList.Add(a);
        if (endWithLastClient) start.ArgumentList.Add("-terminate");
        var server = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {path}.");
        var errors = server.StandardError.ReadToEndAsync();
        try
        {
            var number = server.StandardOutput.ReadLineAsync();
            if (!number.Wait(StartTime)) throw Failed(server, errors, $"gave no display within {StartTime.TotalSeconds} s");
            if (number.Result is null) throw Failed(server, errors, "stopped before it gave a display");
            if (!int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out int display))
                throw Failed(server, errors, $"wrote '{number.Result}' instead of a display number");
            _ = server.StandardOutput.ReadToEndAsync();
            return new VirtualScreen(server, ":" + display.ToString(CultureInfo.InvariantCulture));
        }
        catch
        {
            Stop(server);
            server.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs <paramref name="start"/> with <c>DISPLAY</c> set to a server started for it, and returns the
    /// program's own exit code, output and errors; the server is gone when this returns or throws.
    /// </summary>
    public static (int ExitCode, string Output, string Errors) Run(ProcessStartInfo start, TimeSpan timeout)
    {
        using var screen = Start();
        start.Environment["DISPLAY"] = screen.Display;
        return DesktopExecutable.Wait(start, timeout);
    }

    /// <summary>Whether the server exits within <paramref name="wait"/>.</summary>
    public bool Ends(TimeSpan wait) => _server.WaitForExit(wait);

    public void Dispose()
    {
        Stop(_server);
        _server.Dispose();
    }

    private static InvalidOperationException Failed(Process server, Task<string> errors, string what)
    {
        Stop(server);
        string said = errors.Wait(StopTime) ? errors.Result : "";
        return new InvalidOperationException($"{Server} {what} (exit code {server.ExitCode}): {said}");
    }

    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            _ = kill(server.Id, Terminate);
            if (!server.WaitForExit(StopTime)) server.Kill();
        }
        server.WaitForExit();
    }

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int kill(int pid, int signal);
}
