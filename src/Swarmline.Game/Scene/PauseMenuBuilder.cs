using Core;
using Swarmline.Engine;
using Swarmline.Game.Audio;
using Swarmline.Game.Services;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Scene;

/// <summary>
/// Builds the pause canvas above the HUD and below the ads: the pause menu, the "PAUSED" sign of the
/// F key, the keyboard and gamepad front of the HUD's panels, and the hints that name their keys.
/// </summary>
internal static class PauseMenuBuilder
{
    public const string CanvasName = "Pause Canvas";
    public const string PausePanel = "Pause Panel";
    public const string PauseSign = "Pause Sign";
    public const string ResumeButton = "Resume Button";
    public const string RestartButton = "Pause Restart Button";
    public const string OptionsButton = "Options Button";
    public const string QuitButton = "Quit Button";
    public const string VolumeButton = "Volume Button";
    public const string EffectsButton = "Effects Volume Button";
    public const string MusicButton = "Music Volume Button";
    public const string AdsButton = "Ads Button";
    public const string SaveReplayButton = "Save Replay Button";
    public const string DamageNumbersButton = "Damage Numbers Button";
    public const string ShakeButton = "Screen Shake Button";
    public const string HurtFlashButton = "Hurt Flash Button";
    public const string ControlsButton = "Controls Button";
    public const string OptionsBackButton = "Options Back Button";
    public const string DefaultKeysButton = "Default Keys Button";
    public const string ControlsBackButton = "Controls Back Button";
    public const string RunLine = "Pause Run";
    public const string KeysNote = "Keys Note";
    public const int SortOrder = 10;

    /// <summary>The menu's block, each page laid out in it: the band's full height but for a few pixels more clear of the HUD and banner.</summary>
    private const float BlockHeight = MenuBand.MaxHeight - 8f;

    /// <summary>Wide enough for the longest caption, the master volume's with its mute note ("VOLUME 100%  (M: muted)").</summary>
    private const float RowWidth = 760f;

    /// <summary>The rows of every page, top to bottom; each binding of <see cref="KeyBindings.Rebindable"/> is a row of the controls page before these; ADS only when the session's ads can be switched.</summary>
    private static readonly (string Name, string Caption, PausePage Page)[] Rows =
    [
        (ResumeButton, "RESUME", PausePage.Main),
        (RestartButton, "RESTART", PausePage.Main),
        (OptionsButton, "OPTIONS", PausePage.Main),
        (SaveReplayButton, Ui.SaveReplayButton.Idle, PausePage.Main),
        (QuitButton, "QUIT", PausePage.Main),
        (VolumeButton, "VOLUME", PausePage.Options),
        (EffectsButton, "EFFECTS", PausePage.Options),
        (MusicButton, "MUSIC", PausePage.Options),
        (AdsButton, Ui.AdsButton.OnText, PausePage.Options),
        (DamageNumbersButton, "DAMAGE NUMBERS", PausePage.Options),
        (ShakeButton, "SCREEN SHAKE", PausePage.Options),
        (HurtFlashButton, "HURT FLASH", PausePage.Options),
        (ControlsButton, "CONTROLS", PausePage.Options),
        (OptionsBackButton, "BACK", PausePage.Options),
        (DefaultKeysButton, "DEFAULT KEYS", PausePage.Controls),
        (ControlsBackButton, "BACK", PausePage.Controls),
    ];

    /// <summary>Where each page's rows begin under its title (and, on the first page, the run; on the controls page, the note).</summary>
    private static float RowsTop(PausePage page) => page switch
    {
        PausePage.Main => 290f,
        PausePage.Controls => 155f,
        _ => 120f,
    };

    /// <summary>The name of the controls page's row binding <paramref name="action"/>.</summary>
    public static string BindButton(GameAction action) => $"Bind {action} Button";

