namespace Swarmline.Engine;

/// <summary>
/// One option of a command line, defined once: its name, the placeholder of its value, the line
/// <c>--help</c> shows, the text of the README's option table, and how it sets the options record
/// <typeparamref name="T"/>. An <see cref="OptionTable{T}"/> parses, lists and documents its rows.
/// </summary>
public sealed class CommandOption<T>
{
    private readonly Func<T, string?, T> _set;

    private CommandOption(string name, string value, IReadOnlyList<string>? choices, string help, string manual, Func<T, string?, T> set)
    {
        if (!name.StartsWith("--", StringComparison.Ordinal) || name.Length < 3 || name.Contains('=', StringComparison.Ordinal))
            throw new ArgumentException($"An option's name is '--' and a word without '=', not '{name}'.", nameof(name));
        Name = name;
        Value = value;
        Choices = choices;
        Help = help;
        Manual = manual;
        _set = set;
    }

    /// <summary>The option as typed, <c>--name</c>.</summary>
    public string Name { get; }

    /// <summary>The placeholder of the value in the help and the README (<c>N</c>, <c>FILE</c>, <c>[idle]</c>); empty for a switch.</summary>
    public string Value { get; }

    /// <summary>The words an optional value may be; null for a switch or an option that needs a value.</summary>
    public IReadOnlyList<string>? Choices { get; }

    /// <summary>The help line after the name; a line break continues it under the same column.</summary>
    public string Help { get; }

    /// <summary>The README table's text for the option (Markdown, one line).</summary>
    public string Manual { get; }

    /// <summary>Whether the option is a switch that takes no value.</summary>
    public bool IsSwitch => Value.Length == 0;

    /// <summary>The name and placeholder as the help and the README show them, <c>--size WxH</c>.</summary>
    public string Shown => IsSwitch ? Name : $"{Name} {Value}";

    /// <summary>An option without a value, such as <c>--headless</c>; <c>--headless=yes</c> is refused.</summary>
    public static CommandOption<T> Switch(string name, string help, string manual, Func<T, T> set) =>
        new(name, "", null, help, manual, (options, _) => set(options));

    /// <summary>An option that needs a value, given as the next word or after <c>=</c>; <paramref name="set"/> may refuse it with a <see cref="CommandLineException"/>.</summary>
    public static CommandOption<T> Valued(string name, string value, string help, string manual, Func<T, string, T> set) =>
        new(name, value, null, help, manual, (options, text) => set(options, text!));

    /// <summary>
    /// An option whose value is optional and one of <paramref name="choices"/>: the next word is taken
    /// as its value only when it is one of them; <paramref name="set"/> gets null when none is given.
    /// </summary>
    public static CommandOption<T> Choice(string name, string value, IReadOnlyList<string> choices, string help, string manual, Func<T, string?, T> set) =>
        new(name, value, choices, help, manual, set);

    internal T Set(T options, string? value) => _set(options, value);
}
