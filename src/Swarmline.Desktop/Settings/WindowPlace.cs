namespace Swarmline.Desktop.Settings;

/// <summary>Where a window stood and how big it was, in screen pixels: its top-left corner and its size.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height);
