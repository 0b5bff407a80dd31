namespace Swarmline.Engine;

/// <summary>A source of input, polled once at the start of every frame.</summary>
public interface IInputBackend
{
    /// <summary>Writes this frame's pointer, keys and screen size into <paramref name="frame"/>.</summary>
    void Poll(InputFrame frame);
}

/// <summary>What a backend reports for one frame. Positions are window pixels from the top-left.</summary>
public sealed class InputFrame
{
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _held = new bool[KeyCount];

    internal const int KeyCount = (int)Key.F12 + 1;

    /// <summary>The frame being polled, counting from 1.</summary>
    public long Frame { get; internal set; }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    /// <summary>Pointer x in window pixels from the left.</summary>
    public float PointerX { get; set; }

    /// <summary>Pointer y in window pixels from the top.</summary>
    public float PointerY { get; set; }

    /// <summary>The primary button (or first touch) is held.</summary>
    public bool PrimaryHeld { get; set; }

    /// <summary>Marks a key as having gone down this frame (it counts as held too).</summary>
    public void KeyWentDown(Key key)
    {
        _pressed[(int)key] = true;
        _held[(int)key] = true;
    }

    public void KeyIsHeld(Key key) => _held[(int)key] = true;

    internal bool WentDown(Key key) => _pressed[(int)key];

    internal bool Held(Key key) => _held[(int)key];

    internal void ClearKeys()
    {
        Array.Clear(_pressed);
        Array.Clear(_held);
    }
}
