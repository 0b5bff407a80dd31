using Raylib_cs;

namespace Swarmline.Desktop.Hosting;

/// <summary>
/// Saves a captured frame as a PNG. The image library encodes it in memory and the file is written as
/// the report is (<see cref="AtomicFile"/>): its own file writer said it had saved a file it could not
/// write (a full disk), and it picked the format from the name's ending, so a name without ".png" failed
/// only after the whole run.
/// </summary>
internal static class ScreenshotFile
{
    /// <summary>Writes <paramref name="image"/> to <paramref name="path"/> as a PNG, whatever the name ends in.</summary>
    /// <returns>Null once written, else why it was not.</returns>
    public static string? Save(Image image, string path)
    {
        byte[]? png = Encode(image);
        if (png is null) return $"could not encode the screenshot for '{path}'";
        try
        {
            AtomicFile.Write(path, stream => stream.Write(png));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not write the screenshot to '{path}': {e.Message}";
        }
    }

    private static unsafe byte[]? Encode(Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* fileType = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
        if (data is null) return null;
        try
        {
            return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