    /// <summary>The pause canvas; <paramref name="ads"/>, when the session's ads can be switched, gets the ADS row under the volumes.</summary>
    /// <param name="hud">The HUD canvas, whose panels the menu keys drive.</param>
    /// <param name="ads">The session's switchable ads, or null when they offer no choice (then there is no ADS row).</param>
    /// <param name="replays">The host's keeper of replays, for the pause menu's and the lose panel's "Save replay"; null when the run is not recorded.</param>
    public static SceneObject Build(SceneObject hud, IAdChoice? ads, IReplayKeeper? replays)
    {
        var canvas = UiFactory.Canvas(CanvasName);
        canvas.GetComponent<UiCanvas>()!.SortOrder = SortOrder;

        var panel = UiFactory.Panel(canvas, PausePanel, Palette.PauseBackdrop);
        panel.GetComponent<UiImage>()!.BlocksPointer = true;
        // Every page in one block between the HUD and the ad banner.
        var block = MenuBand.Block(panel, "Pause Block", 1000f, BlockHeight);
        var pages = Enum.GetValues<PausePage>().Select(p => UiFactory.Group(block, $"Pause {p} Page", 0.5f, 0f, 1000f, BlockHeight)).ToArray();
        UiFactory.Label(pages[0], "Pause Title", "PAUSED", 100f, Palette.Title, 0.5f, 0f, 1000f, 110f);
        var runText = UiFactory.Label(pages[0], RunLine, "", UiFactory.BodyText, Palette.Text, 0.5f, 0f, 1000f, 60f, 0f, 110f);
        var build = RunCardBuilder.Build(pages[0], "Pause Build", 180f);
        var pauseHint = UiFactory.Label(pages[0], "Pause Hint", "Esc to resume", UiFactory.BodyText, Palette.Hint, 0.5f, 1f, 1000f, 60f);
        UiFactory.Label(pages[1], "Options Title", "OPTIONS", 90f, Palette.Title, 0.5f, 0f, 1000f, 110f);
        UiFactory.Label(pages[2], "Controls Title", "CONTROLS", 80f, Palette.Title, 0.5f, 0f, 1000f, 90f);
        var note = UiFactory.Label(pages[2], KeysNote, BindingRows.Hint, UiFactory.BodyText, Palette.Hint, 0.5f, 0f, 1000f, 60f, 0f, 90f);

        var rows = KeyBindings.Rebindable.Select(a => (Name: BindButton(a), Caption: KeyText.Of(a), Page: PausePage.Controls)).Concat(Rows.Where(r => r.Name != AdsButton || ads is not null)).ToList();
        var buttons = new Dictionary<string, UiButton>();
        var cursors = new MenuCursor[pages.Length];
        foreach (var page in Enum.GetValues<PausePage>())
        {
            var onPage = rows.Where(r => r.Page == page).ToList();
            float top = RowsTop(page), pitch = MathF.Min(92f, (BlockHeight - top - (page == PausePage.Main ? 70f : 0f)) / onPage.Count);
            var pageButtons = onPage.Select((r, i) => buttons[r.Name] = MenuButton(pages[(int)page], r.Name, r.Caption, top + i * pitch, pitch - 8f)).ToArray();
            cursors[(int)page] = new MenuCursor { buttons = pageButtons, selected = Palette.Action };
        }
        VolumeRow(buttons[VolumeButton], Volume.Master, "VOLUME");
        VolumeRow(buttons[EffectsButton], Volume.Effects, "EFFECTS");
        VolumeRow(buttons[MusicButton], Volume.Music, "MUSIC");
        ToggleRow(buttons[DamageNumbersButton], ToggledOption.DamageNumbers, "DAMAGE NUMBERS");
        ToggleRow(buttons[ShakeButton], ToggledOption.ScreenShake, "SCREEN SHAKE");
        ToggleRow(buttons[HurtFlashButton], ToggledOption.HurtFlash, "HURT FLASH");
        var menu = canvas.AddComponent<PauseMenu>(m =>
        {
            m.panel = panel;
            m.pages = pages;
            m.cursors = cursors;
            m.cursor = cursors[(int)PausePage.Main];
            m.runText = runText;
            m.build = build;
            m.restart = Ask(buttons[RestartButton], "RESTART", "RESTART? PRESS AGAIN");
            m.quit = Ask(buttons[QuitButton], "QUIT", "QUIT? PRESS AGAIN");
            m.keys = new BindingRows { captions = [.. KeyBindings.Rebindable.Select(a => Caption(buttons[BindButton(a)]))], note = note };
        });
        // Every press first puts away another row's question and a key capture, then does its own.
        foreach (var button in buttons.Values) button.AddListener(() => menu.Pressed(button));
        buttons[ResumeButton].AddListener(menu.Resume);
        buttons[RestartButton].AddListener(menu.Restart);
        buttons[OptionsButton].AddListener(() => menu.ShowPage(PausePage.Options));
        if (ads is not null) AdsRow(buttons[AdsButton], ads);
        SaveReplayRow(buttons[SaveReplayButton], replays);
        SaveReplayRow(hud.FindInHierarchy(LosePanelBuilder.SaveReplayButton)!.RequireComponent<UiButton>(), replays);
        buttons[QuitButton].AddListener(menu.Quit);
        buttons[ControlsButton].AddListener(() => menu.ShowPage(PausePage.Controls));
        buttons[OptionsBackButton].AddListener(() => menu.ShowPage(PausePage.Main));
        buttons[DefaultKeysButton].AddListener(() => menu.keys.Defaults());
        buttons[ControlsBackButton].AddListener(() => menu.ShowPage(PausePage.Options));
        for (int i = 0; i < KeyBindings.Rebindable.Count; i++)
        {
            int row = i;
            buttons[BindButton(KeyBindings.Rebindable[i])].AddListener(() => menu.keys.Begin(row));
        }

        var sign = UiFactory.Group(canvas, PauseSign, 0.5f, 0.3f, 1000f, 260f);
        UiFactory.Label(sign, "Pause Sign Title", "PAUSED", 130f, Palette.Title, 0.5f, 0.4f, 1000f, 170f);
        UiFactory.Label(sign, "Pause Sign Hint", "F to resume", UiFactory.BodyText, Palette.Hint, 0.5f, 0.9f, 1000f, 70f);
        canvas.AddComponent<PauseSign>(s => s.sign = sign);

        var ui = hud.RequireComponent<UIManager>();
        // Under the cards, at the foot of the chooser's block.
        var cards = ui.upgradePanel.upgradePanel.FindInHierarchy(HudBuilder.UpgradeBlock)!;
        var chooserHint = UiFactory.Label(cards, "Upgrade Keys Hint", "keys 1 · 2 · 3, or arrows and Enter", UiFactory.BodyText, Palette.Hint, 0.5f, 1f, 1000f, 60f);
        canvas.AddComponent<HintLabels>(h =>
        {
            h.startHint = hud.FindInHierarchy(HudBuilder.StartHint)!.RequireComponent<UiLabel>();
            h.pauseHint = pauseHint;
            h.chooserHint = chooserHint;
            h.chooser = ui.upgradePanel;
        });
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

    private static UiButton MenuButton(SceneObject page, string name, string caption, float top, float height)
    {
        var button = UiFactory.Button(page, name, caption, Palette.Card, 0.5f, 0f, RowWidth, height, MathF.Max(UiFactory.BodyText, MathF.Min(64f, height - 24f)));
        button.Object.GetComponent<UiRect>()!.Offset = new System.Numerics.Vector2(0f, top);
        return button;
    }

    private static UiLabel Caption(UiButton button) => button.Object.FindInHierarchy(button.Object.Name + " Caption")!.RequireComponent<UiLabel>();

    private static AskOnce Ask(UiButton button, string plain, string question) => new() { button = button, caption = Caption(button), plain = plain, question = question };

    /// <summary>Makes a button save the run's replay through the host's keeper.</summary>
    private static void SaveReplayRow(UiButton button, Swarmline.Game.Services.IReplayKeeper? replays) =>
        button.Object.AddComponent<Ui.SaveReplayButton>(b =>
        {
            b.button = button;
            b.caption = Caption(button);
            b.keeper = replays;
        });

    /// <summary>Makes a menu button switch one of the player's options.</summary>
    private static void ToggleRow(UiButton button, ToggledOption option, string title) =>
        button.Object.AddComponent<OptionToggle>(t =>
        {
            t.option = option;
            t.title = title;
            t.button = button;
            t.caption = Caption(button);
        });

    /// <summary>Makes a menu button step one of the player's volumes.</summary>
    private static void VolumeRow(UiButton button, Volume volume, string title) =>
        button.Object.AddComponent<VolumeButton>(v =>
        {
            v.volume = volume;
            v.title = title;
            v.button = button;
            v.caption = Caption(button);
        });

    /// <summary>Makes a menu button switch the ads off and on.</summary>
    private static void AdsRow(UiButton button, IAdChoice ads) =>
        button.Object.AddComponent<Ui.AdsButton>(a =>
        {
            a.choice = ads;
            a.button = button;
            a.caption = Caption(button);
        });

    private static UiButton Button(SceneObject hud, string name) => hud.FindInHierarchy(name)!.RequireComponent<UiButton>();
}
