using Swarmline.Engine;
using Swarmline.Game.Ui;

namespace Core;

/// <summary>
/// The testing keys of the clock and the run, live only when the session turns them on: the pause key
/// toggles between normal speed and stopped, the fast-forward key between normal and triple speed
/// (from the other one's state, either key gives back normal speed), and the restart key reloads the scene.
/// </summary>
public sealed class TestingKeys : Component
{
    protected override void OnFrame()
    {
        var controls = Controls.Instance;
        if (controls.Down(GameAction.TestingPause)) Toggle(toPause: true);
        if (controls.Down(GameAction.TestingFastForward)) Toggle(toPause: false);
        if (controls.Down(GameAction.TestingRestart)) GameManager.Restart();
    }

    private void Toggle(bool toPause)
    {
        var time = TimeScaleArbiter.Current;
        bool normal = !time.IsHeld(PauseReason.TestingPause) && !time.FastForward;
        time.Set(PauseReason.TestingPause, normal && toPause, Time);
        time.SetFastForward(normal && !toPause, Time);
    }
}
