/*
 * Runs the built desktop program as a child process against three kinds of unusable X display and
 * checks that it exits with code 1, names the cause among its errors and leaves no report. Each
 * theory row names a case, which Display turns into a DISPLAY value; the silent case also starts a
 * listener that must outlive the child process. xUnit builds a new instance for each row, so the
 * folder, listener and accepted clients belong to one case and go in Dispose.
 */
using System.Net;
using System.Net.Sockets;

namespace Swarmline.Desktop.Tests;

/// <summary>A window run without a usable display died with signal 11 and wrote no report.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("swarmline-nodisplay-").FullName;
    /// <summary>
    /// Held so the connections stay open and unanswered; a closed one would end the program's wait
    /// by another way than its time limit.
    /// </summary>
    private readonly List<TcpClient> _accepted = [];
    private TcpListener? _silent;

    public void Dispose()
    {
        // Stopping the listener makes the pending accept throw, which ends the loop in
        // AcceptSilently.
        _silent?.Stop();
        foreach (var client in _accepted) client.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    // Columns: the display case, the part of the message saying why.
    public static TheoryData<string, string> Displays => new()
    {
        { "unset", "no display is set" },
        { "nothing there", "cannot be opened" },
        { "never answers", "did not answer within" },
    };

    [SkippableTheory]
    [MemberData(nameof(Displays))]
    public void AWindowRun_WithoutAUsableDisplay_ExitsWithTheNoWindowMessage_NotACrash(string display, string why)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display is probed where windows go through X11");
        Assert.True(File.Exists(DesktopExecutable.DllPath()), $"build the desktop project first: {DesktopExecutable.DllPath()} is missing");
        string report = Path.Combine(_folder, "report.json");
        // Both variables are given so that the outcome does not depend on the desktop the tests
        // run under.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = Display(display), ["WAYLAND_DISPLAY"] = null };

        var (code, _, errors) = DesktopExecutable.Run(TimeSpan.FromSeconds(60), environment, "--frames", "30", "--report", report);

        Assert.True(code == 1, $"exit code {code}: {errors}");
        Assert.Contains("could not open a window", errors, StringComparison.Ordinal);
        Assert.Contains(why, errors, StringComparison.Ordinal);
        Assert.Contains("--headless", errors, StringComparison.Ordinal);
        Assert.False(File.Exists(report));
    }

    private string? Display(string display)
    {
        switch (display)
        {
            case "unset":
                return null;
            // Both ways to a display are checked: 900 serves if /tmp/.X11-unix/X900 does not exist
            // and port 6900 refuses a connection.
            case "nothing there":
                // Display numbers past the ones a virtual screen picks, with no socket behind them.
                return ":" + Enumerable.Range(900, 99).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !IsListening(6000 + n));
            default:
                // A display that takes the connection and never says a word; TCP display n is port 6000 + n.
                for (int n = 900; n < 1000; n++)
                {
                    var listener = new TcpListener(IPAddress.Loopback, 6000 + n);
                    try
                    {
                        listener.Start();
                    }
                    catch (SocketException)
                    {
                        continue;
                    }
                    _silent = listener;
                    // Not awaited: it has to go on accepting while the test blocks on the child
                    // process.
                    _ = AcceptSilently(listener);
                    return $"127.0.0.1:{n}";
                }
                throw new InvalidOperationException("no free port for a silent display");
        }
    }

    private async Task AcceptSilently(TcpListener listener)
    {
        try
        {
            while (true) _accepted.Add(await listener.AcceptTcpClientAsync());
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Stopped with the test.
        }
    }

    private static bool IsListening(int port)
    {
        using var probe = new TcpClient();
        try
        {
            probe.Connect(IPAddress.Loopback, port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
