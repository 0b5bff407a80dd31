using Raylib_cs;
using Swarmline.Engine;

namespace Swarmline.Desktop.Input;

/// <summary>Reads the window's mouse, first touch and keyboard once per frame.</summary>
internal sealed class RaylibInput : IInputBackend
{
    public void Poll(InputFrame frame)
    {
        frame.ScreenWidth = Raylib.GetScreenWidth();
        frame.ScreenHeight = Raylib.GetScreenHeight();
        bool touching = Raylib.GetTouchPointCount() > 0;
        var pointer = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        frame.PointerX = pointer.X;
        frame.PointerY = pointer.Y;
        frame.PrimaryHeld = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        foreach (var (key, raylibKey) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(raylibKey)) frame.KeyWentDown(key);
            else if (Raylib.IsKeyDown(raylibKey)) frame.KeyIsHeld(key);
        }
    }
}
