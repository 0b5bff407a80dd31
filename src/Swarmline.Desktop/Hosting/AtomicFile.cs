using System.Text;
using Swarmline.Engine;

namespace Swarmline.Desktop.Hosting;

/// <summary>
/// Replaces a file only once its new content is complete: the content goes to a temporary file in
/// the same folder, is flushed to the disk, and is renamed over the target. A write that fails or
/// is cut off leaves the previous file as it was. A link is followed, so the file it names is replaced,
/// not the link; a device or named pipe (<c>/dev/null</c>, <c>/dev/stdout</c>) is written straight into,
/// never renamed over.
/// </summary>
internal static class AtomicFile
{
    /// <exception cref="IOException">The folder cannot be written, or the write failed; the target is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">No permission to write in the folder.</exception>
    public static void Write(string path, Action<Stream> write)
    {
        if (FileKind.IsDeviceOrPipe(path))
        {
            using var device = DeviceFile.OpenForWriting(path);
            write(device);
            return;
        }
        string full = Target(path);
        string temporary = TemporaryName.Beside(full);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

    /// <summary>Replaces the file with <paramref name="text"/> in UTF-8 (no byte-order mark), as <see cref="Write"/> does.</summary>
    public static void WriteText(string path, string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        Write(path, stream => stream.Write(bytes));
    }

    /// <summary>
    /// Checks before a run that <paramref name="path"/> can be written when it ends: its folder exists,
    /// a file can be made there, and the path is not a folder. Throws the error the write would.
    /// </summary>
    public static void CheckWritable(string path)
    {
        // A named pipe would wait here for its reader: a device or pipe is checked by the write itself.
        if (FileKind.IsDeviceOrPipe(path)) return;
        string full = Target(path);
        if (Directory.Exists(full)) throw new IOException($"'{path}' is a folder");
        string folder = Path.GetDirectoryName(full) ?? full;
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"the folder of '{path}' does not exist");
        string probe = TemporaryName.Beside(full);
        using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
        {
        }
    }

    /// <summary>The full path of the regular file <paramref name="path"/> names, through any links (a missing end is fine).</summary>
    /// <exception cref="IOException">The links loop, or there are too many of them.</exception>
    public static string Target(string path)
    {
        var file = new FileInfo(Path.GetFullPath(path));
        // Only a link is resolved: resolving a path that names nothing yet throws.
        return file.LinkTarget is null ? file.FullName : file.ResolveLinkTarget(returnFinalTarget: true)!.FullName;
    }
}
