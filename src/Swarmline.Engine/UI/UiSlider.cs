namespace Swarmline.Engine;

/// <summary>
/// A horizontal bar showing a value between a minimum and a maximum. With a <see cref="FillImage"/>
/// (a child image) the slider stretches that image from the left edge to the value and draws nothing
/// itself, so the bar's look and opacity are those of its images; otherwise it draws a plain bar.
/// </summary>
public sealed class UiSlider : Component
{
    private float _value;

    /// <summary>The value of an empty bar.</summary>
    public float MinValue;

    /// <summary>The value of a full bar.</summary>
    public float MaxValue = 1f;

    /// <summary>The colour of the bar's unfilled part.</summary>
    public Rgba Background = Rgba.Hex("#00000099");

    /// <summary>The colour of the bar's filled part.</summary>
    public Rgba Fill = Rgba.Hex("#5ad16b");

    /// <summary>The shape of the bar and its fill.</summary>
    public Sprite? Sprite = Sprite.Rounded;

    /// <summary>The image that shows the filled part; its box is set from the value at every layout.</summary>
    public UiImage? FillImage;

    /// <summary>The shown value, kept within the slider's range.</summary>
    public float Value
    {
        get => _value;
        set => _value = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float Fraction => MaxValue == MinValue ? 0f : (Value - MinValue) / (MaxValue - MinValue);
}
