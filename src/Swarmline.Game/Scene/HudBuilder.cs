/*
 * Assembles the screen HUD in two stages. Build creates the canvas and its UIManager, then the
 * start, play, lose and win panels and the upgrade chooser, and stores them in the manager.
 * Connect runs afterwards, once a player and the run's data exist, and finds the components inside
 * the finished tree to hand them their sources. Buttons call the manager directly, while
 * PauseMenuBuilder later finds several objects here by their constant names.
 */
using System.Numerics;
using Core;
using Enemies;
using Player;
using Swarmline.Engine;
using Swarmline.Game.Records;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Scene;

/// <summary>Builds the UI canvas: the four run panels, the upgrade chooser and the UI manager that owns them.</summary>
internal static class HudBuilder
{
    /// <summary>The HUD's root: the screen canvas that carries the UI manager.</summary>
    public const string CanvasName = "Canvas";

    /// <summary>
    /// PauseMenuBuilder looks up the start button, the start hint and the play again button by
    /// these names under the canvas, so each object must be created with its constant.
    /// </summary>
    public const string StartButton = "Start Button";
    public const string StartHint = "Start Hint";
    public const string ArmorSlider = "Armor Slider";
    public const string PlayAgainButton = "Play Again Button";

    /// <summary>The start panel's line with the best run kept.</summary>
    public const string StartBest = "Start Best Run";

    /// <summary>The chooser's title and cards, one block centred in the column, with room for a line beneath.</summary>
    public const string UpgradeBlock = "Upgrade Block";
    /// <summary>
    /// Cards start at 100 + i * (170 + 12), which gives 100, 282 and 464, and the last one ends at
    /// 634. The title is 90 high, so it ends above the first card.
    /// </summary>
    private const float CardsTop = 100f;
    private const float CardHeight = 170f;
    private const float CardGap = 12f;

    public static SceneObject Build()
    {
        var canvas = UiFactory.Canvas(CanvasName);
        // The manager comes before the panels because their buttons subscribe to its Play and
        // Restart methods, and LosePanelBuilder also stores its buttons in it.
        var ui = canvas.AddComponent<UIManager>();

        var start = BuildStartPanel(canvas, ui);
        // The play HUD's power slider is kept for the chooser built below, so both work with the
        // same slider object.
        var (play, levelLabel, powerSlider, _) = PlayHudBuilder.Build(canvas);
        var lose = LosePanelBuilder.Build(canvas, ui);
        var win = BuildWinPanel(canvas, ui);
        ui.panels = new Panels { startPanel = start, playPanel = play, losePanel = lose, winPanel = win };
        ui.playerLevel = levelLabel;
        ui.upgradePanel = BuildUpgradeChooser(canvas, powerSlider);
        return canvas;
    }

    /// <summary>Hands the HUD what it reads: the player's health and upgrades, the run's figures, the stage data and the session's best-run records.</summary>
    public static void Connect(SceneObject hud, SceneObject player, RunStats stats, LevelManager levels, RunRecords records)
    {
        // The lookups rely on Build having put these components under the canvas. A missing one is
        // null and fails here with a NullReferenceException, not later during a run.
        var display = hud.GetComponentInChildren<HudDisplay>()!;
        display.health = player.RequireComponent<PlayerHealth>();
        display.upgrades = player.RequireComponent<PlayerUpgradeManager>();
        display.stats = stats;
        // Takes the reference just stored in the display, so the arrangement and the figures
        // follow the same PlayerHealth.
        hud.GetComponentInChildren<HudArrangement>()!.health = display.health;
        hud.GetComponentInChildren<StageBanner>()!.levelManager = levels;
        var summary = hud.GetComponentInChildren<LoseSummary>()!;
        summary.stats = stats;
        summary.records = records;
        var won = hud.GetComponentInChildren<WinSummary>(true)!;
        won.stats = stats;
        won.records = records;
    }

    /// <summary>
    /// The title, tagline and best-run line share the anchor height 0.26 and differ only in pixel
    /// offset (0, 150, 240), so they stay together when the column's height changes. The button and
    /// its hint do the same at 0.74.
    /// </summary>
    private static SceneObject BuildStartPanel(SceneObject canvas, UIManager ui)
    {
        var panel = UiFactory.Panel(canvas, "Start Panel", Palette.Overlay);
        UiFactory.Label(panel, "Title", "SWARMLINE", 150f, Palette.Title, 0.5f, 0.26f, 1000f, 200f);
        UiFactory.Label(panel, "Tagline", "hold the line against the swarm", UiFactory.BodyText, Palette.SoftText, 0.5f, 0.26f, 1000f, 80f, 0f, 150f);
        var best = UiFactory.Label(panel, StartBest, "", UiFactory.BodyText, Palette.Title, 0.5f, 0.26f, 1000f, 70f, 0f, 240f);
        panel.AddComponent<BestRunLine>(b => b.text = best);
        var startButton = UiFactory.Button(panel, StartButton, "PLAY", Palette.Action, 0.5f, 0.74f, 560f, 170f, 88f);
        startButton.AddListener(ui.Play);
        UiFactory.Label(panel, StartHint, "drag or WASD to move  ·  Space to start", UiFactory.BodyText, Palette.Hint, 0.5f, 0.74f, 1000f, 70f, 0f, 160f);
        return panel;
    }

