using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// Plays an <see cref="InputScript"/> frame by frame. A key goes down on its frame and up on the
/// next; a held key stays down until the frame of its release; a gamepad button goes down on its
/// frame and up on the next; the stick keeps the last pad position; a tap or a click presses on its
/// frame and releases on the next; a click presses the named UI control at its centre, found through
/// <see cref="ControlCentre"/> when its frame comes. Coordinates past the window's edge are played at
/// the edge, so 1e6 and 1e38 steer alike.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly IReadOnlyList<InputEvent> _events;
    private int _next;
    private bool _held;
    private bool _releaseNextFrame;
    private Vector2 _pointer;
    private Vector2 _stick;
    private readonly bool[] _heldKeys = new bool[InputFrame.KeyCount];

    /// <summary>Plays <paramref name="script"/> in a window of the given size.</summary>
    public ScriptedInput(InputScript script, int screenWidth, int screenHeight)
    {
        _events = script.Events;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    /// <summary>The window width the script plays in, in pixels.</summary>
    public int ScreenWidth { get; set; }

    /// <summary>The window height the script plays in, in pixels.</summary>
    public int ScreenHeight { get; set; }

    /// <summary>Finds the centre of a named UI control in window pixels from the top-left, or null.</summary>
    public Func<string, Vector2?>? ControlCentre { get; set; }

    /// <summary>Clicks whose control could not be found, as "frame: name".</summary>
    public List<string> MissedClicks { get; } = [];

    /// <inheritdoc/>
    public void Poll(InputFrame frame)
    {
        frame.ScreenWidth = ScreenWidth;
        frame.ScreenHeight = ScreenHeight;
        if (_releaseNextFrame)
        {
            _held = false;
            _releaseNextFrame = false;
        }
        while (_next < _events.Count && _events[_next].Frame <= frame.Frame)
        {
            var e = _events[_next++];
            if (e.Frame < frame.Frame) continue;
            Apply(e, frame);
        }
        for (int k = 0; k < _heldKeys.Length; k++)
        {
            if (_heldKeys[k]) frame.KeyIsHeld((Key)k);
        }
        frame.PointerX = _pointer.X;
        frame.PointerY = _pointer.Y;
        frame.PrimaryHeld = _held;
        frame.PadX = _stick.X;
        frame.PadY = _stick.Y;
    }

    private void Apply(InputEvent e, InputFrame frame)
    {
        switch (e.Kind)
        {
            case InputEventKind.Key:
                frame.KeyWentDown(e.Key);
                break;
            case InputEventKind.Hold:
                frame.KeyWentDown(e.Key);
                _heldKeys[(int)e.Key] = true;
                break;
            case InputEventKind.Release:
                _heldKeys[(int)e.Key] = false;
                break;
            case InputEventKind.Button:
                frame.ButtonWentDown(e.Button);
                break;
            case InputEventKind.Pad:
                _stick = new Vector2(e.X, e.Y);
                break;
            case InputEventKind.Down:
                _pointer = OnScreen(e);
                _held = true;
                break;
            case InputEventKind.Move:
                _pointer = OnScreen(e);
                break;
            case InputEventKind.Up:
                _held = false;
                break;
            case InputEventKind.Tap:
                _pointer = OnScreen(e);
                _held = true;
                _releaseNextFrame = true;
                break;
            case InputEventKind.Click:
                var centre = ControlCentre?.Invoke(e.Control!);
                if (centre is null)
                {
                    MissedClicks.Add($"{e.Frame}: {e.Control}");
                    break;
                }
                _pointer = centre.Value;
                _held = true;
                _releaseNextFrame = true;
                break;
        }
    }

    private Vector2 OnScreen(InputEvent e) => new(Math.Min(e.X, Math.Max(0, ScreenWidth)), Math.Min(e.Y, Math.Max(0, ScreenHeight)));
}
