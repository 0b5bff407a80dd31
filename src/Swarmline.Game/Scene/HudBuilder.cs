using System.Numerics;
using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Scene;

/// <summary>Builds the UI canvas: the four run panels, the upgrade chooser and the UI manager that owns them.</summary>
internal static class HudBuilder
{
    public const string StartButton = "Start Button";
    public const string ArmorSlider = "Armor Slider";
    public const string PlayAgainButton = "Play Again Button";

    public static SceneObject Build()
    {
        var canvas = UiFactory.Canvas("Canvas");
        var ui = canvas.AddComponent<UIManager>();

        var start = BuildStartPanel(canvas, ui);
        var (play, levelLabel, powerSlider) = BuildPlayPanel(canvas);
        var lose = BuildLosePanel(canvas, ui);
        var win = BuildWinPanel(canvas, ui);
        ui.panels = new Panels { startPanel = start, playPanel = play, losePanel = lose, winPanel = win };
        ui.playerLevel = levelLabel;
        ui.upgradePanel = BuildUpgradeChooser(canvas, ui, powerSlider);
        return canvas;
    }

    private static SceneObject BuildStartPanel(SceneObject canvas, UIManager ui)
    {
        var panel = UiFactory.Panel(canvas, "Start Panel", Palette.Overlay);
        UiFactory.Label(panel, "Title", "SWARMLINE", 150f, Palette.Title, 0.5f, 0.26f, 1000f, 200f);
        UiFactory.Label(panel, "Tagline", "hold the line against the swarm", 50f, Palette.SoftText, 0.5f, 0.26f, 1000f, 80f, 0f, 150f);
        var startButton = UiFactory.Button(panel, StartButton, "PLAY", Palette.Action, 0.5f, 0.74f, 560f, 170f, 88f);
        startButton.AddListener(ui.Play);
        UiFactory.Label(panel, "Start Hint", "drag or WASD to move  ·  Space to start", 40f, Palette.Hint, 0.5f, 0.74f, 1000f, 70f, 0f, 160f);
        return panel;
    }

    private static (SceneObject Panel, UiLabel Level, UiSlider Power) BuildPlayPanel(SceneObject canvas)
    {
        var panel = UiFactory.Panel(canvas, "Play Panel", Rgba.Transparent);
        var badge = UiFactory.Image(panel, "Level Badge", Sprite.Round, Palette.Badge, 0f, 0f, 170f, 170f, 40f, 40f);
        UiFactory.Label(badge.Object, "Level Caption", "LEVEL", 30f, Palette.Hint, 0.5f, 0.28f, 160f, 40f);
        var level = UiFactory.Label(badge.Object, "Level Label", "1", 76f, Palette.Text, 0.5f, 0.62f, 160f, 90f);
        var power = UiFactory.Slider(panel, "Power Slider", Palette.Power, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(110f, 100f), 44f);
        power.Object.GetComponent<UiRect>()!.Size = new Vector2(-300f, 44f);
        var armor = UiFactory.Slider(panel, ArmorSlider, Palette.Armor, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(110f, 160f), 26f);
        armor.Object.GetComponent<UiRect>()!.Size = new Vector2(-300f, 26f);
        return (panel, level, power);
    }

    private static SceneObject BuildLosePanel(SceneObject canvas, UIManager ui)
    {
        var panel = UiFactory.Panel(canvas, "Lose Panel", Palette.LoseOverlay);
        UiFactory.Label(panel, "Lose Title", "OVERRUN", 140f, Palette.Danger, 0.5f, 0.3f, 1000f, 200f);
        UiFactory.Label(panel, "Lose Tagline", "the swarm got you this time", 48f, Palette.SoftText, 0.5f, 0.3f, 1000f, 80f, 0f, 140f);
        ui.reviveButton = UiFactory.Button(panel, "Revive Button", "▶  REVIVE", Palette.Revive, 0.5f, 0.6f, 620f, 170f, 76f);
        ui.restartButton = UiFactory.Button(panel, "Restart Button", "RESTART", Palette.Action, 0.5f, 0.6f, 620f, 150f, 68f);
        ui.restartButton.Object.GetComponent<UiRect>()!.Offset = new Vector2(0f, 210f);
        ui.restartButton.AddListener(ui.Restart);
        ui.noTanksButton = UiFactory.Button(panel, "No Thanks Button", "No thanks", Rgba.Transparent, 0.5f, 0.6f, 420f, 100f, 50f, Palette.SoftText);
        ui.noTanksButton.Object.GetComponent<UiRect>()!.Offset = new Vector2(0f, 380f);
        ui.noTanksButton.AddListener(ui.Restart);
        return panel;
    }

    private static SceneObject BuildWinPanel(SceneObject canvas, UIManager ui)
    {
        var panel = UiFactory.Panel(canvas, "Win Panel", Palette.Overlay);
        UiFactory.Label(panel, "Win Title", "VICTORY", 150f, Palette.Title, 0.5f, 0.32f, 1000f, 200f);
        var again = UiFactory.Button(panel, PlayAgainButton, "PLAY AGAIN", Palette.Action, 0.5f, 0.65f, 620f, 170f, 72f);
        again.AddListener(ui.Restart);
        return panel;
    }

    private static UpgradePanel BuildUpgradeChooser(SceneObject canvas, UIManager ui, UiSlider powerSlider)
    {
        var panel = UiFactory.Panel(canvas, "Upgrade Panel", Palette.Overlay);
        panel.GetComponent<UiImage>()!.BlocksPointer = true;
        UiFactory.Label(panel, "Upgrade Title", "CHOOSE AN UPGRADE", 76f, Palette.Title, 0.5f, 0.2f, 1000f, 120f);
        var chooser = new UpgradePanel { powerSlider = powerSlider, upgradePanel = panel, upgrades = UpgradeCatalog.Create() };
        var star = new Sprite("star", SpriteShape.Star);
        for (int i = 0; i < 3; i++)
        {
            int index = i;
            var button = UiFactory.Button(panel, $"Upgrade Button {i + 1}", "", Palette.Card, 0.5f, 0.42f, 900f, 270f);
            button.Object.GetComponent<UiRect>()!.Offset = new Vector2(0f, i * 310f);
            // A pick has its own sound, raised by the choice itself; no click on top of it.
            button.ClickSound = null;
            button.AddListener(() => ui.Upgrade(index));
            var card = button.Object;
            var icon = UiFactory.Image(card, "Icon", Sprite.Round, Rgba.White, 0f, 0.5f, 190f, 190f, 40f, 0f);
            var title = UiFactory.Label(card, "Upgrade Caption", "", 62f, Palette.Text, 0f, 0.35f, 560f, 90f, 260f, 0f, TextAlign.Left);
            var stars = new UiImage[4];
            for (int s = 0; s < stars.Length; s++)
            {
                stars[s] = UiFactory.Image(card, $"Star {s + 1}", star, Palette.Title, 0f, 0.7f, 64f, 64f, 260f + s * 76f, 0f);
            }
            var upgradeButton = card.AddComponent<UpgradeButton>(b =>
            {
                b.title = title;
                b.icon = icon;
                b.levelStars = stars;
                b.on = star;
                b.off = star;
                b._upgradeIndex = index;
            });
            chooser.upgradeButtons.Add(upgradeButton);
        }
        return chooser;
    }
}
