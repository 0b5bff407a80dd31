namespace Swarmline.Engine;

/// <summary>A filled box: a sprite (or a plain rectangle) in a colour with opacity.</summary>
public sealed class UiImage : Component
{
    public Sprite? Sprite;
    public Rgba Color = Rgba.White;

    /// <summary>Whether the image is drawn; its object stays active either way.</summary>
    public bool Visible = true;

    /// <summary>Images that block the pointer stop clicks reaching controls behind them.</summary>
    public bool BlocksPointer;

    /// <summary>Drawn over (and, when blocking, blocking) the whole window rather than its box: a panel's backdrop.</summary>
    public bool FillsWindow;

    public float Opacity
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
