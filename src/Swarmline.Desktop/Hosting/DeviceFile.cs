using System.Runtime.InteropServices;

namespace Swarmline.Desktop.Hosting;

/// <summary>
/// Opens a device or named pipe for writing without hanging on a pipe nobody reads. A plain open of
/// such a pipe waits for a reader for ever: a report to one blocked at exit, after the whole run, with
/// no message. Here a reader is first looked for with a non-blocking open, for a short while, and only
/// once one is there is the pipe opened as usual.
/// </summary>
internal static partial class DeviceFile
{
    /// <summary>How long a reader may take to open the pipe: one started beside the game gets there well within it.</summary>
    public static readonly TimeSpan ReaderWait = TimeSpan.FromSeconds(2);

    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(25);

    private const int WriteOnly = 1;
    private const int NoReader = 6; // ENXIO
    private const int Interrupted = 4; // EINTR

    /// <exception cref="IOException">Nobody opened the pipe for reading within <see cref="ReaderWait"/>, or it cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">No permission to write to it.</exception>
    public static FileStream OpenForWriting(string path)
    {
        if (OperatingSystem.IsWindows()) return Open(path);
        int probe = WaitForReader(path);
        try
        {
            // The probe holds the pipe's write end, so the reader stays connected while it is opened as usual.
            return Open(path);
        }
        finally
        {
            _ = Close(probe);
        }
    }

    private static FileStream Open(string path) => new(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);

    /// <summary>A write descriptor opened without waiting, once a reader is there; a device opens at once.</summary>
    private static int WaitForReader(string path)
    {
        long deadline = Environment.TickCount64 + (long)ReaderWait.TotalMilliseconds;
        while (true)
        {
            int descriptor = OpenNative(path, WriteOnly | NonBlocking | CloseOnExec);
            if (descriptor >= 0) return descriptor;
            int error = Marshal.GetLastPInvokeError();
            if (error == Interrupted) continue;
            if (error != NoReader) throw new IOException(Marshal.GetPInvokeErrorMessage(error));
            if (Environment.TickCount64 >= deadline)
                throw new IOException($"nobody reads the named pipe (waited {ReaderWait.TotalSeconds:0} s for a reader)");
            Thread.Sleep(Retry);
        }
    }

    // The flag values differ between Linux and the BSD family (macOS).
    private static int NonBlocking => OperatingSystem.IsLinux() ? 0x800 : 0x4;

    private static int CloseOnExec => OperatingSystem.IsLinux() ? 0x80000 : 0x1000000;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenNative(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
