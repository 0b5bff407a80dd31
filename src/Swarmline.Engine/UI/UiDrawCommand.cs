namespace Swarmline.Engine;

/// <summary>What a UI draw command draws.</summary>
public enum UiDrawKind
{
    /// <summary>A sprite's shape (or a plain rectangle) filling the command's box.</summary>
    Shape,

    /// <summary>A line of text in the command's box.</summary>
    Text,
}

/// <summary>One thing the UI draws, in window pixels from the top-left, in drawing order.</summary>
public readonly record struct UiDrawCommand(UiDrawKind Kind, RectF Rect, Rgba Color, Sprite? Sprite, string? Text, float FontSize, TextAlign Align, bool Shadow);
