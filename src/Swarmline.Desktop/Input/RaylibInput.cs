/*
 * Copies raylib's current input state into the frame it is handed: screen size and pointer, then
 * keys, then the pad if one is connected. It keeps no state between polls, since raylib itself
 * tells a fresh press from a held key.
 */
using Raylib_cs;
using Swarmline.Engine;

namespace Swarmline.Desktop.Input;

/// <summary>Reads the window's mouse, first touch, keyboard and first gamepad once per frame.</summary>
internal sealed class RaylibInput : IInputBackend
{
    private const int Pad = 0;

    public void Poll(InputFrame frame)
    {
        frame.ScreenWidth = Raylib.GetScreenWidth();
        frame.ScreenHeight = Raylib.GetScreenHeight();
        // A touch takes the pointer over from the mouse and counts as the primary button held.
        bool touching = Raylib.GetTouchPointCount() > 0;
        var pointer = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        frame.PointerX = pointer.X;
        frame.PointerY = pointer.Y;
        frame.PrimaryHeld = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        foreach (var (key, raylibKey) in KeyMap.Pairs)
        {
            // In the frame a key goes down raylib reports it both pressed and down, so pressed is
            // tested first; the other order would report each press as merely held.
            if (Raylib.IsKeyPressed(raylibKey)) frame.KeyWentDown(key);
            else if (Raylib.IsKeyDown(raylibKey)) frame.KeyIsHeld(key);
        }
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        frame.PadX = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
        // Raylib's stick y grows toward the player; the engine's grows away from them.
        frame.PadY = -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY);
        foreach (var (button, raylibButton) in PadMap.Pairs)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, raylibButton)) frame.ButtonWentDown(button);
            else if (Raylib.IsGamepadButtonDown(Pad, raylibButton)) frame.ButtonIsHeld(button);
        }
    }
}
