using Core;
using Swarmline.Engine;
using Swarmline.Game.Audio;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Scene;

/// <summary>
/// Builds the pause canvas above the HUD and below the ads: the pause menu, the "PAUSED" sign of the
/// F key, and the keyboard and gamepad front of the HUD's panels.
/// </summary>
internal static class PauseMenuBuilder
{
    public const string CanvasName = "Pause Canvas";
    public const string PausePanel = "Pause Panel";
    public const string PauseSign = "Pause Sign";
    public const string ResumeButton = "Resume Button";
    public const string RestartButton = "Pause Restart Button";
    public const string QuitButton = "Quit Button";
    public const string VolumeButton = "Volume Button";
    public const string EffectsButton = "Effects Volume Button";
    public const string MusicButton = "Music Volume Button";
    public const string SaveReplayButton = "Save Replay Button";
    public const int SortOrder = 10;
    private const float RowsTop = 180f;
    private const float RowHeight = 72f;
    private const float RowPitch = 80f;

    /// <summary>Wide enough for the longest caption, the master volume's with its mute note ("VOLUME 100%  (M: muted)").</summary>
    private const float RowWidth = 760f;

    /// <param name="replays">The host's keeper of replays, for the pause menu's and the lose panel's "Save replay"; null when the run is not recorded.</param>
    public static SceneObject Build(SceneObject hud, Swarmline.Game.Services.IReplayKeeper? replays)
    {
        var canvas = UiFactory.Canvas(CanvasName);
        canvas.GetComponent<UiCanvas>()!.SortOrder = SortOrder;

        var panel = UiFactory.Panel(canvas, PausePanel, Palette.PauseBackdrop);
        panel.GetComponent<UiImage>()!.BlocksPointer = true;
        // Title, hint and the seven rows in one block between the HUD and the ad banner.
        var block = MenuBand.Block(panel, "Pause Block", 1000f, RowsTop + 6f * RowPitch + RowHeight);
        UiFactory.Label(block, "Pause Title", "PAUSED", 100f, Palette.Title, 0.5f, 0f, 1000f, 110f);
        UiFactory.Label(block, "Pause Hint", "Esc to resume", UiFactory.BodyText, Palette.Hint, 0.5f, 0f, 1000f, 60f, 0f, 110f);
        var buttons = new[]
            {
                (ResumeButton, "RESUME"), (RestartButton, "RESTART"),
                (VolumeButton, "VOLUME"), (EffectsButton, "EFFECTS"), (MusicButton, "MUSIC"),
                (SaveReplayButton, Ui.SaveReplayButton.Idle), (QuitButton, "QUIT"),
            }
            .Select((b, i) => MenuButton(block, b.Item1, b.Item2, i))
            .ToArray();
        VolumeRow(buttons[2], Volume.Master, "VOLUME");
        VolumeRow(buttons[3], Volume.Effects, "EFFECTS");
        VolumeRow(buttons[4], Volume.Music, "MUSIC");
        var menu = canvas.AddComponent<PauseMenu>(m =>
        {
            m.panel = panel;
            m.cursor = new MenuCursor { buttons = buttons, selected = Palette.Action };
        });
        buttons[0].AddListener(menu.Resume);
        buttons[1].AddListener(menu.Restart);
        SaveReplayRow(buttons[5], replays);
        SaveReplayRow(hud.FindInHierarchy(LosePanelBuilder.SaveReplayButton)!.RequireComponent<UiButton>(), replays);
        buttons[6].AddListener(menu.Quit);

        var sign = UiFactory.Group(canvas, PauseSign, 0.5f, 0.3f, 1000f, 260f);
        UiFactory.Label(sign, "Pause Sign Title", "PAUSED", 130f, Palette.Title, 0.5f, 0.4f, 1000f, 170f);
        UiFactory.Label(sign, "Pause Sign Hint", "F to resume", UiFactory.BodyText, Palette.Hint, 0.5f, 0.9f, 1000f, 70f);
        canvas.AddComponent<PauseSign>(s => s.sign = sign);

        var ui = hud.RequireComponent<UIManager>();
        // Under the cards, at the foot of the chooser's block.
        var cards = ui.upgradePanel.upgradePanel.FindInHierarchy(HudBuilder.UpgradeBlock)!;
        UiFactory.Label(cards, "Upgrade Keys Hint", "keys 1 · 2 · 3, or arrows and Enter", UiFactory.BodyText, Palette.Hint, 0.5f, 1f, 1000f, 60f);
        canvas.AddComponent<MenuKeys>(k =>
        {
            k.ui = ui;
            k.playButton = Button(hud, HudBuilder.StartButton);
            k.againButton = Button(hud, HudBuilder.PlayAgainButton);
            k.cards = new MenuCursor
            {
                buttons = [.. ui.upgradePanel.upgradeButtons.Select(b => b.Object.RequireComponent<UiButton>())],
                selected = Palette.CardSelected,
            };
            k.losePanel = new MenuCursor { buttons = [ui.reviveButton, ui.restartButton, ui.noTanksButton, Button(hud, LosePanelBuilder.SaveReplayButton)] };
        });
        return canvas;
    }

    private static UiButton MenuButton(SceneObject panel, string name, string caption, int row)
    {
        var button = UiFactory.Button(panel, name, caption, Palette.Card, 0.5f, 0f, RowWidth, RowHeight, row is >= 2 and <= 4 ? 52f : 64f);
        button.Object.GetComponent<UiRect>()!.Offset = new System.Numerics.Vector2(0f, RowsTop + row * RowPitch);
        return button;
    }

    /// <summary>Makes a button save the run's replay through the host's keeper.</summary>
    private static void SaveReplayRow(UiButton button, Swarmline.Game.Services.IReplayKeeper? replays) =>
        button.Object.AddComponent<Ui.SaveReplayButton>(b =>
        {
            b.button = button;
            b.caption = button.Object.FindInHierarchy(button.Object.Name + " Caption")!.RequireComponent<UiLabel>();
            b.keeper = replays;
        });

    /// <summary>Makes a menu button step one of the player's volumes.</summary>
    private static void VolumeRow(UiButton button, Volume volume, string title) =>
        button.Object.AddComponent<VolumeButton>(v =>
        {
            v.volume = volume;
            v.title = title;
            v.button = button;
            v.caption = button.Object.FindInHierarchy(button.Object.Name + " Caption")!.RequireComponent<UiLabel>();
        });

    private static UiButton Button(SceneObject hud, string name) => hud.FindInHierarchy(name)!.RequireComponent<UiButton>();
}
