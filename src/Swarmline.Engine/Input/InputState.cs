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

    /// <summary>Either of the two keys is held in this frame.</summary>
    public bool KeyHeld(Key key, Key other) => _frame.Held(key) || _frame.Held(other);

    /// <summary>Some key went down in this frame.</summary>
    public bool AnyKeyDown => _frame.AnyKeyWentDown;

    /// <summary>Some gamepad button went down in this frame.</summary>
    public bool AnyButtonDown => _frame.AnyButtonWentDown;

    /// <summary>The gamepad button went down in this frame.</summary>
    public bool ButtonDown(PadButton button) => _frame.WentDown(button);

    /// <summary>The gamepad button is held in this frame.</summary>
    public bool ButtonHeld(PadButton button) => _frame.Held(button);

    /// <summary>The gamepad's left stick: x right, y pushed away from the player, each from −1 to 1.</summary>
    public Vector2 PadStick { get; private set; }

    internal void Poll(IInputBackend backend, long frame)
    {
        _frame.ClearKeys();
        _frame.Frame = frame;
        // A scripted click lays out the UI while it polls, so the size it reported must already count.
        backend.Poll(_frame);
        PointerOnScreen = new Vector2(_frame.PointerX, _frame.PointerY);
        PointerPosition = new Vector3(_frame.PointerX, ScreenHeight - _frame.PointerY, 0f);
        PrimaryHeld = _frame.PrimaryHeld;
        PadStick = new Vector2(Math.Clamp(_frame.PadX, -1f, 1f), Math.Clamp(_frame.PadY, -1f, 1f));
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
