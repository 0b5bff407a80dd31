using System.Diagnostics;
using System.Net.Sockets;

namespace Swarmline.Desktop.Tests;

/// <summary>
/// The suite's own X server for window runs. A wrapper that ran the game as its child once replaced a
/// correct run's exit code with its own cleanup failure (code 5): a run on the virtual screen ends with
/// the program's code, the server answers as soon as it is handed out, and it is gone after the run.
/// </summary>
public sealed class VirtualScreenTests
{
    // Columns: the code the program exits with (5 is the one the wrapper gave for its own failure).
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void AProgramOnTheScreen_EndsWithItsOwnExitCode_AndGetsTheScreensDisplay(int exitCode)
    {
        string? why = VirtualScreen.WhyUnavailable();
        Skip.If(why is not null, why);
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-c", $"printf '%s' \"$DISPLAY\"; exit {exitCode}" }) start.ArgumentList.Add(a);

        var (code, output, errors) = VirtualScreen.Run(start, TimeSpan.FromSeconds(60));

        Assert.True(code == exitCode, $"exit code {code}, not the program's {exitCode}: {errors}");
        Assert.Matches("^:[0-9]+$", output);
    }

    [SkippableFact]
    public void TwoScreensAtOnce_TakeTwoDisplays_ThatAnswerAtOnce_AndTheirServersAreGoneOnceDisposed()
    {
        string? why = VirtualScreen.WhyUnavailable();
        Skip.If(why is not null, why);
        int[] servers;

        using (var first = VirtualScreen.Start())
        using (var second = VirtualScreen.Start())
        {
            servers = [first.ProcessId, second.ProcessId];
            Assert.NotEqual(first.Display, second.Display);
            Assert.Equal(1, SetupStatus(first.Display));
            Assert.Equal(1, SetupStatus(second.Display));
        }

        foreach (int server in servers) Assert.False(IsRunning(server), $"the X server {server} still runs after its screen was disposed");
    }

    /// <summary>The first byte of the server's answer to an X connection setup: 1 when it accepts the client.</summary>
    private static int SetupStatus(string display)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, default(ProtocolType)) { ReceiveTimeout = 10_000 };
        socket.Connect(new UnixDomainSocketEndPoint("/tmp/.X11-unix/X" + display.TrimStart(':')));
        // Little-endian, protocol 11.0, no authorisation.
        socket.Send([(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        var status = new byte[1];
        return socket.Receive(status) == 1 ? status[0] : -1;
    }

    private static bool IsRunning(int id)
    {
        try
        {
            using var process = Process.GetProcessById(id);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
