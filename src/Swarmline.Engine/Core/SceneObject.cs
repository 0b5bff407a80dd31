using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// A named object of the scene: a transform, a layer, an activation flag and a list of components.
/// An object is dormant (a template, or a scene object being built) until the runtime brings it
/// alive; only live objects receive hooks.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>A dormant object with a transform and no components; it comes alive when the runtime brings it or its root alive.</summary>
    public SceneObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The object's name, as <see cref="Runtime.Find"/> and messages use it.</summary>
    public string Name { get; set; }

    /// <summary>The object's placement and its place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The runtime this object lives in; null while dormant.</summary>
    public Runtime? Runtime { get; internal set; }

    /// <summary>True while the object belongs to a runtime and is not destroyed.</summary>
    public bool IsLive => Runtime is not null && !IsDestroyed;

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set when a destruction has been requested; carried out at the frame's destruction point.</summary>
    internal bool DestroyPending { get; set; }

    /// <summary>True once a destruction without delay has been requested (it is carried out at the frame's destruction point), or done.</summary>
    public bool IsDestroyRequested => DestroyPending || IsDestroyed;

    internal int LiveSlot = -1;

    /// <summary>Kept alive when the active scene is reloaded.</summary>
    public bool KeptAcrossReloads { get; internal set; }

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            if (_layer == value) return;
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when <see cref="Layer"/> changes (the physics facade re-filters the object's colliders).</summary>
    internal event Action<SceneObject>? LayerChanged;

    /// <summary>The object's components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag, whatever its ancestors'.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>The parent's object, or null at the root.</summary>
    public SceneObject? Parent => Transform.Parent?.Object;

    /// <summary>Activates or deactivates this object; its descendants follow in hierarchy.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    private void RefreshActiveInHierarchy()
    {
        bool now = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        foreach (var component in _components) component.RefreshLiveState();
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component. On a live object it is created (and enabled) at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    /// <summary>Adds a component and lets the caller configure it before a live object creates it.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        configure(component);
        return (T)AttachComponent(component);
    }

    internal Component AttachComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        if (IsLive) component.BringAlive();
        return component;
    }

    internal void AttachComponentDormant(Component component) => _components.Add(component);

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match) return match;
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/>; throws, naming the object, when there is none.</summary>
    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name} component.");

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match) results.Add(match);
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.GetComponentsInChildren(results);
    }

    /// <summary>Adds a new child object (dormant or live like this one).</summary>
    public SceneObject AddChild(string name, Vector3 localPosition = default)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(Transform, false);
        child.Transform.LocalPosition = localPosition;
        child._layer = _layer;
        if (IsLive) Runtime!.BringAlive(child);
        return child;
    }

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public SceneObject? Find(string path)
    {
        var current = Transform;
        foreach (var part in path.Split('/'))
        {
            var next = current.Find(part);
            if (next is null) return null;
            current = next;
        }
        return current.Object;
    }

    /// <summary>Finds the first descendant (or this object) with the given name, depth first.</summary>
    public SceneObject? FindInHierarchy(string name)
    {
        if (Name == name) return this;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Object.FindInHierarchy(name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void SetLayerSilently(int layer) => _layer = layer;

    internal void SetActiveSilently(bool active) => _activeSelf = active;

    internal void RecomputeActiveInHierarchySilently()
    {
        ActiveInHierarchy = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.RecomputeActiveInHierarchySilently();
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
