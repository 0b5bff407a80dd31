using Core;
using Swarmline.Engine;
using Swarmline.Game.Services;

namespace Swarmline.Game.Ui;

/// <summary>
/// The pause menu of a run. Esc or the gamepad's Start opens it while playing, but not over the
/// upgrade chooser, a full-screen ad or the network gate: the time scale goes to 0 and comes back to
/// the value it had when Resume (or Esc, Start or the gamepad's B again) closes the menu. Restart
/// reloads the scene; the volume rows step the player's volumes; Quit ends the application.
/// </summary>
public sealed class PauseMenu : Component
{
    public SceneObject panel = null!;

    /// <summary>Resume, Restart, the three volumes and Quit, in this order.</summary>
    public MenuCursor cursor = new();

    // Stops the clock while the menu is open and gives back the scale it found.
    private readonly HeldPause _pause = new();

    public static PauseMenu? Instance { get => RunContext.Current.Instance<PauseMenu>(); private set => RunContext.Current.Register(value); }

    /// <summary>The loaded scene's pause menu is open.</summary>
    public static bool IsOpen => Exists(Instance) && Instance!.panel.ActiveSelf;

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted() => panel.SetActive(false);

    protected override void OnFrame()
    {
        bool toggle = Input.KeyDown(Key.Escape) || Input.ButtonDown(PadButton.Start);
        if (!panel.ActiveSelf)
        {
            if (toggle && CanOpen()) Open();
            return;
        }
        if (toggle || Input.ButtonDown(PadButton.B)) Resume();
        else cursor.Update(Input);
    }

    /// <summary>Only a run in play pauses here; the chooser, the ads and the network gate hold the game themselves.</summary>
    public static bool CanOpen() =>
        GameManager.State == GameState.Playing && !UIManager.Instance.upgradePanel.IsOpen && !ScreenCover.Up;

    public void Open()
    {
        _pause.Hold(Time);
        panel.SetActive(true);
        cursor.Select(0);
    }

    public void Resume()
    {
        if (!panel.ActiveSelf) return;
        panel.SetActive(false);
        _pause.Release(Time);
    }

    public void Restart() => GameManager.Restart();

    public void Quit() => Runtime.RequestQuit();
}
