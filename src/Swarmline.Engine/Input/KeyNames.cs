namespace Swarmline.Engine;

/// <summary>
/// The key names a script may use: exactly the names of <see cref="Key"/> but <see cref="Key.None"/>,
/// in any letter case. A new key joins the set by being added to the enum.
/// </summary>
public static class KeyNames
{
    private static readonly EnumNames<Key> Names = new();

    /// <summary>Every name, in the enum's order.</summary>
    public static IReadOnlyList<string> All => Names.All;

    /// <summary>The key of exactly one name: no numbers, no comma-joined lists, no surrounding spaces.</summary>
    public static bool TryParse(string name, out Key key) => Names.TryParse(name, out key);
}
