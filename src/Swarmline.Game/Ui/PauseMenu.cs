using Core;
using Swarmline.Engine;
using Swarmline.Game.Records;

namespace Swarmline.Game.Ui;

/// <summary>
/// The pause menu of a run. Esc or the gamepad's Start opens it in play with nothing over it (not over
/// the upgrade chooser, a panel, a full-screen ad or the network gate): it holds the clock until Resume
/// (or Esc, Start or the gamepad's B again on its first page) closes the menu, and the time scale is then
/// what the other pauses and the testing speed make it. Its first page shows the run (time, level, kills,
/// the build) and offers Save replay; Restart and Quit ask once before they act. OPTIONS opens the volumes, the ads (where they can be switched) and the player's
/// options, and from there CONTROLS the key bindings; Esc or B goes back a page. Each page's cursor wraps.
/// </summary>
public sealed class PauseMenu : Component
{
    public SceneObject panel = null!;

    /// <summary>The first page's cursor: Resume, Restart, Options, Save replay, Quit.</summary>
    public MenuCursor cursor = new();

    /// <summary>Each page's object and cursor, by <see cref="PausePage"/>.</summary>
    public SceneObject[] pages = [];
    public MenuCursor[] cursors = [];

    public AskOnce restart = new();
    public AskOnce quit = new();
    public BindingRows keys = new();

    /// <summary>The first page's line of the run's time, level and kills, and its build.</summary>
    public UiLabel runText = null!;
    public BuildRow build = new();

    public PausePage _page;

    public static PauseMenu? Instance { get => RunContext.Current.Instance<PauseMenu>(); private set => RunContext.Current.Register(value); }

    /// <summary>The loaded scene's pause menu is open.</summary>
    public static bool IsOpen => Exists(Instance) && Instance!.panel.ActiveSelf;

    /// <summary>The page shown.</summary>
    public PausePage Page => _page;

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted() => panel.SetActive(false);

    protected override void OnFrame()
    {
        var controls = Controls.Instance;
        switch (controls.Cover)
        {
            case Cover.Play:
                if (controls.Down(GameAction.Pause)) Open();
                break;
            case Cover.KeyCapture:
                if (controls.Down(GameAction.Close)) keys.Cancel();
                else keys.Capture(Input);
                break;
            case Cover.PauseMenu:
                if (controls.Down(GameAction.Pause) || controls.Down(GameAction.Close)) Back();
                else
                {
                    var current = cursors[(int)_page];
                    int before = current.index;
                    current.Update(controls);
                    if (current.index != before) DropQuestions();
                }
                break;
        }
    }

    public void Open()
    {
        TimeScaleArbiter.Current.Hold(PauseReason.PauseMenu, Time);
        panel.SetActive(true);
        var stats = RunStats.Instance;
        runText.Text = RunText.Clock(stats.TimeSurvived) + "  ·  LEVEL " + RunText.Count(GameManager.Level) + "  ·  " + RunText.Counted(stats.Kills, "KILL", "KILLS");
        build.Show(stats.Build);
        ShowPage(PausePage.Main);
    }

    public void Resume()
    {
        if (!panel.ActiveSelf) return;
        DropQuestions();
        keys.Cancel();
        panel.SetActive(false);
        TimeScaleArbiter.Current.Release(PauseReason.PauseMenu, Time);
    }

    /// <summary>Shows <paramref name="page"/> with its cursor on its first row.</summary>
    public void ShowPage(PausePage page)
    {
        _page = page;
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == (int)page);
        DropQuestions();
        keys.Cancel();
        cursors[(int)page].Select(0);
    }

    /// <summary>Esc or B: back a page, or closed from the first.</summary>
    public void Back()
    {
        if (_page == PausePage.Main) Resume();
        else ShowPage(_page == PausePage.Controls ? PausePage.Options : PausePage.Main);
    }

    /// <summary>A row was pressed: the cursor moves onto it (a click leaves it elsewhere), a question on another row is put away, and a key capture ends.</summary>
    public void Pressed(UiButton button)
    {
        var current = cursors[(int)_page];
        if (Array.IndexOf(current.buttons, button) is >= 0 and var row && row != current.index) current.Select(row);
        if (restart.button != button && restart.Asking) restart.Drop();
        if (quit.button != button && quit.Asking) quit.Drop();
        if (keys.Capturing) keys.Cancel();
    }

    /// <summary>Asks first; the second press reloads the scene.</summary>
    public void Restart()
    {
        if (restart.Press()) GameManager.Restart();
    }

    /// <summary>Asks first; the second press ends the application.</summary>
    public void Quit()
    {
        if (quit.Press()) Runtime.RequestQuit();
    }

    private void DropQuestions()
    {
        restart.Drop();
        quit.Drop();
    }
}