    /// <summary>
    /// Stacks the win texts, run card, build strip and button in one centred block. The summary's
    /// run data isn't available yet; Connect supplies it.
    /// </summary>
    private static SceneObject BuildWinPanel(SceneObject canvas, UIManager ui)
    {
        var panel = UiFactory.Panel(canvas, "Win Panel", Palette.Overlay);
        // The record line starts at 260 and is 70 high, so a card at 340 leaves 10 pixels clear.
        // RunCardBuilder.CardHeight is the run card's height, not this class's CardHeight for
        // upgrade cards. The block adds 150, the button's own height, and so ends at the button's
        // foot.
        const float cardTop = 340f, buttonTop = cardTop + RunCardBuilder.CardHeight + 16f + RunCardBuilder.BuildHeight + 30f;
        var block = UiFactory.Group(panel, "Win Block", 0.5f, 0.5f, 1000f, buttonTop + 150f);
        UiFactory.Label(block, "Win Title", "VICTORY", 150f, Palette.Title, 0.5f, 0f, 1000f, 170f);
        var run = UiFactory.Label(block, "Win Run", "", 64f, Palette.Text, 0.5f, 0f, 1000f, 90f, 0f, 170f);
        var record = UiFactory.Label(block, "Win Record", "", UiFactory.BodyText, Palette.SoftText, 0.5f, 0f, 1000f, 70f, 0f, 260f);
        var card = RunCardBuilder.Card(block, "Win Summary", cardTop);
        panel.AddComponent<WinSummary>(w =>
        {
            w.runText = run;
            w.recordText = record;
            w.card = card;
        });
        var again = UiFactory.Button(block, PlayAgainButton, "PLAY AGAIN", Palette.Action, 0.5f, 0f, 620f, 150f, 72f);
        RunCardBuilder.Place(again, buttonTop);
        again.AddListener(ui.Restart);
        return panel;
    }

    /// <summary>
    /// Builds three cards whose captions start empty, and returns a chooser that Build stores in
    /// the manager. Its button list is in card order, which PauseMenuBuilder reuses for the
    /// keyboard cursor.
    /// </summary>
    private static UpgradePanel BuildUpgradeChooser(SceneObject canvas, UiSlider powerSlider)
    {
        var panel = UiFactory.Panel(canvas, "Upgrade Panel", Palette.Overlay);
        // Stops clicks on the overlay from reaching what lies behind it while the chooser is up.
        panel.GetComponent<UiImage>()!.BlocksPointer = true;
        // Title, cards and (added with the pause menu) the key hint in one block between the HUD and the ad banner.
        var block = MenuBand.Block(panel, UpgradeBlock, 1040f, CardsTop + 3f * CardHeight + 2f * CardGap + 70f);
        // The block is 100 + 3 * 170 + 2 * 12 + 70 = 704 high, and the last 70 is room for the key
        // hint. MenuBand.Block throws if this exceeds its MaxHeight, so larger cards may fail at
        // build time.
        UiFactory.Label(block, "Upgrade Title", "CHOOSE AN UPGRADE", 70f, Palette.Title, 0.5f, 0f, 1000f, 90f);
        var chooser = new UpgradePanel { powerSlider = powerSlider, upgradePanel = panel, upgrades = UpgradeCatalog.Create() };
        var star = new Sprite("star", SpriteShape.Star);
        for (int i = 0; i < 3; i++)
        {
            // A copy for each pass: the loop has a single i, which a lambda run after the loop
            // would read as 3.
            int index = i;
            var button = UiFactory.Button(block, $"Upgrade Button {i + 1}", "", Palette.Card, 0.5f, 0f, 1000f, CardHeight);
            button.Object.GetComponent<UiRect>()!.Offset = new Vector2(0f, CardsTop + i * (CardHeight + CardGap));
            // A pick has its own sound, raised by the choice itself; no click on top of it.
            button.ClickSound = null;
            var card = button.Object;
            var icon = UiFactory.Image(card, "Icon", Sprite.Round, Rgba.White, 0f, 0.5f, 130f, 130f, 30f, 0f);
            var title = UiFactory.Label(card, "Upgrade Caption", "", 56f, Palette.Text, 0f, 0f, 500f, 70f, 190f, 12f, TextAlign.Left);
            var effect = UiFactory.Label(card, "Upgrade Effect", "", UiFactory.BodyText, Palette.SoftText, 0f, 0f, 780f, 64f, 190f, 90f, TextAlign.Left);
            // Offsets from the right edge run -204, -146, -88, -30, so star 1 is leftmost. A step
            // of 58 leaves 10 between stars 48 wide. The factor 3 is the last index and must
            // follow the array's length.
            var stars = new UiImage[4];
            for (int s = 0; s < stars.Length; s++)
            {
                // The stars share the caption's row, at the card's right edge.
                stars[s] = UiFactory.Image(card, $"Star {s + 1}", star, Palette.Title, 1f, 0f, 48f, 48f, -30f - (3 - s) * 58f, 22f);
            }
            // Goes on the same object as the UiButton, because PauseMenuBuilder gets from each
            // UpgradeButton to its UiButton through that object.
            var upgradeButton = card.AddComponent<UpgradeButton>(b =>
            {
                b.title = title;
                b.effect = effect;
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
