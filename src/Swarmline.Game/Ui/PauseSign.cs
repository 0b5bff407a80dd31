using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>Shows the "PAUSED" sign while the F key holds the time scale at 0 (the pause menu has its own title).</summary>
public sealed class PauseSign : Component
{
    public SceneObject sign = null!;

    protected override void OnStarted() => sign.SetActive(false);

    protected override void OnAfterFrame()
    {
        bool shown = GameManager.Instance.KeyPaused && !PauseMenu.IsOpen;
        if (sign.ActiveSelf != shown) sign.SetActive(shown);
    }
}
