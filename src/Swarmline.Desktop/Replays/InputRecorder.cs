using Swarmline.Engine;

namespace Swarmline.Desktop.Replays;

/// <summary>
/// Wraps the input a run reads and logs every change the game can see, as input-script lines:
/// <c>size</c> when the screen changes, <c>down</c>, <c>move</c> and <c>up</c> for the pointer,
/// <c>hold</c> and <c>release</c> for keys, <c>button</c> for a gamepad button going down and
/// <c>pad</c> for the stick. Values the script format cannot hold are first brought into its range in
/// the frame itself (a pointer outside the window to its edge, a stick past 1 to 1, a value that is
/// not a number to 0), so the game sees exactly what the replay will give it.
/// </summary>
internal sealed class InputRecorder(IInputBackend inner, ReplayLog log) : IInputBackend
{
    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    private static readonly PadButton[] Buttons = [.. Enum.GetValues<PadButton>().Where(b => b != PadButton.None)];

    private readonly bool[] _held = new bool[Keys.Length + 1];
    private int _width = log.Header.Width;
    private int _height = log.Header.Height;
    private float _x;
    private float _y;
    private bool _primary;
    private float _padX;
    private float _padY;

    public void Poll(InputFrame frame)
    {
        inner.Poll(frame);
        long at = frame.Frame;
        if (frame.ScreenWidth != _width || frame.ScreenHeight != _height)
        {
            _width = frame.ScreenWidth;
            _height = frame.ScreenHeight;
            log.Add(at, "size", _width, _height);
        }
        RecordPointer(frame, at);
        foreach (var key in Keys)
        {
            bool held = frame.Held(key);
            // A key that was already down when the run began, or that went down unseen, is played as a press.
            if (frame.WentDown(key) || (held && !_held[(int)key])) log.Add(at, "hold", KeyNames.All[(int)key - 1]);
            else if (!held && _held[(int)key]) log.Add(at, "release", KeyNames.All[(int)key - 1]);
            _held[(int)key] = held;
        }
        // The game reads only a button's going down; a button held on is not kept.
        foreach (var button in Buttons)
        {
            if (frame.WentDown(button)) log.Add(at, "button", PadButtonNames.All[(int)button - 1]);
        }
        frame.PadX = Stick(frame.PadX);
        frame.PadY = Stick(frame.PadY);
        if (frame.PadX != _padX || frame.PadY != _padY)
        {
            _padX = frame.PadX;
            _padY = frame.PadY;
            log.Add(at, "pad", _padX, _padY);
        }
    }

    private void RecordPointer(InputFrame frame, long at)
    {
        frame.PointerX = OnScreen(frame.PointerX, frame.ScreenWidth);
        frame.PointerY = OnScreen(frame.PointerY, frame.ScreenHeight);
        bool moved = frame.PointerX != _x || frame.PointerY != _y;
        _x = frame.PointerX;
        _y = frame.PointerY;
        if (frame.PrimaryHeld && !_primary) log.Add(at, "down", _x, _y);
        else if (moved) log.Add(at, "move", _x, _y);
        if (!frame.PrimaryHeld && _primary) log.Add(at, "up");
        _primary = frame.PrimaryHeld;
    }

    private static float OnScreen(float value, int side) => float.IsFinite(value) ? Math.Clamp(value, 0f, Math.Max(0, side)) : 0f;

    private static float Stick(float value) => float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
}
