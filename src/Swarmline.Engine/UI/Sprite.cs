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

/// <summary>A procedural picture: a shape tinted by the image colour, optionally with a glyph drawn on top.</summary>
public sealed record Sprite(string Name, SpriteShape Shape, float Roundness = 0.25f, string? Glyph = null)
{
    public static Sprite Box { get; } = new("box", SpriteShape.Rectangle);
    public static Sprite Rounded { get; } = new("rounded", SpriteShape.RoundedRectangle);
    public static Sprite Round { get; } = new("round", SpriteShape.Circle);
}
