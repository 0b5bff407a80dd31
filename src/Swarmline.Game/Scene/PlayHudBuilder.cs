using System.Numerics;
using Core;
using Enemies;
using Swarmline.Engine;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Scene;

/// <summary>
/// Builds the play panel: the level badge, the health, armour and power bars with their numbers, the
/// run timer and kill count, and the stage banner. All in reference pixels of the portrait column.
/// </summary>
internal static class PlayHudBuilder
{
    public const string HealthBar = "Health Bar";
    public const string Banner = "Stage Banner";
    public const string BossBarName = "Boss Bar";

    /// <summary>Height of the boss bar, which sits over the bottom ad banner, clear of the stage banner and of the character.</summary>
    private const float BossBarHeight = 40f;
    private const float BossBarGap = 24f;

    /// <summary>Left edge of the bars, right of the level badge; they run to the column's right margin.</summary>
    private const float BarsLeft = 256f;
    private const float Margin = 36f;
    private const float CountsTop = 244f;
    private const float CountsHeight = 70f;

    /// <summary>Reference y of the HUD's lower edge (the timer and kill row).</summary>
    public const float BottomEdge = CountsTop + CountsHeight;

    public static (SceneObject Panel, UiLabel Level, UiSlider Power, UiSlider Armor) Build(SceneObject canvas)
    {
        var panel = UiFactory.Panel(canvas, "Play Panel", Rgba.Transparent);
        var badge = UiFactory.Image(panel, "Level Badge", new Sprite("badge", SpriteShape.RoundedRectangle, 0.4f), Palette.Badge, 0f, 0f, 196f, 196f, Margin, Margin);
        UiFactory.Label(badge.Object, "Level Caption", "LEVEL", UiFactory.BodyText, Palette.Hint, 0.5f, 0.27f, 190f, 60f);
        var level = UiFactory.Label(badge.Object, "Level Label", "1", 92f, Palette.Text, 0.5f, 0.66f, 190f, 110f);

        var health = Bar(panel, HealthBar, Palette.Health, 40f, 64f, BarsLeft);
        var healthText = UiFactory.Label(health.Object, "Health Text", "", UiFactory.BodyText, Palette.Text, 0.5f, 0.5f, 700f, 64f);
        var armorText = UiFactory.Label(panel, "Armor Text", "", UiFactory.BodyText, Palette.Armor, 0f, 0f, 300f, 50f, BarsLeft, 114f, TextAlign.Left);
        var armor = Bar(panel, HudBuilder.ArmorSlider, Palette.Armor, 118f, 42f, BarsLeft + 300f);
        var power = Bar(panel, "Power Slider", Palette.Power, 176f, 56f, BarsLeft);
        var powerText = UiFactory.Label(power.Object, "Power Text", "", UiFactory.BodyText, Palette.Text, 0.5f, 0.5f, 700f, 56f);
        var timer = UiFactory.Label(panel, "Run Timer", "0:00", 58f, Palette.Text, 0f, 0f, 300f, CountsHeight, BarsLeft, CountsTop, TextAlign.Left);
        var kills = UiFactory.Label(panel, "Kill Count", "☠ 0", 58f, Palette.Text, 1f, 0f, 300f, CountsHeight, -Margin, CountsTop, TextAlign.Right);

        panel.AddComponent<HudDisplay>(d =>
        {
            d.healthBar = health;
            d.healthText = healthText;
            d.armorText = armorText;
            d.powerText = powerText;
            d.timerText = timer;
            d.killsText = kills;
        });
        BuildBanner(panel);
        BuildBossBar(panel);
        return (panel, level, power, armor);
    }

    /// <summary>A bar from <paramref name="left"/> to the column's right margin at <paramref name="top"/>.</summary>
    private static UiSlider Bar(SceneObject panel, string name, Rgba fill, float top, float height, float left)
    {
        var bar = UiFactory.Slider(panel, name, fill, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2((left - Margin) * 0.5f, top), height);
        bar.Object.GetComponent<UiRect>()!.Size = new Vector2(-(left + Margin), height);
        return bar;
    }

    /// <summary>The boss's name over a full-width bar at the foot of the column; hidden until the final wave's boss comes.</summary>
    private static void BuildBossBar(SceneObject panel)
    {
        float above = AdOverlayBuilder.BannerHeight + BossBarGap + BossBarHeight;
        var slider = UiFactory.Slider(panel, "Boss Health", Palette.Danger, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -above), BossBarHeight);
        slider.Object.GetComponent<UiRect>()!.Size = new Vector2(-2f * Margin, BossBarHeight);
        var name = UiFactory.Label(panel, BossBarName, EnemyKinds.Boss.Name.ToUpperInvariant(), UiFactory.BodyText, Palette.Title, 0.5f, 1f, 900f, 56f, 0f, -above - 22f);
        name.Object.SetActive(false);
        slider.Object.SetActive(false);
        panel.AddComponent<BossBar>(b =>
        {
            b.name = name;
            b.slider = slider;
        });
    }

    private static void BuildBanner(SceneObject panel)
    {
        var banner = UiFactory.Image(panel, Banner, new Sprite("banner", SpriteShape.RoundedRectangle, 0.35f), Palette.Banner, 0.5f, 0f, 900f, 180f, 0f, 316f);
        var fade = banner.Object.AddComponent<UiFade>();
        var caption = UiFactory.Label(banner.Object, "Banner Caption", "", UiFactory.BodyText, Palette.Hint, 0.5f, 0.18f, 860f, 60f);
        var title = UiFactory.Label(banner.Object, "Banner Title", "", 90f, Palette.Title, 0.5f, 0.72f, 860f, 110f);
        panel.AddComponent<StageBanner>(b =>
        {
            b.banner = banner.Object;
            b.fade = fade;
            b.caption = caption;
            b.title = title;
        });
    }
}
