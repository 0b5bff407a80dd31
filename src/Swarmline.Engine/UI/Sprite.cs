namespace Swarmline.Engine;

/// <summary>The outline a sprite fills its box with.</summary>
public enum SpriteShape
{
    /// <summary>A plain box.</summary>
    Rectangle,

    /// <summary>A box with corners rounded by the sprite's roundness.</summary>
    RoundedRectangle,

    /// <summary>The largest ellipse in the box.</summary>
    Circle,

    /// <summary>A five-pointed star.</summary>
    Star,

    /// <summary>A square turned on its corner, stretched to the box.</summary>
    Diamond,

    /// <summary>An arrowhead pointing right.</summary>
    Chevron,
}

/// <summary>
/// A procedural picture: a shape in its own <see cref="Fill"/> colour, multiplied by the colour of the
/// image that shows it, optionally with a glyph drawn on top.
/// </summary>
public sealed record Sprite(string Name, SpriteShape Shape, float Roundness = 0.25f, string? Glyph = null)
{
    /// <summary>The shape's own colour, multiplied by the colour of the image that shows it.</summary>
    public Rgba Fill { get; init; } = Rgba.White;

    /// <summary>Colour of the glyph drawn on the shape.</summary>
    public Rgba GlyphColor { get; init; } = Rgba.White;

    /// <summary>A plain white box.</summary>
    public static Sprite Box { get; } = new("box", SpriteShape.Rectangle);

    /// <summary>A white box with rounded corners.</summary>
    public static Sprite Rounded { get; } = new("rounded", SpriteShape.RoundedRectangle);

    /// <summary>A white circle.</summary>
    public static Sprite Round { get; } = new("round", SpriteShape.Circle);
}
