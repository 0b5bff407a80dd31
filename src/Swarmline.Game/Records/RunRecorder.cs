using Core;
using Swarmline.Engine;
using Swarmline.Game.Hosting;

namespace Swarmline.Game.Records;

/// <summary>
/// Watches the run's phases and level each frame and writes what happened into the session's
/// record: a run started, a loss, a revive, a win, an upgrade pick and its kind; a win is also
/// counted in the records.
/// </summary>
public sealed class RunRecorder : Component
{
    /// <summary>The session's record; set by the scene.</summary>
    public SessionRecord record = null!;

    private GameState _state = GameState.Start;
    private int _level = 1;

    protected override void OnCreated() => record.SceneLoaded();

    protected override void OnFrame()
    {
        record.Played(RunStats.Instance.TimeSurvived);
        var state = GameManager.State;
        if (state != _state)
        {
            if (state == GameState.Playing) Resumed();
            else if (state == GameState.Lose) record.Lost(GameManager.Level, RunStats.Instance.Kills);
            else if (state == GameState.Win) Won();
            _state = state;
        }
        // A level rises once per pick. The kind is the one the run's build took as the pick was applied:
        // the chooser's current card may already be the next pick's, chosen in the frame after.
        var picks = RunStats.Instance.Build.Picks;
        for (; _level < GameManager.Level; _level++) record.Picked(_level + 1, PickAt(picks, _level - 1));
    }

    /// <summary>The kind of the run's pick number <paramref name="index"/>; a level set by other means than a pick takes the chooser's card.</summary>
    private static UpgradeTyp PickAt(IReadOnlyList<UpgradeTyp> picks, int index) =>
        index < picks.Count ? picks[index] : UIManager.Instance.currentUpgrade;

    private void Won()
    {
        var stats = RunStats.Instance;
        record.Won(stats.TimeSurvived, GameManager.Level, stats.Kills);
        RunContext.Current.Records.Won(stats.TimeSurvived);
    }

    private void Resumed()
    {
        if (_state == GameState.Lose) record.RevivedOnce();
        else record.RunStarted();
    }
}
