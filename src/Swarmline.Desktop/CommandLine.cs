using System.Globalization;
using Swarmline.Engine;

namespace Swarmline.Desktop;

/// <summary>Parses the executable's options: <c>--name value</c> or <c>--name=value</c>, each at most once.</summary>
internal static class CommandLine
{
    public const int MaxSide = 16384;

    public static readonly string Usage = $$"""
        Usage: swarmline [options]

          --headless         run without a window, 1/120 s per frame, as fast as possible (needs --frames)
          --frames N         stop after N frames
          --seed S           seed of the game's random draws (default 1)
          --input FILE       play an input script instead of reading the mouse and keyboard
          --report FILE      write a JSON report of the run at exit ('-' for standard output)
          --screenshot FILE  save the last frame as a PNG (window runs only)
          --size WxH         window size in pixels, resizable (default 540x960, cut to the screen); the screen size when headless
          --stages FILE      use this stage data file instead of the shipped one
          --bot [idle]       let the autopilot play (steers, picks upgrades, revives, restarts); 'idle' stands still and takes the first card
          --config-dir DIR   keep settings and records in DIR (also SWARMLINE_CONFIG_DIR); headless and
                             scripted runs keep nothing without it
          --debug-keys       make the testing keys live: F pause, D fast-forward, R restart, U upgrade chooser
          --record FILE      write the run as played (seed, size, options, every input and frame time) to a replay file
          --replay FILE      play a replay file back (window or headless); the file gives the seed, size and options
          --version          show the version
          -h, --help         show this help

        Input script lines: '<frame> key <Name>', '<frame> hold <Name>', '<frame> release <Name>',
        '<frame> pad <x> <y>', '<frame> button <Name>', '<frame> down <x> <y>', '<frame> move <x> <y>',
        '<frame> up', '<frame> tap <x> <y>', '<frame> click <control name>'; '#' starts a comment.
        Key names (any letter case):
        {{Wrapped(KeyNames.All)}}
        Gamepad button names:
        {{Wrapped(PadButtonNames.All)}}
        """;

    /// <summary>Script names wrapped for the help text: the sets are the engine's, defined once there.</summary>
    private static string Wrapped(IReadOnlyList<string> names)
    {
        const int Width = 96;
        var lines = new List<string>();
        string line = "  ";
        foreach (string name in names)
        {
            if (line.Length + name.Length + 1 > Width)
            {
                lines.Add(line.TrimEnd());
                line = "  ";
            }
            line += name + " ";
        }
        lines.Add(line.TrimEnd());
        return string.Join('\n', lines);
    }

    /// <exception cref="CommandLineException">An unknown, repeated, malformed or conflicting option.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "-h" or "--help") return options with { ShowHelp = true };
            if (arg is "--version") return options with { ShowVersion = true };
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2) throw new CommandLineException($"unexpected argument {EchoText.Quote(arg)}");
            string name = arg;
            string? inline = null;
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0)
            {
                name = arg[..equals];
                inline = arg[(equals + 1)..];
            }
            if (!seen.Add(name)) throw new CommandLineException($"{EchoText.Quote(name)} is given twice");
            options = name switch
            {
                "--headless" => inline is null ? options with { Headless = true } : throw new CommandLineException("--headless takes no value"),
                "--frames" => options with { Frames = Frames(Value(args, ref i, name, inline)) },
                "--seed" => options with { Seed = Seed(Value(args, ref i, name, inline)) },
                "--input" => options with { InputFile = Value(args, ref i, name, inline) },
                "--report" => options with { ReportFile = Value(args, ref i, name, inline) },
                "--screenshot" => options with { ScreenshotFile = Value(args, ref i, name, inline) },
                "--size" => Size(options, Value(args, ref i, name, inline)),
                "--stages" => options with { StagesFile = Value(args, ref i, name, inline) },
                "--bot" => options with { Bot = BotPolicyOption.Parse(args, ref i, inline) },
                "--config-dir" => options with { ConfigDir = Value(args, ref i, name, inline) },
                "--record" => options with { RecordFile = Value(args, ref i, name, inline) },
                "--replay" => options with { ReplayFile = Value(args, ref i, name, inline) },
                "--debug-keys" => inline is null ? options with { DebugKeys = true } : throw new CommandLineException("--debug-keys takes no value"),
                _ => throw new CommandLineException($"unknown option {EchoText.Quote(name)}"),
            };
        }
        if (options.Headless && options.Frames is null && options.ReplayFile is null) throw new CommandLineException("--headless needs --frames N: a run without a window stops only after a set number of frames");
        if (options.Bot is not null && options.InputFile is not null) throw new CommandLineException("--bot and --input both drive the input; give one of them");
        if (options.ReplayFile is not null && FirstGiven(seen, ReplayGives) is { } given)
            throw new CommandLineException($"--replay takes the seed, size, options and input from the replay file; leave out {given}");
        if (options.Headless && options.ScreenshotFile is not null) throw new CommandLineException("--screenshot needs a window; leave out --headless");
        return options;
    }

    /// <summary>What a replay file fixes, so the command line may not give it again.</summary>
    private static readonly string[] ReplayGives = ["--seed", "--size", "--input", "--bot", "--stages", "--debug-keys", "--record"];

    private static string? FirstGiven(HashSet<string> seen, string[] names) => names.FirstOrDefault(seen.Contains);

    private static string Value(IReadOnlyList<string> args, ref int i, string name, string? inline)
    {
        if (inline is not null)
        {
            return inline.Length > 0 ? inline : throw new CommandLineException($"{name} needs a value");
        }
        // The report's "-" (standard output) is a value; any other word starting with "--" is the next option.
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineException($"{name} needs a value");
        return args[++i];
    }

    private static int Frames(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames >= 1
            ? frames
            : throw new CommandLineException($"--frames must be a whole number from 1 to {int.MaxValue}, not {EchoText.Quote(text)}");

    private static ulong Seed(string text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed)
            ? seed
            : throw new CommandLineException($"--seed must be a whole number from 0 to {ulong.MaxValue}, not {EchoText.Quote(text)}");

    private static DesktopOptions Size(DesktopOptions options, string text)
    {
        int x = text.IndexOfAny(['x', 'X']);
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width is >= 1 and <= MaxSide && height is >= 1 and <= MaxSide)
        {
            return options with { Width = width, Height = height, SizeGiven = true };
        }
        throw new CommandLineException($"--size must be WIDTHxHEIGHT in pixels, each 1 to {MaxSide} (for example 540x960), not {EchoText.Quote(text)}");
    }
}
