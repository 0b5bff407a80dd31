namespace Swarmline.Engine;

public enum UiDrawKind
{
    Shape,
    Text,
}

/// <summary>One thing the UI draws, in window pixels from the top-left, in drawing order.</summary>
public readonly record struct UiDrawCommand(UiDrawKind Kind, RectF Rect, Rgba Color, Sprite? Sprite, string? Text, float FontSize, TextAlign Align, bool Shadow);
