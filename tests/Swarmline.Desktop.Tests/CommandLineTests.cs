/*
 * Checks how the desktop game's arguments become a DesktopOptions, and that the README documents
 * them. Good rows pair an argument array with the full options expected, and bad rows pair one
 * with the exact text of the CommandLineException. The last test builds the option tables of both
 * the game and the balance tool from their parsers' own option rows and looks for them in
 * README.md, so a changed option or help text must be changed there too.
 */
using Swarmline.Desktop;
using Swarmline.Engine;
using Swarmline.Game.Bot;

namespace Swarmline.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The rows describe their result as changes to this value, so whatever a row leaves out is
    /// expected to keep its default.
    /// </summary>
    private static readonly DesktopOptions Defaults = new();

    // Columns: arguments, the options they mean.
    public static TheoryData<string[], DesktopOptions> GoodCommandLines => new()
    {
        { [], Defaults },
        { ["--headless", "--frames", "10000"], Defaults with { Headless = true, Frames = 10000 } },
        { ["--seed", "42", "--size", "800x600"], Defaults with { Game = Defaults.Game with { Seed = 42 }, Width = 800, Height = 600, SizeGiven = true } },
        { ["--stages", "levels.json"], Defaults with { Game = Defaults.Game with { StageDataPath = "levels.json" } } },
        { ["--debug-keys", "--headless", "--frames", "2"], Defaults with { Game = Defaults.Game with { DebugKeys = true }, Headless = true, Frames = 2 } },
        { ["--seed", "18446744073709551615"], Defaults with { Game = Defaults.Game with { Seed = ulong.MaxValue } } },
        { ["--report", "-", "--frames", "3"], Defaults with { ReportFile = "-", Frames = 3 } },
        { ["--frames=5", "--input=my script.txt", "--size=1X2"], Defaults with { Frames = 5, InputFile = "my script.txt", Width = 1, Height = 2, SizeGiven = true } },
        { ["--config-dir", "my config"], Defaults with { ConfigDir = "my config" } },
        { ["--screenshot", "out/last.png", "--report", "run.json"], Defaults with { ScreenshotFile = "out/last.png", ReportFile = "run.json" } },
        { ["--seed", "0", "--help", "--no-such-option"], Defaults with { Game = Defaults.Game with { Seed = 0 }, ShowHelp = true } },
        { ["-h"], Defaults with { ShowHelp = true } },
        { ["--bot", "--headless", "--frames", "9"], Defaults with { Bot = BotPolicy.Autopilot, Headless = true, Frames = 9 } },
        { ["--bot", "idle", "--seed", "3"], Defaults with { Bot = BotPolicy.Idle, Game = Defaults.Game with { Seed = 3 } } },
        { ["--bot=autopilot"], Defaults with { Bot = BotPolicy.Autopilot } },
        { ["--ads", "off"], Defaults with { Ads = Swarmline.Game.Services.AdChoice.Off } },
        { ["--ads=house", "--headless", "--frames", "1"], Defaults with { Ads = Swarmline.Game.Services.AdChoice.House, Headless = true, Frames = 1 } },
        { ["--bot", "random", "--headless", "--frames", "9"], Defaults with { Bot = BotPolicy.Random, Headless = true, Frames = 9 } },
        { ["--bot=walker"], Defaults with { Bot = BotPolicy.Walker } },
        { ["--version"], Defaults with { ShowVersion = true } },
        { ["--bot", "--record", "run.replay"], Defaults with { Bot = BotPolicy.Autopilot, RecordFile = "run.replay" } },
        // A headless replay needs no frame count: the replay has its own.
        { ["--replay", "run.replay", "--headless"], Defaults with { ReplayFile = "run.replay", Headless = true } },
        { ["--replay=run.replay", "--frames", "30", "--report", "-"], Defaults with { ReplayFile = "run.replay", Frames = 30, ReportFile = "-" } },
    };

    // Columns: arguments, the message that rejects them.
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--fps", "60"], "unknown option '--fps'" },
        { ["--ads", "none"], "--ads must be 'house' or 'off', not 'none'" },
        { ["--ads"], "--ads needs a value" },
        { ["-f"], "unexpected argument '-f'" },
        { ["run"], "unexpected argument 'run'" },
        { ["--"], "unexpected argument '--'" },
        { ["--frames"], "--frames needs a value" },
        { ["--frames", "--headless"], "--frames needs a value" },
        { ["--report="], "--report needs a value" },
        { ["--frames", "0"], "--frames must be a whole number from 1 to 2147483647, not '0'" },
        { ["--frames", "1.5"], "--frames must be a whole number from 1 to 2147483647, not '1.5'" },
        { ["--frames", "99999999999"], "--frames must be a whole number from 1 to 2147483647, not '99999999999'" },
        { ["--seed", "-3"], "--seed must be a whole number from 0 to 18446744073709551615, not '-3'" },
        { ["--size", "540"], "--size must be WIDTHxHEIGHT in pixels, each 1 to 16384 (for example 540x960), not '540'" },
        { ["--size", "0x960"], "--size must be WIDTHxHEIGHT in pixels, each 1 to 16384 (for example 540x960), not '0x960'" },
        { ["--size", "540x960x2"], "--size must be WIDTHxHEIGHT in pixels, each 1 to 16384 (for example 540x960), not '540x960x2'" },
        { ["--size", "20000x10"], "--size must be WIDTHxHEIGHT in pixels, each 1 to 16384 (for example 540x960), not '20000x10'" },
        { ["--seed", "1", "--seed", "2"], "'--seed' is given twice" },
        { ["--config-dir"], "--config-dir needs a value" },
        { ["--headless=yes", "--frames", "1"], "--headless takes no value" },
        { ["--debug-keys=on"], "--debug-keys takes no value" },
        { ["--headless"], "--headless needs --frames N: a run without a window stops only after a set number of frames" },
        { ["--headless", "--frames", "9", "--screenshot", "a.png"], "--screenshot needs a window; leave out --headless" },
        { ["--bot=sleepy"], "--bot takes 'autopilot', 'idle', 'random' or 'walker', not 'sleepy'" },
        { ["--bot", "sleepy"], "unexpected argument 'sleepy'" },
        { ["--bot", "--input", "run.txt"], "--bot and --input both drive the input; give one of them" },
        { ["--record"], "--record needs a value" },
        { ["--replay", "a.replay", "--size", "800x600"], "--replay takes the seed, size, options and input from the replay file; leave out --size" },
        { ["--replay", "a.replay", "--record", "b.replay"], "--replay takes the seed, size, options and input from the replay file; leave out --record" },
        { ["--debug-keys", "--replay", "a.replay"], "--replay takes the seed, size, options and input from the replay file; leave out --debug-keys" },
        // Echoed input is quoted, shortened and escaped: a 100,000-digit number and escape sequences reached the terminal whole.
        { ["--frames", new string('7', 100_000)], "--frames must be a whole number from 1 to 2147483647, not '7777777777777777777777777777777777777777…' (100000 characters)" },
        { ["--\u001b]0;pwned\u0007"], "unknown option '--\\u001B]0;pwned\\u0007'" },
        { ["--size", "1x" + new string('9', 60)], "--size must be WIDTHxHEIGHT in pixels, each 1 to 16384 (for example 540x960), not '1x99999999999999999999999999999999999999…' (62 characters)" },
    };

    /// <summary>
    /// The options are compared as a whole, so a row also shows that its arguments changed nothing
    /// else. Some rows pin less obvious rules. After --help the rest is not checked, so
    /// "--no-such-option" passes there. --bot takes the next word only if it names a policy: "--bot
    /// idle" means Idle, while "--bot --headless" means the autopilot followed by a separate
    /// option. --size accepts a capital X, and sets SizeGiven besides the two lengths.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Parse_GoodCommandLine_GivesTheOptionsItNames(string[] args, DesktopOptions expected)
    {
        Assert.Equal(expected, CommandLine.Parse(args));
    }

    /// <summary>
    /// Some rows differ only slightly but fail for different reasons. "--bot=sleepy" is rejected as
    /// a policy, while "--bot sleepy" leaves 'sleepy' over as an unexpected argument. "--frames
    /// --headless" lacks a value because a following option is not taken as one, yet "--seed -3"
    /// does take -3 and then rejects it by range. In a shortened echo the count is that of the
    /// whole value: "1x" and 60 nines give 62 characters.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void Parse_BadCommandLine_IsRejectedWithItsReason(string[] args, string message)
    {
        // Assert.Throws accepts this exact exception type only, so a FormatException or
        // OverflowException escaping from number parsing fails the row.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Equal(message, error.Message);
    }

    // Columns: whose command line, the README table its rows make.
    public static TheoryData<string, string> OptionTables => new()
    {
        { "swarmline", CommandLine.Options.ManualTable() },
        { "balance", Swarmline.Balance.BalanceOptions.Options.ManualTable() },
    };

    /// <summary>
    /// The README may hold several option tables, so the test collects them all and asks whether
    /// the wanted one is among them. Their order does not matter, and the tool's name serves only
    /// the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(OptionTables))]
    public void TheReadme_HoldsTheOptionTable_ThatTheRowsMake(string tool, string table)
    {
        // Line endings are made "\n" because a checkout may have "\r\n", and neither the header
        // nor the blank line searched for below would then be found.
        string readme = File.ReadAllText(Path.Combine(DesktopExecutable.RepositoryRoot(), "README.md")).ReplaceLineEndings("\n");
        var tables = new List<string>();
        // Each search resumes one character past the last header found, and the loop ends when
        // IndexOf returns -1.
        for (int start = readme.IndexOf(Header, StringComparison.Ordinal); start >= 0; start = readme.IndexOf(Header, start + 1, StringComparison.Ordinal))
        {
            // A table ends at the first blank line after its header, so the README must keep one
            // there. Without it end would be -1, and the range below would run backwards and
            // throw.
            int end = readme.IndexOf("\n\n", start, StringComparison.Ordinal);
            // end is the newline closing the last row, and end + 1 keeps it: for "| a |\n\n" at 0,
            // end is 5 and the slice is the six characters "| a |\n".
            tables.Add(readme[start..(end + 1)]);
        }

        // The match is exact, spacing included. The message prints the generated table, ready to
        // be copied into the README.
        Assert.True(tables.Contains(table), $"README.md has no option table of {tool} as its rows make it:\n{table}");
    }

    /// <summary>
    /// Only tables with exactly these two column titles are collected, so the README's other tables
    /// are left out. It must stay equal to the first line that ManualTable writes.
    /// </summary>
    private const string Header = "| Option | Meaning |\n";
}
