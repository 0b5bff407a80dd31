/*
 * Turns the program's arguments into a DesktopOptions value and builds the help text from the same
 * table. Parse lets the table apply the options given, starting from a default DesktopOptions, and
 * then checks the combinations that no single row can judge. Rows with numeric or size values hand
 * their text to the small converters at the end, which return a valid value or throw
 * CommandLineException with the offending text quoted. Static fields are initialised in the order
 * they are written, so the replay list must stay above the table and the table above the usage
 * text.
 */
using System.Globalization;
using Enemies;
using Swarmline.Engine;
using Swarmline.Game.Bot;
using Swarmline.Game.Services;

namespace Swarmline.Desktop;

/// <summary>The executable's command line: one row per option, from which the parser, <c>--help</c> and the README's option table come.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Largest width or height that Size accepts; its range check and its error message both read
    /// this, so they change together. 16384 passes and 16385 is refused.
    /// </summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// The options a replay file fixes, so the command line may not give them with it (no value of an
    /// option starts with "--", so a word that does is the option). Declared before the table, whose
    /// --replay row lists it.
    /// </summary>
    private static readonly string[] ReplayFixes = ["--seed", "--size", "--input", "--bot", "--stages", "--debug-keys", "--offline", "--ads", "--record"];

    /// <summary>
    /// A row gives the option's name, a value placeholder if it takes one, the help line, the
    /// longer README text in Markdown, and a function that returns a changed copy of the options.
    /// The texts are built once, when the class is initialised, and take names and limits from the
    /// game's own constants where they can. When adding an option, decide also whether a replay
    /// file fixes it, which puts it in ReplayFixes, and whether it conflicts with another, which
    /// belongs in Parse.
    /// </summary>
    public static readonly OptionTable<DesktopOptions> Options = new(
    [
        CommandOption<DesktopOptions>.Switch("--headless",
            "run without a window, 1/120 s per frame, as fast as possible (needs --frames)",
            """run without a window, 1/120 s per frame, as fast as the machine can (needs `--frames`)""",
            o => o with { Headless = true }),
        CommandOption<DesktopOptions>.Valued("--frames", "N",
            "stop after N frames",
            """stop after N frames (a run also ends when Quit is chosen in the pause menu)""",
            (o, v) => o with { Frames = Frames(v) }),
        CommandOption<DesktopOptions>.Valued("--seed", "S",
            "seed of the game's random draws (default 1)",
            """seed of every random draw of the run (default 1)""",
            (o, v) => o with { Game = o.Game with { Seed = Seed(v) } }),
        CommandOption<DesktopOptions>.Valued("--input", "FILE",
            "play an input script instead of reading the mouse and keyboard",
            """play an input script instead of reading the mouse and keyboard""",
            (o, v) => o with { InputFile = v }),
        CommandOption<DesktopOptions>.Valued("--report", "FILE",
            "write a JSON report of the run at exit ('-' for standard output)",
            """write a JSON report of the run at exit (`-` for standard output); the file is replaced whole (written beside it, then renamed), so a run cut off mid-write leaves the previous report; a link is followed to the file it names, and a device or named pipe (`/dev/null`) is written straight into, never replaced""",
            (o, v) => o with { ReportFile = v }),
        CommandOption<DesktopOptions>.Valued("--screenshot", "FILE",
            "save the last frame as a PNG (window runs only)",
            """save the last frame as a PNG (window runs only), whatever the name ends in; written as the report is""",
            (o, v) => o with { ScreenshotFile = v }),
        CommandOption<DesktopOptions>.Valued("--size", "WxH",
            "window size in pixels, resizable (default 540x960, cut to the screen); the screen size when headless",
            """window size in pixels, resizable (default 540x960), cut down to the screen it opens on (with a note on standard error); in headless runs, the screen size the UI and camera see, as given""",
            Size),
        CommandOption<DesktopOptions>.Valued("--stages", "FILE",
            "use this stage data file instead of the shipped one",
            $"""use this stage data file instead of the shipped `Data/stages.json`; bad data stops the game before the first frame with a message naming the file, the stage and the field. A stage has `name` (text of at most 100 characters, shown on the stage banner), `enemies` (template names: {Names(EnemyKinds.Names)}), `enemyCount` (live cap), `upgradeCost` (pickups per upgrade) and optional `enemyHealth` and `enemySpeed`, factors on the kinds' health and speed (above 0, at most 100, default 1), and optional `spawnInterval`, the seconds between the spawner's steps while the stage is current (above 0, at most 10; left out, the spawner keeps the interval it drew for the run, 0.1–0.5 s); the rules `pressure`, `swarmInterval`, `swarmSize`, `eliteChance` and `eliteHealth` are optional too, each with a default. The last stage alone may also set its final wave (see below): optional `finalWave`, how many of the stage's enemies come at once with the boss (a whole number from 0 to {StageData.MaxFinalWave}, default {Stage.DefaultFinalWave}), and optional `bossHealth`, a factor on the boss's health on top of the stage's `enemyHealth` (above 0, at most 100, default 1)""",
            (o, v) => o with { Game = o.Game with { StageDataPath = v } }),
        CommandOption<DesktopOptions>.Choice("--bot", "[POLICY]", BotPolicyNames.All,
            "let the autopilot play (steers, picks upgrades, fights the boss, revives, restarts);\n'idle' stands still and takes the first card, 'random' steers alike and takes a random\ncard, 'walker' walks a square on the keys and takes the first card",
            $"""let the autopilot play (window or headless) instead of the mouse: it drags to steer away from the nearest enemies and out of a ring of them, sweeps up pickups in reach, picks upgrades by a fixed priority ({UpgradePriority.Described()}), fights the final wave's boss like any enemy (keeping off it), takes the revive when offered, restarts after the final loss and plays again 3 s after a win; `--bot idle` stands still and takes the first card; `--bot random` steers as the autopilot does and takes a random card, drawn from a stream of its own that the seed seeds (so a seed replays its picks, and the game's own draws are those a player's clicks would give); `--bot walker` holds W, D, S and A in turn for {SquareWalk.LegSeconds:0} seconds of play each, a square walked blind to enemies, and takes the first card. Not with `--input`""",
            (o, v) => o with { Bot = v is null ? BotPolicy.Autopilot : BotPolicyNames.Parse(v) }),
        CommandOption<DesktopOptions>.Valued("--config-dir", "DIR",
            "keep settings and records in DIR (also SWARMLINE_CONFIG_DIR); headless and\nscripted runs keep nothing without it",
            """keep settings and records in DIR (see above); headless and scripted runs keep nothing without it""",
            (o, v) => o with { ConfigDir = v }),
        CommandOption<DesktopOptions>.Switch("--debug-keys",
            "make the testing keys live: F pause, T fast-forward, R restart, U upgrade chooser",
            """make the testing keys F, T, R and U live""",
            o => o with { Game = o.Game with { DebugKeys = true } }),
        CommandOption<DesktopOptions>.Valued("--ads", "house|off",
            "the ad service: the house ads (the default) or none; kept in the settings",
            """the ad service: `house`, the game's house ads (the default: a bottom banner, a full-screen ad after every 45 s of play and on a restart, a short video for the revive), or `off`, no ads (the revive is granted at once); the choice is kept in the settings, like the pause menu's ADS row""",
            (o, v) => o with { Ads = AdChoiceNames.Parse(v) ?? throw new CommandLineException($"--ads must be 'house' or 'off', not {EchoText.Quote(v)}") }),
        CommandOption<DesktopOptions>.Switch("--offline",
            "play as if the machine had no network, so the network gate's error panel shows",
            """play as if the machine had no network: the network gate shows its error panel ("NO CONNECTION") and holds the game behind it; the way to show the panel on purpose in a scripted or headless run""",
            o => o with { Offline = true }),
        CommandOption<DesktopOptions>.Valued("--record", "FILE",
            "write the run as played (seed, size, options, every input and frame time) to a replay file",
            """write the run as played into a replay file at exit (see Replays below): any run, in a window or headless, played by a person, a script or the autopilot""",
            (o, v) => o with { RecordFile = v }),
        CommandOption<DesktopOptions>.Valued("--replay", "FILE",
            "play a replay file back, in a window or headless; the file gives the seed, size, options and input",
            $"""play a replay file back, in a window or headless (`--headless` needs no `--frames` here: the replay has its own; `--frames N` stops sooner); the file gives the seed, size, options, input and network, so {string.Join(", ", ReplayFixes.Select(n => $"`{n}`"))} are refused with it""",
            (o, v) => o with { ReplayFile = v }),
        CommandOption<DesktopOptions>.Switch("--version",
            "show the version",
            """print the version, the commit it was built from and the platform""",
            o => o with { ShowVersion = true }),
    ],
    o => o with { ShowHelp = true });

    /// <summary>
    /// Reads Options while it is being initialised, so moving it above the table would make it use
    /// a null reference. The doubled dollar sign makes double braces the interpolation marks.
    /// </summary>
    public static readonly string Usage = $$"""
        Usage: swarmline [options]

        {{Options.HelpList()}}

        Input script lines: '<frame> key <Name>', '<frame> hold <Name>', '<frame> release <Name>',
        '<frame> pad <x> <y>', '<frame> button <Name>', '<frame> down <x> <y>', '<frame> move <x> <y>',
        '<frame> up', '<frame> tap <x> <y>', '<frame> click <control name>'; '#' starts a comment.
        Key names (any letter case):
        {{Wrapped(KeyNames.All)}}
        Gamepad button names:
        {{Wrapped(PadButtonNames.All)}}
        """;

    /// <summary>Names as the README shows them: `Brute`, `Runner`, `Tank`.</summary>
    private static string Names(IEnumerable<string> names) => string.Join(", ", names.Select(n => $"`{n}`"));

    /// <summary>Script names wrapped for the help text: the sets are the engine's, defined once there.</summary>
    private static string Wrapped(IReadOnlyList<string> names)
    {
        // Limit in characters for a line including its indent and the space after the last name;
        // that space is trimmed, so a wrapped line shows at most 95.
        const int Width = 96;
        var lines = new List<string>();
        string line = "  ";
        foreach (string name in names)
        {
            // The 1 counts the space that follows the name. With 90 characters on the line, a name
            // of 5 reaches 96 and stays, while a name of 6 would reach 97 and starts a new line.
            // Names are not split, so one too long for a line runs past the limit.
            if (line.Length + name.Length + 1 > Width)
            {
                lines.Add(line.TrimEnd());
                // The new line brings its own indent, because the raw string in Usage indents only
                // its own text and not the lines inside an inserted value.
                line = "  ";
            }
            line += name + " ";
        }
        // The loop stores a line only when the next name does not fit, so the last one is still
        // pending here. An empty list ends as one empty string.
        lines.Add(line.TrimEnd());
        return string.Join('\n', lines);
    }

    /// <exception cref="CommandLineException">An unknown, repeated, malformed or conflicting option.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        // Errors in a single option surface here, before the checks on combinations below.
        var options = Options.Parse(args, new DesktopOptions());
        // Help and version requests return before those checks, so --version together with
        // --headless is not refused for lacking --frames.
        if (options.ShowHelp || options.ShowVersion) return options;
        // Looks at the words as typed, because the parsed options cannot show whether a value was
        // given when it equals the default, as with --seed 1. Both forms are caught, "--seed 5"
        // and "--seed=5"; the equals sign keeps a longer name with the same beginning from
        // matching. With several such options the message names the first in the order of
        // ReplayFixes, not of the command line.
        if (options.ReplayFile is not null && ReplayFixes.FirstOrDefault(name => args.Any(a => a == name || a.StartsWith(name + "=", StringComparison.Ordinal))) is { } given)
            throw new CommandLineException($"--replay takes the seed, size, options and input from the replay file; leave out {given}");
        // A replay brings its own length, so it is the one headless run that may leave out
        // --frames.
        if (options.Headless && options.Frames is null && options.ReplayFile is null) throw new CommandLineException("--headless needs --frames N: a run without a window stops only after a set number of frames");
        // Bot is null only while the option is absent: a bare --bot has already become Autopilot
        // in the table, so it counts as given here.
        if (options.Bot is not null && options.InputFile is not null) throw new CommandLineException("--bot and --input both drive the input; give one of them");
        if (options.Headless && options.ScreenshotFile is not null) throw new CommandLineException("--screenshot needs a window; leave out --headless");
        return options;
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+5", " 5" and "1,000" are refused, and a number
    /// above int.MaxValue fails to parse instead of wrapping round. Zero parses but is stopped by
    /// the lower bound.
    /// </summary>
    private static int Frames(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames >= 1
            ? frames
            : throw new CommandLineException($"--frames must be a whole number from 1 to {int.MaxValue}, not {EchoText.Quote(text)}");

    /// <summary>
    /// Takes the full unsigned 64-bit range, zero included, so no check follows the parse; a minus
    /// sign or a number too large makes TryParse return false and ends in the exception.
    /// </summary>
    private static ulong Seed(string text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed)
            ? seed
            : throw new CommandLineException($"--seed must be a whole number from 0 to {ulong.MaxValue}, not {EchoText.Quote(text)}");

    /// <summary>
    /// Used directly as the function of the --size row, and so takes the options as well as the
    /// text: it has three properties to set from one value.
    /// </summary>
    private static DesktopOptions Size(DesktopOptions options, string text)
    {
        // Splits at the first x of either case: "540x960" gives position 3, with "540" before it
        // and "960" after.
        int x = text.IndexOfAny(['x', 'X']);
        // The position test must come first: it rejects a text without an x (-1), for which the
        // slice below would throw the wrong kind of exception, and one that starts with x (0).
        // "540x" fails on its empty height, and "540x960x2" fails because "960x2" is not a number.
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width is >= 1 and <= MaxSide && height is >= 1 and <= MaxSide)
        {
            // SizeGiven records that the size was asked for, which width and height alone cannot
            // tell when they equal the defaults.
            return options with { Width = width, Height = height, SizeGiven = true };
        }
        // Reached by malformed text and by sides out of range alike, so the message states both
        // the form and the limits.
        throw new CommandLineException($"--size must be WIDTHxHEIGHT in pixels, each 1 to {MaxSide} (for example 540x960), not {EchoText.Quote(text)}");
    }
}
