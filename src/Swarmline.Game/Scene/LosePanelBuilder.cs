using Core;
using Swarmline.Engine;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Scene;

/// <summary>
/// Builds the lose panel: the title, the run's card (time survived, kills, level reached, best run,
/// damage by source, the build) and the revive, restart and decline buttons with "Save replay" beside
/// the decline, in one block centred in the column that fits the fitted height. The panel fades in when
/// the run is lost.
/// </summary>
internal static class LosePanelBuilder
{
    public const string SaveReplayButton = "Lose Save Replay Button";

    private const float CardTop = 215f;
    private const float ButtonsTop = CardTop + RunCardBuilder.CardHeight + 16f + RunCardBuilder.BuildHeight + 20f;
    private const float BlockHeight = ButtonsTop + 135f + 125f + 80f;

    public static SceneObject Build(SceneObject canvas, UIManager ui)
    {
        var panel = UiFactory.Panel(canvas, "Lose Panel", Palette.LoseOverlay);
        var fade = panel.AddComponent<UiFade>();
        var block = UiFactory.Group(panel, "Lose Block", 0.5f, 0.5f, 1000f, BlockHeight);
        UiFactory.Label(block, "Lose Title", "OVERRUN", 130f, Palette.Danger, 0.5f, 0f, 1000f, 150f);
        UiFactory.Label(block, "Lose Tagline", "the swarm got you this time", UiFactory.BodyText, Palette.SoftText, 0.5f, 0f, 1000f, 60f, 0f, 145f);
        var card = RunCardBuilder.Card(block, "Run Summary", CardTop);

        ui.reviveButton = UiFactory.Button(block, "Revive Button", "▶  REVIVE", Palette.Revive, 0.5f, 0f, 620f, 125f, 72f);
        RunCardBuilder.Place(ui.reviveButton, ButtonsTop);
        ui.restartButton = UiFactory.Button(block, "Restart Button", "RESTART", Palette.Action, 0.5f, 0f, 620f, 110f, 64f);
        RunCardBuilder.Place(ui.restartButton, ButtonsTop + 135f);
        ui.restartButton.AddListener(ui.Restart);
        ui.noTanksButton = UiFactory.Button(block, "No Thanks Button", "No thanks", Rgba.Transparent, 0.5f, 0f, 420f, 80f, UiFactory.BodyText, Palette.SoftText);
        RunCardBuilder.Place(ui.noTanksButton, ButtonsTop + 260f, -230f);
        ui.noTanksButton.AddListener(ui.Restart);
        // What it does is wired with the pause menu's, which knows the host's keeper of replays.
        var save = UiFactory.Button(block, SaveReplayButton, Ui.SaveReplayButton.Idle, Rgba.Transparent, 0.5f, 0f, 420f, 80f, UiFactory.BodyText, Palette.SoftText);
        RunCardBuilder.Place(save, ButtonsTop + 260f, 230f);

        panel.AddComponent<LoseSummary>(s =>
        {
            s.fade = fade;
            s.card = card;
        });
        return panel;
    }
}
