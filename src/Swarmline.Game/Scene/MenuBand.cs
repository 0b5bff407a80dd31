namespace Swarmline.Game.Scene;

/// <summary>
/// The height of the column left between the top HUD and the bottom ad banner, where the pause menu and
/// the upgrade chooser sit: a block centred in it stays clear of both in any window, the shortest fitted
/// column (1200 reference pixels) included.
/// </summary>
internal static class MenuBand
{
    /// <summary>Reference height of the top HUD: the timer and kill row ends here.</summary>
    public const float HudBottom = PlayHudBuilder.BottomEdge;

    /// <summary>Clear space kept above and below a block in the shortest column.</summary>
    public const float Margin = 24f;

    /// <summary>The tallest block that fits the band of the shortest column with its margins.</summary>
    public const float MaxHeight = 1200f - HudBottom - AdOverlayBuilder.BannerHeight - 2f * Margin;

    /// <summary>Vertical offset from the column's centre to the band's centre.</summary>
    public const float CentreOffset = (HudBottom - AdOverlayBuilder.BannerHeight) * 0.5f;

    /// <summary>A group of the given height centred in the band; a block taller than <see cref="MaxHeight"/> would reach the HUD or the banner, and throws.</summary>
    public static Engine.SceneObject Block(Engine.SceneObject parent, string name, float width, float height)
    {
        if (height > MaxHeight) throw new ArgumentOutOfRangeException(nameof(height), height, $"'{name}' is taller than the menu band ({MaxHeight} reference pixels).");
        return UiFactory.Group(parent, name, 0.5f, 0.5f, width, height, 0f, CentreOffset);
    }
}
