namespace Swarmline.Desktop.Hosting;

/// <summary>Fits a window to the screen it opens on: a window larger than the screen cost gigabytes and a second a frame.</summary>
internal static class ScreenFit
{
    /// <summary>The size clamped side by side to the screen; the same size when it fits or the screen is unknown.</summary>
    public static (int Width, int Height) Clamp(int width, int height, int? screenWidth, int? screenHeight) =>
        (screenWidth is > 0 and var w ? Math.Min(width, w) : width, screenHeight is > 0 and var h ? Math.Min(height, h) : height);

    /// <summary>The note written on standard error when the size had to be cut down.</summary>
    public static string Note(int width, int height, (int Width, int Height) fitted) =>
        $"swarmline: the window is {fitted.Width}x{fitted.Height}, not {width}x{height}: that is larger than the screen";
}
