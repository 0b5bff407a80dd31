namespace Swarmline.Desktop.Settings;

/// <summary>
/// Where the settings and records files live: <c>--config-dir</c>, else the environment variable
/// <c>SWARMLINE_CONFIG_DIR</c>, else the platform's user configuration folder. Headless and scripted
/// runs and replays use one only when <c>--config-dir</c> is given, so they never depend on a player's files, nor change them.
/// </summary>
internal static class ConfigFolder
{
    public const string Variable = "SWARMLINE_CONFIG_DIR";

    /// <summary>The folder for this run, or null when the run keeps nothing.</summary>
    public static string? For(DesktopOptions options, Func<string, string?> environment)
    {
        if (options.ConfigDir is { } given) return given;
        if (options.Headless || options.InputFile is not null || options.ReplayFile is not null) return null;
        if (NonEmpty(environment(Variable)) is { } chosen) return chosen;
        return PlatformFolder(environment);
    }

    /// <summary>The application data folder on Windows, the XDG configuration folder elsewhere (~/Library/Application Support on macOS).</summary>
    public static string? PlatformFolder(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
        {
            string appData = NonEmpty(environment("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return appData.Length == 0 ? null : Path.Combine(appData, "Swarmline");
        }
        string? home = NonEmpty(environment("HOME"));
        if (OperatingSystem.IsMacOS()) return home is null ? null : Path.Combine(home, "Library", "Application Support", "Swarmline");
        // XDG: a relative XDG_CONFIG_HOME is to be ignored.
        if (NonEmpty(environment("XDG_CONFIG_HOME")) is { } xdg && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "swarmline");
        return home is null ? null : Path.Combine(home, ".config", "swarmline");
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
