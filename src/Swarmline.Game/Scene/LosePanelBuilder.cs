using System.Numerics;
using Core;
using Swarmline.Engine;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Scene;

/// <summary>
/// Builds the lose panel: the title, the run's summary (time survived, kills, level reached, best run)
/// and the revive, restart and decline buttons with "Save replay" beside the decline, in one block
/// centred in the column that fits the fitted height. The panel fades in when the run is lost.
/// </summary>
internal static class LosePanelBuilder
{
    public const string SaveReplayButton = "Lose Save Replay Button";

    private const float BlockHeight = 980f;

    public static SceneObject Build(SceneObject canvas, UIManager ui)
    {
        var panel = UiFactory.Panel(canvas, "Lose Panel", Palette.LoseOverlay);
        var fade = panel.AddComponent<UiFade>();
        var block = UiFactory.Group(panel, "Lose Block", 0.5f, 0.5f, 1000f, BlockHeight);
        UiFactory.Label(block, "Lose Title", "OVERRUN", 130f, Palette.Danger, 0.5f, 0f, 1000f, 150f);
        UiFactory.Label(block, "Lose Tagline", "the swarm got you this time", UiFactory.BodyText, Palette.SoftText, 0.5f, 0f, 1000f, 60f, 0f, 145f);

        var card = UiFactory.Image(block, "Run Summary", new Sprite("summary", SpriteShape.RoundedRectangle, 0.2f), Palette.Card, 0.5f, 0f, 860f, 320f, 0f, 220f).Object;
        var time = Row(card, 0, "Time survived");
        var kills = Row(card, 1, "Kills");
        var level = Row(card, 2, "Level reached");
        var best = Row(card, 3, "Best run");

        ui.reviveButton = UiFactory.Button(block, "Revive Button", "▶  REVIVE", Palette.Revive, 0.5f, 0f, 620f, 150f, 76f);
        Place(ui.reviveButton, 565f);
        ui.restartButton = UiFactory.Button(block, "Restart Button", "RESTART", Palette.Action, 0.5f, 0f, 620f, 130f, 68f);
        Place(ui.restartButton, 735f);
        ui.restartButton.AddListener(ui.Restart);
        ui.noTanksButton = UiFactory.Button(block, "No Thanks Button", "No thanks", Rgba.Transparent, 0.5f, 0f, 420f, 100f, UiFactory.BodyText, Palette.SoftText);
        Place(ui.noTanksButton, 880f, -230f);
        ui.noTanksButton.AddListener(ui.Restart);
        // What it does is wired with the pause menu's, which knows the host's keeper of replays.
        var save = UiFactory.Button(block, SaveReplayButton, Ui.SaveReplayButton.Idle, Rgba.Transparent, 0.5f, 0f, 420f, 100f, UiFactory.BodyText, Palette.SoftText);
        Place(save, 880f, 230f);

        panel.AddComponent<LoseSummary>(s =>
        {
            s.fade = fade;
            s.timeText = time;
            s.killsText = kills;
            s.levelText = level;
            s.bestText = best;
            s.bestColor = Palette.Title;
        });
        return panel;
    }

    /// <summary>One line of the summary: its name on the left, the value (returned) on the right.</summary>
    private static UiLabel Row(SceneObject card, int row, string name)
    {
        float y = 20f + row * 72f;
        UiFactory.Label(card, name + " Caption", name, UiFactory.BodyText, Palette.Hint, 0f, 0f, 420f, 70f, 40f, y, TextAlign.Left);
        return UiFactory.Label(card, name + " Value", "", 56f, Palette.Text, 1f, 0f, 500f, 70f, -40f, y, TextAlign.Right);
    }

    private static void Place(UiButton button, float top, float across = 0f) => button.Object.GetComponent<UiRect>()!.Offset = new Vector2(across, top);
}
