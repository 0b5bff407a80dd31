using System.Numerics;
using Swarmline.Engine;

namespace Swarmline.Desktop.Rendering;

/// <summary>
/// Outlines of the procedural UI shapes inside a box, in window pixels. Each outline is star-shaped
/// around its first point's fan centre (<see cref="FanCentre"/>), so it fills as a triangle fan.
/// </summary>
internal static class ShapeOutline
{
    public const int CircleSegments = 40;
    public const int StarPoints = 5;
    private const float StarInnerRatio = 0.45f;

    /// <summary>The centre a shape's fan is drawn from.</summary>
    public static Vector2 FanCentre(SpriteShape shape, RectF box) => shape == SpriteShape.Star ? StarCentre(box, out _) : box.Centre;

    /// <summary>Writes the ellipse inscribed in the box; returns the point count.</summary>
    public static int Circle(RectF box, Span<Vector2> points)
    {
        var c = box.Centre;
        for (int i = 0; i < CircleSegments; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / CircleSegments);
            points[i] = new Vector2(c.X + cos * box.Width * 0.5f, c.Y + sin * box.Height * 0.5f);
        }
        return CircleSegments;
    }

    /// <summary>Writes a five-pointed star, point up, as large as fits the box's height.</summary>
    public static int Star(RectF box, Span<Vector2> points)
    {
        var c = StarCentre(box, out float radius);
        float rx = radius * box.Width / box.Height;
        for (int i = 0; i < StarPoints * 2; i++)
        {
            float r = i % 2 == 0 ? 1f : StarInnerRatio;
            var (sin, cos) = MathF.SinCos(-MathF.PI / 2f + MathF.PI * i / StarPoints);
            points[i] = new Vector2(c.X + cos * rx * r, c.Y + sin * radius * r);
        }
        return StarPoints * 2;
    }

    /// <summary>Writes the rhombus through the midpoints of the box's edges.</summary>
    public static int Diamond(RectF box, Span<Vector2> points)
    {
        var c = box.Centre;
        points[0] = new Vector2(c.X, box.Y);
        points[1] = new Vector2(box.X + box.Width, c.Y);
        points[2] = new Vector2(c.X, box.Y + box.Height);
        points[3] = new Vector2(box.X, c.Y);
        return 4;
    }

    /// <summary>
    /// Writes a chevron pointing right as two convex arms: points 0–3 the upper arm, 4–7 the lower.
    /// </summary>
    public static int Chevron(RectF box, Span<Vector2> points)
    {
        float x0 = box.X, x1 = box.X + box.Width, y0 = box.Y, y1 = box.Y + box.Height;
        float thick = box.Width * 0.42f;
        float midY = box.Centre.Y;
        var tip = new Vector2(x1, midY);
        var notch = new Vector2(x0 + thick, midY);
        points[0] = new Vector2(x0, y0);
        points[1] = new Vector2(x0 + thick, y0);
        points[2] = tip;
        points[3] = notch;
        points[4] = notch;
        points[5] = tip;
        points[6] = new Vector2(x0 + thick, y1);
        points[7] = new Vector2(x0, y1);
        return 8;
    }

    // The star's points reach 1 above its centre and cos 36° below; centring that span in the box
    // puts the star's visual middle on the box's middle.
    private static Vector2 StarCentre(RectF box, out float radius)
    {
        float below = MathF.Cos(MathF.PI / StarPoints);
        radius = box.Height / (1f + below);
        return new Vector2(box.Centre.X, box.Y + radius);
    }
}
