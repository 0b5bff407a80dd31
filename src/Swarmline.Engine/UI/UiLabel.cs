namespace Swarmline.Engine;

/// <summary>Where a label's text sits across its box.</summary>
public enum TextAlign
{
    /// <summary>Against the box's left edge.</summary>
    Left,

    /// <summary>Centred in the box.</summary>
    Center,

    /// <summary>Against the box's right edge.</summary>
    Right,
}

/// <summary>A line of text drawn inside its box.</summary>
public sealed class UiLabel : Component
{
    /// <summary>The text shown.</summary>
    public string Text = "";

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize = 48f;

    /// <summary>The text's colour.</summary>
    public Rgba Color = Rgba.White;

    /// <summary>Where the text sits across the box.</summary>
    public TextAlign Align = TextAlign.Center;

    /// <summary>Draws a soft dark copy under the text so it reads on any background.</summary>
    public bool Shadow = true;
}
