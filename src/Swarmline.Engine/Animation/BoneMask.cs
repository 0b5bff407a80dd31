namespace Swarmline.Engine;

/// <summary>
/// The bones a graph layer drives: whole subtrees named by their root bone's path. A layer with a
/// mask leaves every other bone to the layers below it.
/// </summary>
public sealed class BoneMask
{
    private readonly string[] _roots;

    private BoneMask(string[] roots) => _roots = roots;

    /// <summary>A mask of the bones at <paramref name="rootPaths"/> and all bones below them.</summary>
    public static BoneMask Subtrees(params string[] rootPaths)
    {
        if (rootPaths.Length == 0) throw new ArgumentException("A bone mask needs at least one subtree.", nameof(rootPaths));
        foreach (var path in rootPaths) ArgumentException.ThrowIfNullOrWhiteSpace(path);
        return new BoneMask([.. rootPaths]);
    }

    /// <summary>The paths of the subtrees' root bones.</summary>
    public IReadOnlyList<string> Roots => _roots;

    /// <summary>True when the bone at <paramref name="bonePath"/> is one of the subtree roots or lies below one.</summary>
    public bool Contains(string bonePath)
    {
        foreach (var root in _roots)
        {
            if (bonePath == root) return true;
            if (bonePath.Length > root.Length && bonePath[root.Length] == '/' && bonePath.StartsWith(root, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
