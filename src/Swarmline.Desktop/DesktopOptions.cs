namespace Swarmline.Desktop;

/// <summary>What the command line asks the executable to do.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public bool ShowHelp { get; init; }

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

    /// <summary>The testing keys F, D, R and U are live.</summary>
    public bool DebugKeys { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;
}
