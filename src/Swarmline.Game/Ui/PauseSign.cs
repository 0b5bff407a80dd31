using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>Shows the "PAUSED" sign while the testing pause holds the clock and nothing from the pause menu up covers the game (the menu has its own title).</summary>
public sealed class PauseSign : Component
{
    public SceneObject sign = null!;

    protected override void OnStarted() => sign.SetActive(false);

    protected override void OnAfterFrame()
    {
        bool shown = TimeScaleArbiter.Current.IsHeld(PauseReason.TestingPause) && Covers.Top < Cover.PauseMenu;
        if (sign.ActiveSelf != shown) sign.SetActive(shown);
    }
}
