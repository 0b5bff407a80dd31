namespace Swarmline.Engine;

/// <summary>The outline a sprite fills its box with.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Star,
    Diamond,
    Chevron,
}

/// <summary>
/// A procedural picture: a shape in its own <see cref="Fill"/> colour, multiplied by the colour of the
/// image that shows it, optionally with a glyph drawn on top.
/// </summary>
public sealed record Sprite(string Name, SpriteShape Shape, float Roundness = 0.25f, string? Glyph = null)
{
    public Rgba Fill { get; init; } = Rgba.White;

    /// <summary>Colour of the glyph drawn on the shape.</summary>
    public Rgba GlyphColor { get; init; } = Rgba.White;

    public static Sprite Box { get; } = new("box", SpriteShape.Rectangle);
    public static Sprite Rounded { get; } = new("rounded", SpriteShape.RoundedRectangle);
    public static Sprite Round { get; } = new("round", SpriteShape.Circle);
}
