using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>
/// The pause menu of a run. Esc or the gamepad's Start opens it in play with nothing over it (not over
/// the upgrade chooser, a panel, a full-screen ad or the network gate): it holds the clock until Resume
/// (or Esc, Start or the gamepad's B again) closes the menu, and the time scale is then what the other
/// pauses and the testing speed make it. Restart reloads the scene; the volume rows step the player's
/// volumes; Quit ends the application.
/// </summary>
public sealed class PauseMenu : Component
{
    public SceneObject panel = null!;

    /// <summary>Resume, Restart, the three volumes, Save replay and Quit, in this order.</summary>
    public MenuCursor cursor = new();

    public static PauseMenu? Instance { get => RunContext.Current.Instance<PauseMenu>(); private set => RunContext.Current.Register(value); }

    /// <summary>The loaded scene's pause menu is open.</summary>
    public static bool IsOpen => Exists(Instance) && Instance!.panel.ActiveSelf;

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted() => panel.SetActive(false);

    protected override void OnFrame()
    {
        var controls = Controls.Instance;
        if (controls.Cover == Cover.Play)
        {
            if (controls.Down(GameAction.Pause)) Open();
        }
        else if (controls.Cover == Cover.PauseMenu)
        {
            if (controls.Down(GameAction.Pause) || controls.Down(GameAction.Close)) Resume();
            else cursor.Update(controls);
        }
    }

    public void Open()
    {
        TimeScaleArbiter.Current.Hold(PauseReason.PauseMenu, Time);
        panel.SetActive(true);
        cursor.Select(0);
    }

    public void Resume()
    {
        if (!panel.ActiveSelf) return;
        panel.SetActive(false);
        TimeScaleArbiter.Current.Release(PauseReason.PauseMenu, Time);
    }

    public void Restart() => GameManager.Restart();

    public void Quit() => Runtime.RequestQuit();
}
