using Core;
using Swarmline.Engine;
using Swarmline.Game.Records;

namespace Swarmline.Game.Ui;

/// <summary>
/// A finished run as the lose and win panels sum it up: time survived, kills, level reached and the best
/// run (in gold when it is this one) and the damage dealt, beside the damage of each source, and the build beneath.
/// </summary>
[Serializable]
public sealed class RunSummaryCard
{
    public UiLabel timeText = null!;
    public UiLabel killsText = null!;
    public UiLabel levelText = null!;
    public UiLabel bestText = null!;
    public Rgba bestColor = Rgba.Hex("#ffd23f");

    /// <summary>The damage of every source together.</summary>
    public UiLabel totalText = null!;

    /// <summary>The damage of each source, in the order of <see cref="DamageTally.Sources"/>.</summary>
    public UiLabel[] damageTexts = [];

    public BuildRow build = new();

    /// <summary>Offers the run that just ended to the session's records, fills the card with it and returns it.</summary>
    public RunRecord Show(RunStats stats, RunRecords records)
    {
        var run = stats.Current;
        records.Offer(run);
        Show(run, records.Best, stats);
        return run;
    }

    /// <summary>Fills the card with <paramref name="run"/>, its figures and the best run <paramref name="best"/> (null: this one).</summary>
    public void Show(RunRecord run, RunRecord? best, RunStats stats)
    {
        timeText.Text = RunText.Clock(run.TimeSurvived);
        killsText.Text = RunText.Count(run.Kills);
        levelText.Text = RunText.Count(run.Level);
        var shownBest = best ?? run;
        bestText.Text = RunText.Best(shownBest);
        bestText.Color = shownBest == run ? bestColor : timeText.Color;
        totalText.Text = RunText.Amount(stats.Damage.Total);
        for (int i = 0; i < damageTexts.Length; i++) damageTexts[i].Text = RunText.Amount(stats.Damage[DamageTally.Sources[i]]);
        build.Show(stats.Build);
    }
}
