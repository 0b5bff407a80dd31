using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Swarmline.Desktop.Hosting;

/// <summary>
/// Standard output as a writer whose failures are errors. The console's own writer drops a write to
/// a closed pipe without a word, so a report sent to a reader that had gone was lost silently.
/// </summary>
internal static class StandardOutput
{
    private const int Descriptor = 1;

    public static TextWriter Open()
    {
        if (OperatingSystem.IsWindows()) return Console.Out;
        try
        {
            var stream = new FileStream(new SafeFileHandle(Descriptor, ownsHandle: false), FileAccess.Write, bufferSize: 0);
            return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            // Descriptor 1 is not open at all: nothing can be written anyway.
            return Console.Out;
        }
    }
}
