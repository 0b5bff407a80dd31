namespace Swarmline.Engine;

/// <summary>
/// A scene: builds its objects, dormant and fully configured, each time it is loaded. The roots are
/// brought alive in the order they are added, so creation order is fixed by the definition.
/// </summary>
public abstract class SceneDefinition
{
    /// <summary>The scene's name, as messages show it.</summary>
    public abstract string Name { get; }

    /// <summary>Creates the scene's objects and adds their roots to <paramref name="scene"/>.</summary>
    public abstract void Build(SceneBuilder scene);
}

/// <summary>Collects the root objects of a scene being built.</summary>
public sealed class SceneBuilder
{
    private readonly List<SceneObject> _roots = [];

    internal SceneBuilder(Runtime runtime) => Runtime = runtime;

    /// <summary>The runtime the scene is built for (its random source and clock may be read).</summary>
    public Runtime Runtime { get; }

    /// <summary>The root objects added so far, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Adds a root object; it comes alive after every root added before it.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.Parent is not null) throw new ArgumentException($"'{root.Name}' has a parent; only root objects are added to a scene.", nameof(root));
        _roots.Add(root);
        return root;
    }

    /// <summary>Creates and adds an empty root object.</summary>
    public SceneObject Add(string name) => Add(new SceneObject(name));
}
