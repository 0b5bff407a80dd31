using System.Numerics;
using Core;
using Enemies;
using Swarmline.Engine;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Scene;

/// <summary>
/// Builds the play panel: the level badge, the health, armour and power bars with their numbers, the
/// run timer and kill count, the stage banner, the armour's note and the grace after a revive. Where
/// each sits is <see cref="HudLayout"/>'s, applied by the panel's <see cref="HudArrangement"/>.
/// </summary>
internal static class PlayHudBuilder
{
    public const string HealthBar = "Health Bar";
    public const string Banner = "Stage Banner";
    public const string ArmorNote = "Armor Note";
    public const string GraceText = "Grace Text";
    public const string BossBarName = "Boss Bar";

    /// <summary>Height of the boss bar, which sits over the bottom ad banner, clear of the stage banner and of the character.</summary>
    private const float BossBarHeight = 40f;
    private const float BossBarGap = 24f;

    /// <summary>Reference y of the tall HUD's lower edge (the timer and kill row); the compact one ends higher.</summary>
    public const float BottomEdge = HudLayout.TallBottom;

    public static (SceneObject Panel, UiLabel Level, UiSlider Power, UiSlider Armor) Build(SceneObject canvas)
    {
        var panel = UiFactory.Panel(canvas, "Play Panel", Rgba.Transparent);
        var layout = panel.AddComponent<HudArrangement>();
        var badge = UiFactory.Image(panel, "Level Badge", new Sprite("badge", SpriteShape.RoundedRectangle, 0.4f), Palette.Badge, 0f, 0f, 196f, 196f);
        Place(layout, HudElement.LevelBadge, badge.Object);
        Text(layout, HudElement.LevelCaption, badge.Object, "Level Caption", "LEVEL", Palette.Hint);
        var level = Text(layout, HudElement.LevelNumber, badge.Object, "Level Label", "1", Palette.Text);

        var health = Bar(layout, HudElement.HealthBar, panel, HealthBar, Palette.Health);
        var healthText = Text(layout, HudElement.HealthText, health.Object, "Health Text", "", Palette.Text);
        var armorText = Text(layout, HudElement.ArmorText, panel, "Armor Text", "", Palette.Armor, TextAlign.Left);
        var armor = Bar(layout, HudElement.ArmorBar, panel, HudBuilder.ArmorSlider, Palette.Armor);
        var power = Bar(layout, HudElement.PowerBar, panel, "Power Slider", Palette.Power);
        var powerText = Text(layout, HudElement.PowerText, power.Object, "Power Text", "", Palette.Text);
        var timer = Text(layout, HudElement.Timer, panel, "Run Timer", "0:00", Palette.Text, TextAlign.Left);
        var kills = Text(layout, HudElement.Kills, panel, "Kill Count", "☠ 0", Palette.Text, TextAlign.Right);
        var note = Text(layout, HudElement.ArmorNote, panel, ArmorNote, HudDisplay.ArmorNoteText, Palette.Armor);
        var grace = Text(layout, HudElement.GraceText, panel, GraceText, "", Palette.Title);

        panel.AddComponent<HudDisplay>(d =>
        {
            d.healthBar = health;
            d.healthText = healthText;
            d.armorText = armorText;
            d.armorNote = note;
            d.powerText = powerText;
            d.timerText = timer;
            d.killsText = kills;
            d.graceText = grace;
        });
        BuildBanner(layout, panel);
        BuildBossBar(panel);
        return (panel, level, power, armor);
    }

    private static void Place(HudArrangement layout, HudElement element, SceneObject obj, UiLabel? label = null)
    {
        var rect = obj.RequireComponent<UiRect>();
        HudLayout.Box(element, new HudShape(Compact: false, Armoured: false, BannerNamed: true)).Apply(rect, label);
        layout.Place(element, rect, label);
    }

    private static UiLabel Text(HudArrangement layout, HudElement element, SceneObject parent, string name, string text, Rgba color, TextAlign align = TextAlign.Center)
    {
        var label = UiFactory.Label(parent, name, text, UiFactory.BodyText, color, 0f, 0f, 0f, 0f, align: align);
        Place(layout, element, label.Object, label);
        return label;
    }

    private static UiSlider Bar(HudArrangement layout, HudElement element, SceneObject panel, string name, Rgba fill)
    {
        var bar = UiFactory.Slider(panel, name, fill, Vector2.Zero, Vector2.Zero, Vector2.Zero, 0f);
        Place(layout, element, bar.Object);
        return bar;
    }

    /// <summary>
    /// The boss's name over a full-width bar at the foot of the column; hidden until the final wave's boss
    /// comes. It hangs from the column's foot, not the top rows, so it sits alike in both of the HUD's arrangements.
    /// </summary>
    private static void BuildBossBar(SceneObject panel)
    {
        float above = AdOverlayBuilder.BannerHeight + BossBarGap + BossBarHeight;
        var slider = UiFactory.Slider(panel, "Boss Health", Palette.Danger, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -above), BossBarHeight);
        slider.Object.GetComponent<UiRect>()!.Size = new Vector2(-2f * HudLayout.Margin, BossBarHeight);
        var name = UiFactory.Label(panel, BossBarName, EnemyKinds.Boss.Name.ToUpperInvariant(), UiFactory.BodyText, Palette.Title, 0.5f, 1f, 900f, 56f, 0f, -above - 22f);
        name.Object.SetActive(false);
        slider.Object.SetActive(false);
        panel.AddComponent<BossBar>(b =>
        {
            b.name = name;
            b.slider = slider;
        });
    }

    private static void BuildBanner(HudArrangement layout, SceneObject panel)
    {
        var banner = UiFactory.Image(panel, Banner, new Sprite("banner", SpriteShape.RoundedRectangle, 0.35f), Palette.Banner, 0.5f, 0f, 900f, 180f);
        Place(layout, HudElement.Banner, banner.Object);
        var fade = banner.Object.AddComponent<UiFade>();
        var title = Text(layout, HudElement.BannerTitle, banner.Object, "Banner Title", "", Palette.Title);
        var name = Text(layout, HudElement.BannerName, banner.Object, "Banner Name", "", Palette.SoftText);
        panel.AddComponent<StageBanner>(b =>
        {
            b.banner = banner.Object;
            b.fade = fade;
            b.title = title;
            b.stageName = name;
        });
    }
}
