using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Swarmline.Desktop.Hosting;

/// <summary>
/// Standard output as a writer whose failures are errors. The console's own writer drops a write to
/// a closed pipe without a word, so a report sent to a reader that had gone was lost silently.
/// </summary>
/// <remarks>
/// A file stream over a seekable descriptor writes at positions of its own and leaves the descriptor's
/// offset where it was, so output redirected into a file that a shell goes on writing (a script's
/// <c>{ …; swarmline --version; echo done; } &gt; log</c>) was written over by the next line. A regular
/// file cannot lose its reader, so there the console's stream, which writes at the shared offset, serves.
/// </remarks>
internal static class StandardOutput
{
    private const int Descriptor = 1;

    public static TextWriter Open()
    {
        if (OperatingSystem.IsWindows()) return Console.Out;
        try
        {
            var stream = new FileStream(new SafeFileHandle(Descriptor, ownsHandle: false), FileAccess.Write, bufferSize: 0);
            if (stream.CanSeek)
            {
                stream.Dispose();
                return Writer(Console.OpenStandardOutput());
            }
            return Writer(stream);
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            // Descriptor 1 is not open at all: nothing can be written anyway.
            return Console.Out;
        }
    }

    private static StreamWriter Writer(Stream stream) =>
        new(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
}
