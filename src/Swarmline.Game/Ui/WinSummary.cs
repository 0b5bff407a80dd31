using Core;
using Swarmline.Engine;
using Swarmline.Game.Records;

namespace Swarmline.Game.Ui;

/// <summary>
/// The win panel's summary: the won run's time and kills, the records' fastest win and wins (this one
/// counted), and the run's card (time, kills, level, best run, damage by source, the build). The texts
/// are made when the count of wins changes, once per win.
/// </summary>
public sealed class WinSummary : Component
{
    public RunStats stats = null!;
    public RunRecords records = null!;
    public UiLabel runText = null!;
    public UiLabel recordText = null!;
    public RunSummaryCard card = new();

    private int _shownWins = -1;

    protected override void OnAfterFrame()
    {
        var wins = records.Wins;
        if (GameManager.State != GameState.Win || wins.Count == _shownWins) return;
        _shownWins = wins.Count;
        var run = card.Show(stats, records);
        runText.Text = "WON IN " + RunText.Clock(run.TimeSurvived) + "  ·  ☠ " + RunText.Count(run.Kills);
        recordText.Text = "FASTEST " + RunText.Clock(wins.Fastest ?? run.TimeSurvived) + "  ·  WINS " + RunText.Count(wins.Count);
    }
}
