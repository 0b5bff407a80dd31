using Core;
using Swarmline.Engine;
using Swarmline.Game.Services;

namespace Swarmline.Game.Ui;

/// <summary>The stack of covers over the game: which one is on top now.</summary>
public static class Covers
{
    /// <summary>The topmost cover now: ad, then network gate, a key capture, pause menu, chooser, the panels, and play beneath them all.</summary>
    public static Cover Top
    {
        get
        {
            if (FullScreenAd.Showing) return Cover.Ad;
            if (NetworkConnection.Holding) return Cover.NetworkGate;
            if (PauseMenu.IsOpen) return PauseMenu.Instance!.keys.Capturing ? Cover.KeyCapture : Cover.PauseMenu;
            if (Component.Exists(UIManager.Instance) && UIManager.Instance.upgradePanel.IsOpen) return Cover.Chooser;
            return GameManager.State == GameState.Playing ? Cover.Play : Cover.Panel;
        }
    }
}
