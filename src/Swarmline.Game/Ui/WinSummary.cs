using Core;
using Swarmline.Engine;
using Swarmline.Game.Records;

namespace Swarmline.Game.Ui;

/// <summary>The win panel's card: the won run (time, kills, level, damage by source, the build) and the best run, filled as the panel opens on a win.</summary>
public sealed class WinSummary : Component
{
    public RunStats stats = null!;
    public RunSummaryCard card = new();

    /// <summary>The session's best-run records.</summary>
    public RunRecords records = null!;

    protected override void OnEnabled()
    {
        if (GameManager.State == GameState.Win) card.Show(stats, records);
    }
}
