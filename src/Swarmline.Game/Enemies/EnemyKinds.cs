namespace Enemies;

/// <summary>
/// The enemy kinds, each one record (<see cref="EnemyKind"/>); a new kind is its record and a place in
/// <see cref="All"/>, or, for the final wave's boss, which no stage lists, <see cref="Boss"/>.
/// </summary>
public static class EnemyKinds
{
    internal static IReadOnlyList<EnemyKind> All { get; } = Distinct([Brute.Kind, Runner.Kind, Tank.Kind], Colossus.Kind);

    /// <summary>The boss the last stage's final wave brings: a kind of its own, not among the kinds stages list.</summary>
    internal static EnemyKind Boss => Colossus.Kind;

    /// <summary>The kinds' names, as stage data lists them, in the order of <see cref="All"/>.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. All.Select(k => k.Name)];

    /// <summary>The kind of a name, the boss's too.</summary>
    /// <exception cref="KeyNotFoundException">No kind is named so.</exception>
    internal static EnemyKind Named(string name) => (name == Boss.Name ? Boss : All.FirstOrDefault(k => k.Name == name)) ?? throw new KeyNotFoundException($"No enemy kind is named '{name}'.");

    /// <summary><paramref name="kinds"/>, checked to have names of their own, the <paramref name="boss"/>'s among them.</summary>
    private static EnemyKind[] Distinct(EnemyKind[] kinds, EnemyKind boss)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var kind in kinds.Append(boss))
        {
            if (!names.Add(kind.Name)) throw new InvalidOperationException($"Two enemy kinds are named '{kind.Name}'.");
        }
        return kinds;
    }
}
