using Swarmline.Engine;

namespace Swarmline.Game.Scene;

/// <summary>
/// One rule of a scene's creation order: the root named <see cref="First"/> must come alive before the
/// root named <see cref="Then"/>, for the reason <see cref="Why"/>.
/// </summary>
internal readonly record struct CreationRule(string First, string Then, string Why)
{
    /// <summary>Throws, naming the rule, when <paramref name="roots"/> (in the order they come alive) break one of <paramref name="rules"/> or lack a root one names.</summary>
    public static void Check(IReadOnlyList<SceneObject> roots, IReadOnlyList<CreationRule> rules)
    {
        foreach (var rule in rules)
        {
            int first = IndexOf(roots, rule.First, rule);
            int then = IndexOf(roots, rule.Then, rule);
            if (first > then) throw new InvalidOperationException($"'{rule.First}' must come alive before '{rule.Then}': {rule.Why}.");
        }
    }

    private static int IndexOf(IReadOnlyList<SceneObject> roots, string name, CreationRule rule)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].Name == name) return i;
        }
        throw new InvalidOperationException($"The scene has no root '{name}', which the creation rule '{rule.First}' before '{rule.Then}' names.");
    }
}
