using System.Globalization;

namespace Swarmline.Desktop.Hosting;

/// <summary>
/// The hidden name of the temporary file a write goes to before it is renamed over its target:
/// <c>.name.&lt;process id&gt;.&lt;32 hex digits&gt;.tmp</c> beside it. The process id in the name tells,
/// at a later start, whether the file is still being written or was left by a process that is gone.
/// </summary>
internal static class TemporaryName
{
    private const string Ending = "tmp";
    private const int UniqueDigits = 32;

    /// <summary>A fresh temporary name for this process, in the folder of <paramref name="full"/>.</summary>
    public static string Beside(string full) =>
        Path.Combine(Path.GetDirectoryName(full) ?? "", $".{Path.GetFileName(full)}.{Environment.ProcessId}.{Guid.NewGuid():N}.{Ending}");

    /// <summary>The id of the process that made <paramref name="candidate"/> as a temporary of <paramref name="target"/>, or null when it is not one.</summary>
    public static int? MakerOf(string candidate, string target)
    {
        string name = Path.GetFileName(candidate);
        string prefix = $".{Path.GetFileName(target)}.";
        if (!name.StartsWith(prefix, StringComparison.Ordinal)) return null;
        string[] parts = name[prefix.Length..].Split('.');
        bool ours = parts.Length == 3 && parts[2] == Ending
            && parts[1].Length == UniqueDigits && parts[1].All(char.IsAsciiHexDigitLower);
        return ours && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : null;
    }
}
