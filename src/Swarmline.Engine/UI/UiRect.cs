using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// The layout box of a UI object, in reference pixels of its canvas (y grows downward). The box is
/// anchored to a region of its parent's box given as fractions (<see cref="AnchorMin"/> to
/// <see cref="AnchorMax"/>); along an axis where the two anchors meet, <see cref="Size"/> is the size
/// and <see cref="Pivot"/> the point of the box that sits at the anchor plus <see cref="Offset"/>;
/// along a stretched axis, the box spans the anchored region grown by <see cref="Size"/>.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>The lower corner of the anchored region, as fractions of the parent's box.</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    /// <summary>The upper corner of the anchored region, as fractions of the parent's box.</summary>
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>The point of the box, as fractions of it, that sits at the anchor plus the offset.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>The box's shift from its anchor, in reference pixels.</summary>
    public Vector2 Offset;

    /// <summary>The box's size in reference pixels; along a stretched axis, how much it grows beyond the anchored region.</summary>
    public Vector2 Size = new(100f, 100f);

    /// <summary>The box in window pixels from the top-left, as last laid out.</summary>
    public RectF ScreenRect { get; internal set; }

    /// <summary>Centres a fixed-size box on a point of the parent given as fractions.</summary>
    public UiRect At(float anchorX, float anchorY, float width, float height, float offsetX = 0f, float offsetY = 0f)
    {
        AnchorMin = AnchorMax = new Vector2(anchorX, anchorY);
        Pivot = new Vector2(anchorX, anchorY);
        Size = new Vector2(width, height);
        Offset = new Vector2(offsetX, offsetY);
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> reference pixels on every side.</summary>
    public UiRect Fill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-2f * inset, -2f * inset);
        Offset = Vector2.Zero;
        return this;
    }

    internal RectF Layout(RectF parent, float scale)
    {
        float x0 = parent.X + parent.Width * AnchorMin.X;
        float x1 = parent.X + parent.Width * AnchorMax.X;
        float y0 = parent.Y + parent.Height * AnchorMin.Y;
        float y1 = parent.Y + parent.Height * AnchorMax.Y;
        float width = x1 - x0 + Size.X * scale;
        float height = y1 - y0 + Size.Y * scale;
        float left = x0 + (x1 - x0) * Pivot.X - width * Pivot.X + Offset.X * scale;
        float top = y0 + (y1 - y0) * Pivot.Y - height * Pivot.Y + Offset.Y * scale;
        ScreenRect = new RectF(left, top, Math.Max(0f, width), Math.Max(0f, height));
        return ScreenRect;
    }
}

/// <summary>A rectangle in pixels, from the top-left.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    /// <summary>The rectangle's centre.</summary>
    public Vector2 Centre => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Whether a point lies in the rectangle, its edges included.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The rectangle shrunk by <paramref name="amount"/> on every side, never below zero size.</summary>
    public RectF Inset(float amount) => new(X + amount, Y + amount, Math.Max(0f, Width - 2f * amount), Math.Max(0f, Height - 2f * amount));
}
