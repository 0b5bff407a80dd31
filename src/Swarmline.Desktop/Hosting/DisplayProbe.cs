using System.Runtime.InteropServices;

namespace Swarmline.Desktop.Hosting;

/// <summary>
/// Asks the X display for its screen before the window library starts: with no display, or one that
/// does not answer, the window library's start-up fails and its first drawing call crashes the process.
/// The connection that asked stays open until the window is up (<see cref="Connection"/>): were it the
/// server's only client, closing it could reset the server just as the window library connects, and a
/// connection lost in that reset crashes the library inside its start-up, where no check can catch it.
/// On other systems there is nothing to ask here and the window library's own check stands.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>How long a display may take to answer before it counts as gone.</summary>
    public static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(3);

    private const string X11 = "libX11.so.6";

    /// <summary>The screen a window opens on, in pixels; null sizes where the system gives none before a window exists.</summary>
    public readonly record struct Screen(int? Width, int? Height);

    /// <summary>
    /// The open connection to the display that was asked, and the screen it gave. Dispose it once the
    /// window is up: the window's own connection then keeps the server from resetting.
    /// </summary>
    public sealed class Connection : IDisposable
    {
        private nint _handle;

        internal Connection(nint handle, Screen screen)
        {
            _handle = handle;
            Screen = screen;
        }

        public Screen Screen { get; }

        /// <summary>Closes the connection; later calls do nothing.</summary>
        public void Dispose()
        {
            nint handle = Interlocked.Exchange(ref _handle, 0);
            if (handle != 0) _ = XCloseDisplay(handle);
        }
    }

    /// <summary>Connects to <paramref name="display"/> (by default the one <c>DISPLAY</c> names) and asks for its screen.</summary>
    /// <exception cref="HostException">No display is set, it cannot be reached, or it does not answer in <see cref="AnswerTime"/>.</exception>
    public static Connection Probe(string? display = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new Connection(0, new Screen(null, null));
        display ??= Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) throw NoWindow("no display is set (DISPLAY is empty)");

        var answer = new TaskCompletionSource<Connection?>(TaskCreationOptions.RunContinuationsAsynchronously);
        // A display that accepts the connection and then stays silent blocks the call for good: a
        // background thread asks, so the process can still stop when the wait runs out.
        var asking = new Thread(() =>
        {
            try
            {
                answer.TrySetResult(Ask(display));
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                answer.TrySetException(NoWindow($"the X11 library ({X11}) is not installed"));
            }
        })
        { IsBackground = true, Name = "display probe" };
        asking.Start();
        if (!answer.Task.Wait(AnswerTime)) throw NoWindow($"the display '{display}' did not answer within {AnswerTime.TotalSeconds:0} s");
        if (answer.Task.Exception?.InnerException is HostException missing) throw missing;
        return answer.Task.Result ?? throw NoWindow($"the display '{display}' cannot be opened");
    }

    /// <summary>The host's message for a window that cannot be opened, with the two ways round it.</summary>
    public static HostException NoWindow(string why) =>
        new($"could not open a window: {why}. Run with --headless, or under a virtual screen (xvfb-run -a ...).");

    private static Connection? Ask(string display)
    {
        nint handle = XOpenDisplay(display);
        if (handle == 0) return null;
        int screen = XDefaultScreen(handle);
        return new Connection(handle, new Screen(XDisplayWidth(handle, screen), XDisplayHeight(handle, screen)));
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
