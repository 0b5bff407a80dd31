using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// The input of the current frame as game code reads it. Pointer positions are in screen pixels
/// with the origin at the bottom-left corner.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame _frame = new();
    private bool _wasHeld;
    private bool _pressedSinceStep;

    /// <summary>Window width in pixels; while the backend polls, already the width it reported for this frame.</summary>
    public int ScreenWidth => Math.Max(1, _frame.ScreenWidth);

    /// <summary>Window height in pixels; while the backend polls, already the height it reported for this frame.</summary>
    public int ScreenHeight => Math.Max(1, _frame.ScreenHeight);

    /// <summary>Pointer position in pixels, origin bottom-left; z is 0.</summary>
    public Vector3 PointerPosition { get; private set; }

    /// <summary>Pointer position in window pixels from the top-left, as UI layout uses it.</summary>
    public Vector2 PointerOnScreen { get; private set; }

    /// <summary>The primary button (or first touch) is held.</summary>
    public bool PrimaryHeld { get; private set; }

    /// <summary>Where the latest press began, in pixels from the bottom-left.</summary>
    public Vector3 PressPosition { get; private set; }

    /// <summary>The primary button went down in this frame.</summary>
    public bool PrimaryPressed { get; private set; }

    /// <summary>The primary button went up in this frame.</summary>
    public bool PrimaryReleased { get; private set; }

    /// <summary>
    /// The primary button went down since the previous physics step. Physics-step code reads this
    /// (with <see cref="PressPosition"/>) instead of <see cref="PrimaryPressed"/>: at a high frame rate
    /// most frames run no physics step, and a press seen only in such a frame would otherwise be missed.
    /// </summary>
    public bool PrimaryPressedSinceStep => _pressedSinceStep;

    /// <summary>The key went down in this frame.</summary>
    public bool KeyDown(Key key) => _frame.WentDown(key);

    /// <summary>The key is held in this frame.</summary>
    public bool KeyHeld(Key key) => _frame.Held(key);

    internal void Poll(IInputBackend backend, long frame)
    {
        _frame.ClearKeys();
        _frame.Frame = frame;
        // A scripted click lays out the UI while it polls, so the size it reported must already count.
        backend.Poll(_frame);
        PointerOnScreen = new Vector2(_frame.PointerX, _frame.PointerY);
        PointerPosition = new Vector3(_frame.PointerX, ScreenHeight - _frame.PointerY, 0f);
        PrimaryHeld = _frame.PrimaryHeld;
        PrimaryPressed = PrimaryHeld && !_wasHeld;
        PrimaryReleased = !PrimaryHeld && _wasHeld;
        if (PrimaryPressed)
        {
            _pressedSinceStep = true;
            PressPosition = PointerPosition;
        }
        _wasHeld = PrimaryHeld;
    }

    internal void PhysicsStepDone() => _pressedSinceStep = false;
}
