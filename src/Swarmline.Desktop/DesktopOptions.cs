using Swarmline.Game.Records;

namespace Swarmline.Desktop;

/// <summary>What the command line asks the executable to do.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public bool ShowHelp { get; init; }

    /// <summary>Print the version and stop.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>Where the run is written as a replay file while it plays.</summary>
    public string? RecordFile { get; init; }

    /// <summary>A replay file to play back; it gives the seed, size, options and input.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>Run the frame loop without a window, at a fixed frame delta.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public ulong Seed { get; init; } = 1;

    /// <summary>An input script to play instead of reading the mouse and keyboard.</summary>
    public string? InputFile { get; init; }

    /// <summary>Where the JSON report goes at exit: a file path, or "-" for standard output.</summary>
    public string? ReportFile { get; init; }

    /// <summary>Where the PNG of the last frame goes (window runs only).</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>A stage data file to use instead of the one shipped with the game.</summary>
    public string? StagesFile { get; init; }

    /// <summary>Let the autopilot play with this policy instead of reading the mouse; null for a person.</summary>
    public Swarmline.Game.Bot.BotPolicy? Bot { get; init; }

    /// <summary>The folder of the settings and records files; headless and scripted runs keep nothing without it.</summary>
    public string? ConfigDir { get; init; }

    /// <summary>The best run from the records file, handed to the game; filled in by the host, not by the command line.</summary>
    public Swarmline.Game.Records.RunRecord? BestRun { get; init; }

    /// <summary>
    /// The settings file's switch for rising damage numbers (on by default), for the game's own option;
    /// filled in by the host, not by the command line.
    /// </summary>
    public bool DamageNumbers { get; init; } = true;

    /// <summary>Whether --size was given: it then wins over the window size kept in the settings.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>The testing keys F, D, R and U are live.</summary>
    public bool DebugKeys { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;
}
