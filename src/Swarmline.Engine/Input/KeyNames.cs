namespace Swarmline.Engine;

/// <summary>
/// The key names a script may use: exactly the names of <see cref="Key"/> but <see cref="Key.None"/>,
/// in any letter case. A new key joins the set by being added to the enum.
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> ByName = Build();

    /// <summary>Every name, in the enum's order.</summary>
    public static IReadOnlyList<string> All { get; } = [.. Enum.GetValues<Key>().Where(k => k != Key.None).Select(k => k.ToString())];

    /// <summary>The key of exactly one name: no numbers, no comma-joined lists, no surrounding spaces.</summary>
    public static bool TryParse(string name, out Key key) => ByName.TryGetValue(name, out key);

    private static Dictionary<string, Key> Build()
    {
        var byName = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None) byName.Add(key.ToString(), key);
        }
        return byName;
    }
}
