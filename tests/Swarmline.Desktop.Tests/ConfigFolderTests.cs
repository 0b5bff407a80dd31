using Swarmline.Desktop.Settings;

namespace Swarmline.Desktop.Tests;

public sealed class ConfigFolderTests
{
    private static readonly DesktopOptions Window = new();
    private static readonly DesktopOptions Headless = new() { Headless = true, Frames = 10 };
    private static readonly DesktopOptions Scripted = new() { InputFile = "run.txt" };

    // Columns: the options, the environment ("NAME=value" pairs), the folder (null: the run keeps nothing).
    // Headless and scripted runs keep nothing unless --config-dir is given, so their replays never read a player's files.
    public static TheoryData<DesktopOptions, string[], string?> Cases => new()
    {
        { Window with { ConfigDir = "/given" }, ["SWARMLINE_CONFIG_DIR=/env", "HOME=/home/p"], "/given" },
        { Headless with { ConfigDir = "/given" }, [], "/given" },
        { Scripted with { ConfigDir = "/given" }, [], "/given" },
        { Headless, ["SWARMLINE_CONFIG_DIR=/env", "HOME=/home/p"], null },
        { Scripted, ["SWARMLINE_CONFIG_DIR=/env", "HOME=/home/p"], null },
        { Window, ["SWARMLINE_CONFIG_DIR=/env", "HOME=/home/p"], "/env" },
        { Window, ["SWARMLINE_CONFIG_DIR=", "HOME=/home/p"], PlatformDefault("/home/p", xdg: null) },
        { Window, ["XDG_CONFIG_HOME=/xdg", "HOME=/home/p"], PlatformDefault("/home/p", xdg: "/xdg") },
        { Window, ["XDG_CONFIG_HOME=relative/xdg", "HOME=/home/p"], PlatformDefault("/home/p", xdg: null) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFolder_FollowsTheOption_ThenTheVariable_ThenThePlatform(DesktopOptions options, string[] environment, string? folder)
    {
        var values = environment.Select(e => e.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        Assert.Equal(folder, ConfigFolder.For(options, name => values.GetValueOrDefault(name)));
    }

    /// <summary>The platform's folder the game would choose with this home and XDG value.</summary>
    private static string? PlatformDefault(string home, string? xdg)
    {
        if (OperatingSystem.IsWindows()) return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Swarmline");
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", "Swarmline");
        return xdg is null ? Path.Combine(home, ".config", "swarmline") : Path.Combine(xdg, "swarmline");
    }
}
