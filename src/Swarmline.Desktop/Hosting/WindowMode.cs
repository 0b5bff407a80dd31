using Raylib_cs;
using Swarmline.Engine;

namespace Swarmline.Desktop.Hosting;

/// <summary>
/// Whether the window fills the screen (a borderless window the size of the monitor, which keeps the
/// desktop's resolution). F11 or Alt+Enter toggles it; the wish given at start is applied once the
/// window is open, and <see cref="Fullscreen"/> tells what the window ended in.
/// </summary>
internal sealed class WindowMode(bool fullscreen = false)
{
    public bool Fullscreen { get; private set; } = fullscreen;

    /// <summary>F11, or Enter with an Alt key held, went down in this frame.</summary>
    public static bool ToggleRequested(InputState input) =>
        input.KeyDown(Key.F11) || (input.KeyDown(Key.Enter) && input.KeyHeld(Key.LeftAlt, Key.RightAlt));

    /// <summary>Brings the open window into the wished mode.</summary>
    public void Apply()
    {
        if (Fullscreen != IsBorderless) Raylib.ToggleBorderlessWindowed();
        Fullscreen = IsBorderless;
    }

    public void Toggle()
    {
        Raylib.ToggleBorderlessWindowed();
        Fullscreen = IsBorderless;
    }

    private static bool IsBorderless => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
}
