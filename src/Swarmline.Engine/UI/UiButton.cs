namespace Swarmline.Engine;

/// <summary>
/// A control that runs its click listeners when the pointer is pressed and released inside it.
/// Listeners added later run after those the scene bound.
/// </summary>
public sealed class UiButton : Component
{
    // Replaced, never changed in place, so a click runs the listeners present when it began.
    private Action[] _listeners = [];

    /// <summary>A button that is not interactable takes no clicks.</summary>
    public bool Interactable = true;

    /// <summary>The image tinted while the button is held; usually the button's own background.</summary>
    public UiImage? Target;

    /// <summary>The sound a click raises, before its listeners run; null for a silent button.</summary>
    public SoundId? ClickSound;

    /// <summary>True while a press that began inside the button is held.</summary>
    public bool IsHeld { get; internal set; }

    /// <summary>How many click listeners the button has.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener called on each click, after those added before it.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes a listener; one that was not added is ignored.</summary>
    public void RemoveListener(Action listener)
    {
        int index = Array.IndexOf(_listeners, listener);
        if (index >= 0) _listeners = [.. _listeners[..index], .. _listeners[(index + 1)..]];
    }

    /// <summary>Runs the click listeners in the order they were added, as a click does.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        if (ClickSound is { } sound) Runtime.Audio.Play(sound);
        // A listener may add or remove listeners (or reload the scene); each one present at the click runs once.
        foreach (var listener in _listeners) listener();
    }
}
