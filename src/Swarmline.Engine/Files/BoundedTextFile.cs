using System.Text;

namespace Swarmline.Engine;

/// <summary>Reads a text file given from outside (a script, stage data) only when it is a regular file of bounded size.</summary>
public static class BoundedTextFile
{
    /// <summary>The largest script or data file read: tens of MB are far more than any real one needs.</summary>
    public const long MaxBytes = 32L * 1024 * 1024;

    /// <summary>The whole text, UTF-8 unless a byte-order mark says otherwise.</summary>
    /// <exception cref="IOException">Missing, not a regular file (a folder, device or pipe), larger than <paramref name="maxBytes"/>, or unreadable.</exception>
    /// <exception cref="UnauthorizedAccessException">No permission to read it.</exception>
    public static string Read(string path, long maxBytes = MaxBytes)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) throw new FileNotFoundException("no such file", path);
        if (!FileKind.IsRegularFile(path)) throw new IOException("not a regular file (a folder, device or pipe)");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var content = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (content.Length + read > maxBytes) throw new IOException($"larger than {maxBytes / (1024 * 1024)} MB, the most read from one file");
            content.Write(chunk, 0, read);
        }
        content.Position = 0;
        using var reader = new StreamReader(content, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
