namespace Swarmline.Engine;

/// <summary>
/// The names of an enumeration's values but its zero "None", in any letter case, exactly one name at a
/// time (no numbers, no comma-joined lists, no surrounding spaces).
/// </summary>
internal sealed class EnumNames<T> where T : struct, Enum
{
    private readonly Dictionary<string, T> _byName = new(StringComparer.OrdinalIgnoreCase);

    public EnumNames()
    {
        var values = Enum.GetValues<T>().Where(v => !EqualityComparer<T>.Default.Equals(v, default)).ToArray();
        foreach (var value in values) _byName.Add(value.ToString(), value);
        All = [.. values.Select(v => v.ToString())];
    }

    /// <summary>Every name, in the enum's order.</summary>
    public IReadOnlyList<string> All { get; }

    public bool TryParse(string name, out T value) => _byName.TryGetValue(name, out value);
}
