using System.Text.Json;
using Swarmline.Desktop.Hosting;
using Swarmline.Engine;

namespace Swarmline.Desktop.Settings;

/// <summary>
/// One file of the config folder: read with validation, and written atomically (<see cref="AtomicFile"/>:
/// a temporary file beside it, then a rename over it), so a crash mid-write leaves the old file whole.
/// </summary>
internal static class ConfigFile
{
    /// <summary>The largest file read: the game writes a few hundred bytes, so anything near this is not its file.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>
    /// The parsed file, or <paramref name="fallback"/> when there is none. A file that cannot be read
    /// (a named pipe, a device, over <see cref="MaxBytes"/>, unreadable) or parsed is renamed aside
    /// (never overwritten later) and a one-line warning names it.
    /// </summary>
    public static T Read<T>(string path, Func<string, T> parse, T fallback, Action<string> warn)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return fallback;
            // Bounded and regular files only: a pipe would wait for a writer, a device would never end.
            text = BoundedTextFile.Read(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"cannot read {path} ({e.Message}); using defaults, {SetAside(path)}");
            return fallback;
        }
        try
        {
            return parse(text);
        }
        catch (Exception e) when (e is JsonException or ConfigFormatException)
        {
            string reason = e is JsonException syntax ? JsonSyntaxError.Describe(syntax) : FirstLine(e.Message);
            warn($"{path} is damaged ({reason}); using defaults, {SetAside(path)}");
            return fallback;
        }
    }

    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/> atomically, making its folder if needed.</summary>
    /// <exception cref="IOException">The folder cannot be made or written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file is not writable.</exception>
    public static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        AtomicFile.WriteText(path, text);
    }

    /// <summary>Renames a bad file to the first free "name.bad", "name.bad2", …, and says where it went.</summary>
    private static string SetAside(string path)
    {
        try
        {
            string aside = path + ".bad";
            for (int n = 2; File.Exists(aside); n++) aside = $"{path}.bad{n}";
            File.Move(path, aside);
            return $"the file is kept as {Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the file could not be set aside ({e.Message})";
        }
    }

    private static string FirstLine(string message)
    {
        int end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}
