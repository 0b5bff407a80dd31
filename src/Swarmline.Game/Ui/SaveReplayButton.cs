using Swarmline.Engine;
using Swarmline.Game.Services;

namespace Swarmline.Game.Ui;

/// <summary>
/// A "Save replay" button (in the pause menu and on the lose panel): a click asks the host's keeper
/// to save the replay of the run so far, and the caption tells how it went until the button is shown again.
/// </summary>
public sealed class SaveReplayButton : Component
{
    public const string Idle = "SAVE REPLAY";
    public const string Saved = "REPLAY SAVED";
    public const string Failed = "COULD NOT SAVE";
    public const string Unrecorded = "NOT RECORDED";

    public UiButton button = null!;
    public UiLabel caption = null!;

    /// <summary>The host's keeper of replays; null when the run is not recorded.</summary>
    public IReplayKeeper? keeper;

    protected override void OnCreated() => button.AddListener(Save);

    protected override void OnEnabled() => caption.Text = Idle;

    public void Save() => caption.Text = keeper is null ? Unrecorded : keeper.Save() ? Saved : Failed;
}
