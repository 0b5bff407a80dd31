namespace Swarmline.Game.Ui;

/// <summary>
/// The one table of where the play HUD's elements sit, in reference pixels of the portrait column:
/// the tall arrangement of a window taller than wide, and the compact one of a window wider than tall,
/// whose rows end by <see cref="CompactBottom"/> (12 % of the fitted height, which is what a landscape
/// window scales by). A row added to the HUD gets its box in both arrangements here.
/// </summary>
public static class HudLayout
{
    /// <summary>The rows' distance from the column's sides and top.</summary>
    public const float Margin = 36f;

    /// <summary>Left edge of the tall arrangement's bars, right of the level badge.</summary>
    private const float TallBars = 256f;

    /// <summary>Left edge of the compact arrangement's bars.</summary>
    private const float CompactBars = 300f;

    /// <summary>Width of the compact arrangement's right-hand column (kills, armour).</summary>
    private const float CompactSide = 260f;

    /// <summary>Reference y of the tall HUD's lower edge (the timer and kill row).</summary>
    public const float TallBottom = 314f;

    /// <summary>Reference y the compact HUD's rows end by: 12 % of the 1200 reference pixels a landscape window fits.</summary>
    public const float CompactBottom = 144f;

    /// <summary>Whether a window of this size takes the compact arrangement: wider than tall.</summary>
    public static bool IsCompact(int width, int height) => width > height;

    /// <summary>The box of <paramref name="element"/> in the arrangement <paramref name="shape"/> calls for.</summary>
    public static HudBox Box(HudElement element, HudShape shape)
    {
        // A banner without a name beneath its number holds the number in its middle.
        if (element == HudElement.BannerTitle && !shape.BannerNamed)
        {
            var banner = Box(HudElement.Banner, shape);
            var title = Box(HudElement.BannerTitle, shape with { BannerNamed = true });
            return title with { Top = (banner.Height - title.Height) * 0.5f };
        }
        return shape.Compact ? Compact(element, shape.Armoured) : Tall(element);
    }

    private static HudBox Tall(HudElement element) => element switch
    {
        HudElement.LevelBadge => new(Margin, null, Margin, 196f, 196f),
        HudElement.LevelCaption => new(null, null, 20f, 190f, 60f, 50f),
        HudElement.LevelNumber => new(null, null, 72f, 190f, 110f, 92f),
        HudElement.HealthBar => new(TallBars, Margin, 40f, 0f, 64f),
        HudElement.HealthText => new(null, null, 0f, 700f, 64f, 50f),
        HudElement.ArmorText => new(TallBars, null, 114f, 300f, 50f, 50f),
        HudElement.ArmorBar => new(TallBars + 300f, Margin, 118f, 0f, 42f),
        HudElement.PowerBar => new(TallBars, Margin, 176f, 0f, 56f),
        HudElement.PowerText => new(null, null, 0f, 700f, 56f, 50f),
        HudElement.Timer => new(TallBars, null, 244f, 300f, 70f, 58f),
        HudElement.Kills => new(null, Margin, 244f, 300f, 70f, 58f),
        HudElement.Banner => new(null, null, TallBottom + 2f, 900f, 180f),
        HudElement.BannerTitle => new(null, null, 14f, 860f, 100f, 90f),
        HudElement.BannerName => new(null, null, 112f, 860f, 60f, 50f),
        HudElement.ArmorNote => new(null, null, TallBottom + 196f, 1000f, 60f, 50f),
        HudElement.GraceText => new(null, null, 640f, 1000f, 70f, 58f),
        _ => throw new ArgumentOutOfRangeException(nameof(element), element, null),
    };

    private static HudBox Compact(HudElement element, bool armoured) => element switch
    {
        HudElement.LevelBadge => new(Margin, null, 10f, CompactBars - Margin - 14f, 62f),
        HudElement.LevelCaption => new(6f, null, 0f, 160f, 62f, 50f),
        HudElement.LevelNumber => new(172f, null, 0f, 72f, 62f, 58f),
        HudElement.HealthBar => new(CompactBars, armoured ? CompactSide + Margin + 16f : Margin, 10f, 0f, 62f),
        HudElement.HealthText => new(null, null, 0f, 700f, 62f, 50f),
        HudElement.ArmorText => new(null, Margin, 4f, CompactSide, 56f, 50f),
        HudElement.ArmorBar => new(null, Margin, 60f, CompactSide, 12f),
        HudElement.PowerBar => new(CompactBars, CompactSide + Margin + 16f, 80f, 0f, 56f),
        HudElement.PowerText => new(null, null, 0f, 700f, 56f, 50f),
        HudElement.Timer => new(Margin + 12f, null, 80f, CompactBars - Margin - 26f, 56f, 50f),
        HudElement.Kills => new(null, Margin, 80f, CompactSide, 56f, 50f),
        HudElement.Banner => new(null, null, CompactBottom + 16f, 800f, 150f),
        HudElement.BannerTitle => new(null, null, 8f, 780f, 86f, 76f),
        HudElement.BannerName => new(null, null, 90f, 780f, 54f, 50f),
        HudElement.ArmorNote => new(null, null, CompactBottom + 176f, 1000f, 60f, 50f),
        HudElement.GraceText => new(null, null, 380f, 1000f, 70f, 58f),
        _ => throw new ArgumentOutOfRangeException(nameof(element), element, null),
    };
}
