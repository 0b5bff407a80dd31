using System.Text;

namespace Swarmline.Engine;

/// <summary>
/// A command line's options, one row each: the parser, the <c>--help</c> list and the README's option
/// table all come from these rows, so an option is added by adding its row. Options are
/// <c>--name value</c> or <c>--name=value</c>, each given at most once; <c>-h</c> or <c>--help</c>
/// ends the parse at once. Errors quote what was typed with <see cref="EchoText.Quote"/>.
/// </summary>
public sealed class OptionTable<T>
{
    /// <summary>The column where the help text starts, after <c>  --name VALUE</c>.</summary>
    private const int HelpColumn = 21;

    private readonly Dictionary<string, CommandOption<T>> _byName = new(StringComparer.Ordinal);
    private readonly Func<T, T> _showHelp;

    /// <param name="rows">The options, in the order the help lists them.</param>
    /// <param name="showHelp">Marks the options as asking for the help.</param>
    /// <exception cref="ArgumentException">Two rows of one name, or a row named like the help.</exception>
    public OptionTable(IReadOnlyList<CommandOption<T>> rows, Func<T, T> showHelp)
    {
        foreach (var row in rows)
        {
            if (row.Name == "--help" || !_byName.TryAdd(row.Name, row)) throw new ArgumentException($"The option {row.Name} has two rows.", nameof(rows));
        }
        Rows = rows;
        _showHelp = showHelp;
    }

    /// <summary>The options, in the help's order; <c>--help</c> is not among them.</summary>
    public IReadOnlyList<CommandOption<T>> Rows { get; }

    /// <summary>Reads <paramref name="args"/> from left to right into <paramref name="defaults"/>.</summary>
    /// <exception cref="CommandLineException">An unknown, repeated or malformed option, or a value its row refuses.</exception>
    public T Parse(IReadOnlyList<string> args, T defaults)
    {
        var options = defaults;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "-h" or "--help") return _showHelp(options);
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
            if (!_byName.TryGetValue(name, out var row)) throw new CommandLineException($"unknown option {EchoText.Quote(name)}");
            options = row.Set(options, ValueOf(row, args, ref i, inline));
        }
        return options;
    }

    private static string? ValueOf(CommandOption<T> row, IReadOnlyList<string> args, ref int i, string? inline)
    {
        if (row.IsSwitch) return inline is null ? null : throw new CommandLineException($"{row.Name} takes no value");
        if (row.Choices is { } choices)
        {
            if (inline is not null) return choices.Contains(inline) ? inline : throw new CommandLineException($"{row.Name} takes {Listed(choices)}, not {EchoText.Quote(inline)}");
            // The value is optional: only one of its words right after the option is taken as its value.
            return i + 1 < args.Count && choices.Contains(args[i + 1]) ? args[++i] : null;
        }
        if (inline is not null) return inline.Length > 0 ? inline : throw new CommandLineException($"{row.Name} needs a value");
        // The report's "-" (standard output) is a value; any other word starting with "--" is the next option.
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineException($"{row.Name} needs a value");
        return args[++i];
    }

    private static string Listed(IReadOnlyList<string> words) =>
        words.Count == 1 ? $"'{words[0]}'" : $"{string.Join(", ", words.SkipLast(1).Select(w => $"'{w}'"))} or '{words[^1]}'";

    /// <summary>The option lines of the help, the help's own last, each continuation line under the first.</summary>
    public string HelpList()
    {
        var text = new StringBuilder();
        foreach (var row in Rows) HelpLine(text, row.Shown, row.Help);
        HelpLine(text, "-h, --help", "show this help");
        return text.ToString().TrimEnd('\n');
    }

    private static void HelpLine(StringBuilder text, string shown, string help)
    {
        string lead = $"  {shown}";
        string[] lines = help.Split('\n');
        text.Append(lead.PadRight(HelpColumn - 1)).Append(' ').Append(lines[0]).Append('\n');
        foreach (string line in lines.Skip(1)) text.Append(' ', HelpColumn).Append(line).Append('\n');
    }

    /// <summary>The README's option table in Markdown: a header, then a row per option and one for <c>--help</c>.</summary>
    public string ManualTable()
    {
        var text = new StringBuilder("| Option | Meaning |\n|---|---|\n");
        foreach (var row in Rows) text.Append($"| `{row.Shown}` | {row.Manual} |\n");
        text.Append("| `--help` | list the options |\n");
        return text.ToString();
    }
}
