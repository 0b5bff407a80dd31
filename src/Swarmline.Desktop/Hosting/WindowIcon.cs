using System.Numerics;
using Raylib_cs;

namespace Swarmline.Desktop.Hosting;

/// <summary>
/// The window's icon, drawn in code: the teal character on a dark round badge, ringed by the red
/// dots of the swarm and a gold rim.
/// </summary>
internal static class WindowIcon
{
    public const int Size = 64;
    public const int SwarmDots = 10;

    public static readonly Color Badge = new(22, 32, 46, 255);
    public static readonly Color Rim = new(255, 210, 63, 255);
    public static readonly Color Swarm = new(255, 90, 95, 255);
    public static readonly Color Suit = new(31, 168, 156, 255);
    public static readonly Color Visor = new(255, 194, 74, 255);

    /// <summary>A new RGBA image of <see cref="Size"/> pixels a side; the caller unloads it.</summary>
    public static Image Create()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        int centre = Size / 2;
        Raylib.ImageDrawCircle(ref image, centre, centre, centre - 1, Rim);
        Raylib.ImageDrawCircle(ref image, centre, centre, centre - 4, Badge);
        for (int i = 0; i < SwarmDots; i++)
        {
            float angle = i * MathF.Tau / SwarmDots;
            int x = centre + (int)MathF.Round(MathF.Cos(angle) * 21f);
            int y = centre + (int)MathF.Round(MathF.Sin(angle) * 21f);
            Raylib.ImageDrawCircle(ref image, x, y, 4, Swarm);
        }
        // The character seen from above the shoulder: a body with a head and a visor.
        Raylib.ImageDrawTriangle(ref image, new Vector2(centre, centre - 6), new Vector2(centre - 9, centre + 12), new Vector2(centre + 9, centre + 12), Suit);
        Raylib.ImageDrawCircle(ref image, centre, centre - 8, 6, Suit);
        Raylib.ImageDrawRectangle(ref image, centre - 4, centre - 10, 8, 3, Visor);
        return image;
    }

    /// <summary>Sets the icon of the open window.</summary>
    public static void Apply()
    {
        var image = Create();
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
