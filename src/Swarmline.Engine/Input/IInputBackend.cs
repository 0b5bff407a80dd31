namespace Swarmline.Engine;

/// <summary>A source of input, polled once at the start of every frame.</summary>
public interface IInputBackend
{
    /// <summary>Writes this frame's pointer, keys, gamepad and screen size into <paramref name="frame"/>.</summary>
    void Poll(InputFrame frame);
}

/// <summary>What a backend reports for one frame. Positions are window pixels from the top-left.</summary>
public sealed class InputFrame
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;

    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _buttonPressed = new bool[ButtonCount];
    private readonly bool[] _buttonHeld = new bool[ButtonCount];

    /// <summary>The frame being polled, counting from 1.</summary>
    public long Frame { get; internal set; }

    /// <summary>The window's width in pixels.</summary>
    public int ScreenWidth { get; set; }

    /// <summary>The window's height in pixels.</summary>
    public int ScreenHeight { get; set; }

    /// <summary>Pointer x in window pixels from the left.</summary>
    public float PointerX { get; set; }

    /// <summary>Pointer y in window pixels from the top.</summary>
    public float PointerY { get; set; }

    /// <summary>The primary button (or first touch) is held.</summary>
    public bool PrimaryHeld { get; set; }

    /// <summary>The gamepad's left stick, right positive, from −1 to 1; 0 without a gamepad.</summary>
    public float PadX { get; set; }

    /// <summary>The gamepad's left stick, pushed away from the player (up) positive, from −1 to 1; 0 without a gamepad.</summary>
    public float PadY { get; set; }

    /// <summary>Marks a key as having gone down this frame (it counts as held too).</summary>
    public void KeyWentDown(Key key)
    {
        _pressed[(int)key] = true;
        _held[(int)key] = true;
    }

    /// <summary>Marks a key as held this frame without having gone down in it.</summary>
    public void KeyIsHeld(Key key) => _held[(int)key] = true;

    /// <summary>Marks a gamepad button as having gone down this frame (it counts as held too).</summary>
    public void ButtonWentDown(PadButton button)
    {
        _buttonPressed[(int)button] = true;
        _buttonHeld[(int)button] = true;
    }

    /// <summary>Marks a gamepad button as held this frame without having gone down in it.</summary>
    public void ButtonIsHeld(PadButton button) => _buttonHeld[(int)button] = true;

    internal bool AnyKeyWentDown => Array.IndexOf(_pressed, true) >= 0;

    internal bool AnyButtonWentDown => Array.IndexOf(_buttonPressed, true) >= 0;

    /// <summary>Whether the key went down this frame, as polled so far (a recorder reads it after the backend it wraps).</summary>
    public bool WentDown(Key key) => _pressed[(int)key];

    /// <summary>Whether the key is held this frame, as polled so far.</summary>
    public bool Held(Key key) => _held[(int)key];

    /// <summary>Whether the gamepad button went down this frame, as polled so far.</summary>
    public bool WentDown(PadButton button) => _buttonPressed[(int)button];

    /// <summary>Whether the gamepad button is held this frame, as polled so far.</summary>
    public bool Held(PadButton button) => _buttonHeld[(int)button];

    internal void ClearKeys()
    {
        Array.Clear(_pressed);
        Array.Clear(_held);
        Array.Clear(_buttonPressed);
        Array.Clear(_buttonHeld);
        PadX = 0f;
        PadY = 0f;
    }
}
