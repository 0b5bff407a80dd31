/*
 * Draws the frame's UI commands in list order, so a later command covers an earlier one. Outlined
 * shapes are written by ShapeOutline into one shared point buffer and filled at once as triangles,
 * while rectangles go straight to raylib. Text takes its bytes and atlas from TextFont, is placed
 * by its measured size and drawn over its shape. TextFont.Prepare must have run on the same
 * commands beforehand, because nothing here rebuilds the atlas when a text brings new characters.
 */
using System.Numerics;
using Raylib_cs;
using Swarmline.Engine;

namespace Swarmline.Desktop.Rendering;

/// <summary>Draws the UI draw list on top of the scene: filled shapes, their glyphs, and text.</summary>
internal sealed unsafe class UiPainter
{
    private const int RoundedSegments = 8;

    private readonly TextFont _font;
    /// <summary>
    /// Reused by each outlined shape to avoid an allocation per draw. It is sized for the circle's
    /// 40 points, the longest outline (star 10, chevron 8, diamond 4); a longer one needs a larger
    /// buffer.
    /// </summary>
    private readonly Vector2[] _points = new Vector2[ShapeOutline.CircleSegments];

    public UiPainter(TextFont font) => _font = font;

    public void Draw(IReadOnlyList<UiDrawCommand> commands)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Kind == UiDrawKind.Shape)
            {
                DrawShape(command);
                if (!string.IsNullOrEmpty(command.Text))
                {
                    var glyph = command.Sprite?.GlyphColor ?? Rgba.White;
                    // The alphas multiply so the glyph fades with its shape: 0.5 on a shape at 0.5
                    // gives 0.25.
                    var glyphColor = glyph.WithAlpha(glyph.A * command.Color.A);
                    DrawText(command.Text, command.Rect, command.FontSize, TextAlign.Center, glyphColor, shadow: false);
                }
            }
            else if (!string.IsNullOrEmpty(command.Text))
            {
                DrawText(command.Text, command.Rect, command.FontSize, command.Align, command.Color, command.Shadow);
            }
        }
    }

    private void DrawShape(in UiDrawCommand command)
    {
        var box = command.Rect;
        // ShapeOutline.Star divides by the box's height, so an empty box must stop here. Draw
        // still goes on to the glyph.
        if (box.Width <= 0f || box.Height <= 0f) return;
        var color = ColorConvert.ToColor(command.Color);
        // A command without a sprite becomes a plain rectangle, so the other cases can rely on
        // Sprite being set.
        var shape = command.Sprite?.Shape ?? SpriteShape.Rectangle;
        switch (shape)
        {
            case SpriteShape.RoundedRectangle:
                Raylib.DrawRectangleRounded(new Rectangle(box.X, box.Y, box.Width, box.Height), Math.Clamp(command.Sprite!.Roundness, 0f, 1f), RoundedSegments, color);
                break;
            case SpriteShape.Circle:
                // Arguments are evaluated before the call, so the points are written by the time
                // Fan reads them.
                Fan(box.Centre, ShapeOutline.Circle(box, _points), color);
                break;
            case SpriteShape.Star:
                // The star's centre lies below the box's: at height 100 it is 100 / 1.809 = 55.3
                // from the top, not 50.
                Fan(ShapeOutline.FanCentre(shape, box), ShapeOutline.Star(box, _points), color);
                break;
            case SpriteShape.Diamond:
                Fan(box.Centre, ShapeOutline.Diamond(box, _points), color);
                break;
            case SpriteShape.Chevron:
                // The notch makes the chevron concave, so it is filled as two quads instead of a
                // fan.
                ShapeOutline.Chevron(box, _points);
                FillQuad(_points[0], _points[1], _points[2], _points[3], color);
                FillQuad(_points[4], _points[5], _points[6], _points[7], color);
                break;
            default:
                Raylib.DrawRectangleRec(new Rectangle(box.X, box.Y, box.Width, box.Height), color);
                break;
        }
    }

    private void Fan(Vector2 centre, int count, Color color)
    {
        // The modulo closes the outline: for a circle, point 39 joins point 0.
        for (int i = 0; i < count; i++) FillTriangle(centre, _points[i], _points[(i + 1) % count], color);
    }

    private static void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        FillTriangle(a, b, c, color);
        FillTriangle(a, c, d, color);
    }

    /// <summary>Raylib culls 2D triangles that are not counter-clockwise on screen; order the corners so none is lost.</summary>
    private static void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y growing downward, a negative cross product is counter-clockwise as seen.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // Corners (0,0), (1,0), (0,1) give +1, clockwise on screen; swapping two of them reverses
        // the order.
        if (cross > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    private void DrawText(string text, RectF box, float fontSize, TextAlign align, Rgba color, bool shadow)
    {
        if (fontSize <= 0.5f || color.A <= 0f) return;
        var bytes = _font.Utf8(text);
        // Read anew for each text, since Prepare may have replaced the font.
        var font = _font.Font;
        float spacing = fontSize * 0.02f;
        // Pinned until the last draw, as raylib reads the bytes through a raw pointer up to the
        // closing zero.
        fixed (byte* utf8 = bytes)
        {
            var text8 = (sbyte*)utf8;
            var size = Raylib.MeasureTextEx(font, text8, fontSize, spacing);
            float x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - size.X,
                _ => box.X + (box.Width - size.X) * 0.5f,
            };
            float y = box.Y + (box.Height - size.Y) * 0.5f;
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (shadow)
            {
                // Two offset copies, the nearer one darker, read as a soft shadow.
                float offset = MathF.Max(1f, MathF.Round(fontSize * 0.05f));
                // At font size 48 the offset is 2, so the copies land at (1, 3) and (0, 2). Their
                // alpha follows the text's, so the shadow fades with it.
                Raylib.DrawTextEx(font, text8, at + new Vector2(offset * 0.5f, offset * 1.5f), fontSize, spacing, ColorConvert.ToColor(new Rgba(0f, 0f, 0f, 0.22f * color.A)));
                Raylib.DrawTextEx(font, text8, at + new Vector2(0f, offset), fontSize, spacing, ColorConvert.ToColor(new Rgba(0f, 0f, 0f, 0.45f * color.A)));
            }
            Raylib.DrawTextEx(font, text8, at, fontSize, spacing, ColorConvert.ToColor(color));
        }
    }
}
