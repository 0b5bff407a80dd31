using Raylib_cs;

namespace Swarmline.Desktop.Settings;

/// <summary>Opens the window where the settings kept it, and reads where it is when it closes.</summary>
internal static class WindowPlacement
{
    /// <summary>The size to open at: --size when given, else the kept size, else the default.</summary>
    public static (int Width, int Height) InitialSize(DesktopOptions options, UserSettings settings) =>
        !options.SizeGiven && settings.Window is { } kept ? (kept.Width, kept.Height) : (options.Width, options.Height);

    /// <summary>Moves the open window to its kept place, only onto a monitor that is there now (the window mode then makes it fullscreen if it was).</summary>
    public static void Apply(UserSettings settings, bool placeKept)
    {
        if (placeKept && settings.Window is { } kept && OnAMonitor(kept)) Raylib.SetWindowPosition(kept.X, kept.Y);
    }

    /// <summary>The settings with the window's state now; a fullscreen window keeps the windowed place it had before.</summary>
    public static UserSettings Capture(UserSettings settings, bool fullscreen)
    {
        if (fullscreen) return settings with { Fullscreen = true };
        var position = Raylib.GetWindowPosition();
        // Clamped to what the settings file accepts, so an odd state at exit (minimised) cannot spoil the file.
        var place = new WindowPlace(
            Math.Clamp((int)position.X, -SettingsJson.MaxPlace, SettingsJson.MaxPlace),
            Math.Clamp((int)position.Y, -SettingsJson.MaxPlace, SettingsJson.MaxPlace),
            Math.Clamp(Raylib.GetScreenWidth(), SettingsJson.MinWindowSide, CommandLine.MaxSide),
            Math.Clamp(Raylib.GetScreenHeight(), SettingsJson.MinWindowSide, CommandLine.MaxSide));
        return settings with { Fullscreen = false, Window = place };
    }

    /// <summary>Whether the window's title bar would start on one of the monitors now connected.</summary>
    private static bool OnAMonitor(WindowPlace place)
    {
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            int left = (int)origin.X, top = (int)origin.Y;
            if (place.X >= left && place.X < left + Raylib.GetMonitorWidth(i) && place.Y >= top && place.Y < top + Raylib.GetMonitorHeight(i)) return true;
        }
        return false;
    }
}
