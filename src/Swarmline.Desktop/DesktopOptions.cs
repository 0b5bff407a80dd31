using Swarmline.Game.Services;
using Swarmline.Game.Hosting;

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

    /// <summary>How the game's session is set up: the command line's seed, stage data and testing keys, then the host's best run and settings.</summary>
    public GameOptions Game { get; init; } = new();

    /// <summary>An input script to play instead of reading the mouse and keyboard.</summary>
    public string? InputFile { get; init; }

    /// <summary>Where the JSON report goes at exit: a file path, or "-" for standard output.</summary>
    public string? ReportFile { get; init; }

    /// <summary>Where the PNG of the last frame goes (window runs only).</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Let the autopilot play with this policy instead of reading the mouse; null for a person.</summary>
    public Swarmline.Game.Bot.BotPolicy? Bot { get; init; }

    /// <summary>The folder of the settings and records files; headless and scripted runs keep nothing without it.</summary>
    public string? ConfigDir { get; init; }

    /// <summary>Whether --size was given: it then wins over the window size kept in the settings.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>The ad service --ads chose; null leaves it to the settings.</summary>
    public Swarmline.Game.Services.AdChoice? Ads { get; init; }

    /// <summary>The network counts as unreachable all run, so the network gate's error panel shows.</summary>
    public bool Offline { get; init; }

    /// <summary>
    /// Whether the run must replay on any machine: headless, scripted, autopilot, offline and replayed runs get
    /// the host's fixed services; only a window played by a person asks the machine's network.
    /// </summary>
    public bool FixedServices => Headless || InputFile is not null || Bot is not null || Offline || ReplayFile is not null;

    /// <summary>
    /// Set by the host, not by the command line: how the services made for the session are wrapped or
    /// replaced (a recorded run logs the network's answers, a replay gives the recorded ones); null keeps them.
    /// </summary>
    public Func<GameServices, GameServices>? AdaptServices { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;
}
