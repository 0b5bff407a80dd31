namespace Swarmline.Engine;

/// <summary>A filled box: a sprite (or a plain rectangle) in a colour with opacity.</summary>
public sealed class UiImage : Component
{
    /// <summary>The picture drawn, or null for a plain rectangle.</summary>
    public Sprite? Sprite;

    /// <summary>Multiplies the sprite's own colour; its alpha is the image's opacity.</summary>
    public Rgba Color = Rgba.White;

    /// <summary>Whether the image is drawn; its object stays active either way.</summary>
    public bool Visible = true;

    /// <summary>Images that block the pointer stop clicks reaching controls behind them.</summary>
    public bool BlocksPointer;

    /// <summary>Drawn over (and, when blocking, blocking) the whole window rather than its box: a panel's backdrop.</summary>
    public bool FillsWindow;

    /// <summary>The image's opacity, 0 to 1: the alpha of <see cref="Color"/>.</summary>
    public float Opacity
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
