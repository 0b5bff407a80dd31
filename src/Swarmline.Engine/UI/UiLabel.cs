namespace Swarmline.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A line of text drawn inside its box.</summary>
public sealed class UiLabel : Component
{
    public string Text = "";

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize = 48f;

    public Rgba Color = Rgba.White;
    public TextAlign Align = TextAlign.Center;

    /// <summary>Draws a soft dark copy under the text so it reads on any background.</summary>
    public bool Shadow = true;
}
