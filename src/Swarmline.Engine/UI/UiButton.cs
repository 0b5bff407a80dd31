namespace Swarmline.Engine;

/// <summary>
/// A control that runs its click listeners when the pointer is pressed and released inside it.
/// Listeners added later run after those the scene bound.
/// </summary>
public sealed class UiButton : Component
{
    private readonly List<Action> _listeners = [];

    public bool Interactable = true;

    /// <summary>The image tinted while the button is held; usually the button's own background.</summary>
    public UiImage? Target;

    public bool IsHeld { get; internal set; }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Runs the click listeners in the order they were added, as a click does.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        // A listener may add listeners (or reload the scene); run the ones present at the click.
        int count = _listeners.Count;
        for (int i = 0; i < count && i < _listeners.Count; i++) _listeners[i]();
    }
}
