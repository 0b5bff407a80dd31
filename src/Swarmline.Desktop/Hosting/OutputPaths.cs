using Swarmline.Desktop.Settings;
using Swarmline.Engine;

namespace Swarmline.Desktop.Hosting;

/// <summary>
/// Refuses, before the first frame, an output path that names one of the run's inputs or the other output:
/// a report written to the input script or stage data silently replaced the file the run was made from.
/// </summary>
internal static class OutputPaths
{
    /// <param name="options">The run's options.</param>
    /// <param name="configFolder">The folder whose settings and records the run reads and writes, or null.</param>
    /// <exception cref="CommandLineException">An output names the same file as an input or as the other output.</exception>
    public static void CheckApart(DesktopOptions options, string? configFolder)
    {
        var taken = new List<(string What, string Path)>();
        if (options.InputFile is { } input) taken.Add(("--input", input));
        if (options.Game.StageDataPath is { } stages) taken.Add(("--stages", stages));
        if (options.ReplayFile is { } replay) taken.Add(("--replay", replay));
        if (configFolder is not null)
        {
            taken.Add(("the settings file of the config folder", Path.Combine(configFolder, UserConfig.SettingsFileName)));
            taken.Add(("the records file of the config folder", Path.Combine(configFolder, UserConfig.RecordsFileName)));
        }
        if (options.ReportFile is { } report && report != ReportWriter.StandardOutput) Claim(taken, "--report", report);
        if (options.ScreenshotFile is { } shot) Claim(taken, "--screenshot", shot);
        if (options.RecordFile is { } record) Claim(taken, "--record", record);
    }

    private static void Claim(List<(string What, string Path)> taken, string option, string path)
    {
        string? target = Resolved(path);
        foreach (var (what, other) in taken)
        {
            if (target is not null && string.Equals(target, Resolved(other), Comparison))
                throw new CommandLineException($"{option} names the same file as {what} ({EchoText.Quote(path)}), which the run would overwrite");
        }
        taken.Add((option, path));
    }

    /// <summary>The file a path ends at, or null when that cannot be told (a link loop): the write's own check then speaks.</summary>
    private static string? Resolved(string path)
    {
        try
        {
            return AtomicFile.Target(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>How the platform's file systems usually compare names: case-blind on Windows and macOS.</summary>
    private static StringComparison Comparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
}
