/*
 * Turns engine colours into bytes for drawing, or into a float vector without alpha.
 */
using System.Numerics;
using Raylib_cs;
using Swarmline.Engine;

namespace Swarmline.Desktop.Rendering;

/// <summary>Engine colours (0..1 per channel) as raylib's bytes.</summary>
internal static class ColorConvert
{
    public static Color ToColor(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 ToVector(Rgba c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Clamps before the cast, so 1.2 gives 306 and ends at 255 instead of wrapping to 50.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
