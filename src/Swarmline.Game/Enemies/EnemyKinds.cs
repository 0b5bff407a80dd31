namespace Enemies;

/// <summary>The enemy kinds, each one record (<see cref="EnemyKind"/>); a new kind is its record and a place in <see cref="All"/>.</summary>
public static class EnemyKinds
{
    internal static IReadOnlyList<EnemyKind> All { get; } = Distinct([Brute.Kind, Runner.Kind, Tank.Kind]);

    /// <summary>The kinds' names, as stage data lists them, in the order of <see cref="All"/>.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. All.Select(k => k.Name)];

    /// <summary>The kind of a name.</summary>
    /// <exception cref="KeyNotFoundException">No kind is named so.</exception>
    internal static EnemyKind Named(string name) => All.FirstOrDefault(k => k.Name == name) ?? throw new KeyNotFoundException($"No enemy kind is named '{name}'.");

    private static EnemyKind[] Distinct(EnemyKind[] kinds)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var kind in kinds)
        {
            if (!names.Add(kind.Name)) throw new InvalidOperationException($"Two enemy kinds are named '{kind.Name}'.");
        }
        return kinds;
    }
}
