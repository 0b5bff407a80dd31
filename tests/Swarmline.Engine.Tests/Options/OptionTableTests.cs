/*
 * Checks a command-line option table through a small Settings record and three sample rows: one
 * with a required value, one with an optional choice, one plain switch. The rows go into one
 * shared table, which the tests use to parse arguments, refuse bad ones and print both the help
 * list and the Markdown table. Further tests build rows or tables that must fail on construction.
 * The printed texts are compared character by character, so a change to a sample row also changes
 * the expected help and manual.
 */
namespace Swarmline.Engine.Tests.Options;

/// <summary>What an option table adds to its rows: the optional value's words, its own checks, the help list and the README table.</summary>
public sealed class OptionTableTests
{
    /// <summary>
    /// Being a record, it compares by value in Assert.Equal, and a row can return a changed copy
    /// through "with" and leave its input alone.
    /// </summary>
    public sealed record Settings(int Count = 0, string? Mode = null, bool Loud = false, bool Help = false);

    private static readonly CommandOption<Settings> Count = CommandOption<Settings>.Valued("--count", "N", "how many", "how many (`N`)", (s, v) => s with { Count = int.Parse(v, System.Globalization.CultureInfo.InvariantCulture) });
    /// <summary>
    /// Three words are accepted, but the usage shows just b and c: "a" is what a bare --mode means,
    /// passed to the setter as null. The line break in the help text is there to test how a second
    /// line is aligned.
    /// </summary>
    private static readonly CommandOption<Settings> Mode = CommandOption<Settings>.Choice("--mode", "[b|c]", ["a", "b", "c"], "the mode;\nb or c after it", "the mode", (s, v) => s with { Mode = v ?? "a" });
    private static readonly CommandOption<Settings> Loud = CommandOption<Settings>.Switch("--a-rather-long-switch", "louder", "louder", s => s with { Loud = true });

    private static readonly OptionTable<Settings> Table = new([Count, Mode, Loud], s => s with { Help = true });

    // Columns: arguments, the settings they give.
    public static TheoryData<string[], Settings> Parsed => new()
    {
        { ["--mode"], new(Mode: "a") },
        { ["--mode", "c", "--count", "2"], new(Count: 2, Mode: "c") },
        { ["--mode=b"], new(Mode: "b") },
        { ["--count", "3", "-h", "--count", "4"], new(Count: 3, Help: true) },
    };

    /// <summary>
    /// The last case shows that -h ends the parsing: Count stays 3, and the second --count is
    /// neither applied nor refused as a repeat.
    /// </summary>
    [Theory]
    [MemberData(nameof(Parsed))]
    public void Parse_SetsWhatTheRowsSay(string[] args, Settings expected) => Assert.Equal(expected, Table.Parse(args, new Settings()));

    // Columns: arguments, the message that refuses them.
    public static TheoryData<string[], string> Refused => new()
    {
        { ["--mode=d"], "--mode takes 'a', 'b' or 'c', not 'd'" },
        { ["--mode", "d"], "unexpected argument 'd'" },
        { ["--mode", "b", "--mode"], "'--mode' is given twice" },
        { ["--a-rather-long-switch="], "--a-rather-long-switch takes no value" },
        { ["--count", ""], "--count needs a value" },
    };

    /// <summary>
    /// "--mode=d" binds d to the option, so the choice is refused. In "--mode d" the next word is
    /// no valid choice, so --mode stands alone and d is left over as an unexpected argument. An
    /// equals sign with nothing after it still counts as giving a value.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void Parse_RefusesWhatNoRowTakes(string[] args, string message) =>
        Assert.Equal(message, Assert.Throws<CommandLineException>(() => Table.Parse(args, new Settings())).Message);

    // Columns: the rows of a table that cannot be built, the option named twice (the help is every table's own).
    public static TheoryData<CommandOption<Settings>[], string> ClashingRows => new()
    {
        { [Count, Mode, CommandOption<Settings>.Switch("--count", "", "", s => s)], "--count" },
        { [CommandOption<Settings>.Switch("--help", "", "", s => s)], "--help" },
    };

    [Theory]
    [MemberData(nameof(ClashingRows))]
    public void ATableWhoseRowsClash_FailsWhenItIsMade(CommandOption<Settings>[] rows, string twice)
    {
        var error = Assert.Throws<ArgumentException>(() => new OptionTable<Settings>(rows, s => s));
        // Only the start is compared, since ArgumentException can append the parameter's name to
        // its message.
        Assert.StartsWith($"The option {twice} has two rows.", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The row factory itself throws, before any table exists. A name holding "=" could not be told
    /// from an option with its value attached, as in --mode=b.
    /// </summary>
    [Theory]
    [InlineData("-c")]
    [InlineData("--")]
    [InlineData("--c=1")]
    public void ARowNamedOtherThanDashDashAWord_FailsWhenItIsMade(string name) =>
        Assert.Throws<ArgumentException>(() => CommandOption<Settings>.Switch(name, "", "", s => s));

    /// <summary>
    /// Texts start after 21 characters, and a continuation line is padded to the same place. The
    /// long switch already takes 24 with its indent, so its text follows after one space and does
    /// not widen the column for the others.
    /// </summary>
    [Fact]
    public void TheHelpList_PutsEveryText_InOneColumn_WithTheHelpLast()
    {
        Assert.Equal(
            """
              --count N          how many
              --mode [b|c]       the mode;
                                 b or c after it
              --a-rather-long-switch louder
              -h, --help         show this help
            """.ReplaceLineEndings("\n"),
            Table.HelpList());
    }

    [Fact]
    public void TheManualTable_HasARowPerOption_AndTheHelp()
    {
        // The blank line before the closing quotes makes the expected text end in a line break,
        // which the help list does not have. ReplaceLineEndings keeps the comparison independent
        // of how the source file was checked out.
        Assert.Equal(
            """
            | Option | Meaning |
            |---|---|
            | `--count N` | how many (`N`) |
            | `--mode [b|c]` | the mode |
            | `--a-rather-long-switch` | louder |
            | `--help` | list the options |

            """.ReplaceLineEndings("\n"),
            Table.ManualTable());
    }
}
