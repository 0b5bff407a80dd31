using System.Globalization;

namespace Swarmline.Desktop.Hosting;

/// <summary>
/// Names for files kept by time (crash reports, saved replays): the UTC time to the second and a
/// number within that second (001, 002…), so the names sort in the order the files were made.
/// </summary>
internal static class StampedFile
{
    /// <summary>A path <c>&lt;folder&gt;/&lt;prefix&gt;-&lt;yyyyMMdd-HHmmss&gt;-&lt;nnn&gt;</c>, without an extension, for which no file with any of <paramref name="extensions"/> exists yet.</summary>
    public static string Next(string folder, string prefix, params string[] extensions)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            string name = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{prefix}-{stamp}-{n:D3}"));
            if (!extensions.Any(e => File.Exists(name + e))) return name;
        }
    }
}
