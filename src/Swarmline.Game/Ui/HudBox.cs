using System.Numerics;
using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>
/// Where a HUD element sits in its parent, in reference pixels from the parent's top: from
/// <see cref="Left"/> of its left edge, or <see cref="Right"/> of its right edge, or both (stretched
/// between them); centred when neither is given. <see cref="FontSize"/>, when given, is its text's size.
/// </summary>
public readonly record struct HudBox(float? Left, float? Right, float Top, float Width, float Height, float? FontSize = null)
{
    /// <summary>The reference y of the box's lower edge.</summary>
    public float Bottom => Top + Height;

    /// <summary>Places <paramref name="rect"/> at this box, and sizes <paramref name="label"/>'s text when a size is given.</summary>
    public void Apply(UiRect rect, UiLabel? label = null)
    {
        float x = Left is not null ? 0f : Right is not null ? 1f : 0.5f;
        bool stretched = Left is not null && Right is not null;
        rect.AnchorMin = new Vector2(x, 0f);
        rect.AnchorMax = new Vector2(stretched ? 1f : x, 0f);
        rect.Pivot = new Vector2(x, 0f);
        rect.Offset = new Vector2(Left ?? -(Right ?? 0f), Top);
        rect.Size = new Vector2(stretched ? -(Left!.Value + Right!.Value) : Width, Height);
        if (label is not null && FontSize is { } size) label.FontSize = size;
    }
}
