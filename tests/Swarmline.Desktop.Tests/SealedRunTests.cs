namespace Swarmline.Desktop.Tests;

/// <summary>
/// The executable's runs as the suite starts them leave the user's own configuration folder as it was:
/// one full test run once rewrote the player's settings (a window of 1280x1400 at (0, 0)).
/// </summary>
public sealed class SealedRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("swarmline-sealed-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Columns: whether the run needs a window, its arguments after the output paths the test adds.
    public static TheoryData<bool, string> Runs => new()
    {
        { true, "--frames 5 --size 540x960 --screenshot {shot}" },
        { true, "--frames 5 --bot" },
        { false, "--headless --frames 30 --report {report}" },
        { false, "--headless --frames 30 --bot --report {report}" },
    };

    [SkippableTheory]
    [MemberData(nameof(Runs))]
    public void ARunStartedByTheSuite_LeavesTheUsersConfigurationFolderUntouched(bool window, string args)
    {
        if (window) Skip.If(DesktopExecutable.WhyNoWindow() is not null, DesktopExecutable.WhyNoWindow());
        Assert.True(File.Exists(DesktopExecutable.DllPath()), $"build the desktop project first: {DesktopExecutable.DllPath()} is missing");
        var before = UserConfigFiles();
        string[] argv = args.Replace("{shot}", Path.Combine(_folder, "shot.png"), StringComparison.Ordinal)
            .Replace("{report}", Path.Combine(_folder, "report.json"), StringComparison.Ordinal)
            .Split(' ');

        var (code, _, errors) = window
            ? DesktopExecutable.Run(TimeSpan.FromSeconds(120), argv)
            : DesktopExecutable.Run(TimeSpan.FromSeconds(120), new Dictionary<string, string?>(), argv);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Equal(before, UserConfigFiles());
    }

    /// <summary>Every file of the configuration folders this test process's user has, with its length and last write.</summary>
    private static List<string> UserConfigFiles()
    {
        var folders = new List<string>();
        if (Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } xdg) folders.Add(Path.Combine(xdg, "swarmline"));
        if (Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } home) folders.Add(Path.Combine(home, ".config", "swarmline"));
        if (Environment.GetEnvironmentVariable("APPDATA") is { Length: > 0 } appData) folders.Add(Path.Combine(appData, "Swarmline"));
        var files = new List<string>();
        foreach (string folder in folders.Where(Directory.Exists))
        {
            files.Add(folder);
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories))
                files.Add($"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}");
        }
        return files;
    }
}
