using Core;

namespace Swarmline.Game.Records;

/// <summary>
/// The best run and the runs won, kept across sessions by the host: what the records held when the
/// session began, and the best so far with this session's runs counted as they go. The session's run context holds
/// it (<see cref="RunContext.Records"/>, also <see cref="Swarmline.Game.Hosting.GameSession.Records"/>)
/// and <see cref="RunStats"/> offers the current run every frame, so the lose panel can show it.
/// </summary>
public sealed class RunRecords(RunRecord? stored = null, RunWins storedWins = default)
{
    /// <summary>The wins before this session (from the records file).</summary>
    public RunWins StoredWins { get; } = storedWins;

    /// <summary>The wins of this session alone.</summary>
    public RunWins SessionWins { get; private set; }

    /// <summary>The wins before this session and during it.</summary>
    public RunWins Wins => StoredWins.Combine(SessionWins);

    /// <summary>Counts a won run that took <paramref name="runTime"/> game seconds.</summary>
    public void Won(float runTime) => SessionWins = SessionWins.Add(runTime);

    /// <summary>The best run before this session (from the records file), or null for none.</summary>
    public RunRecord? Stored { get; } = stored;

    /// <summary>The best run including this session's, or null while no run has been played.</summary>
    public RunRecord? Best { get; private set; } = stored;

    /// <summary>Whether a run of this session beat the stored best.</summary>
    public bool NewBest => Best != Stored;

    /// <summary>Counts <paramref name="run"/> (a run in progress counts as far as it got); a run not yet played is no record.</summary>
    public void Offer(RunRecord run)
    {
        if (!(run.TimeSurvived > 0f)) return;
        Best = RunRecord.Better(Best, run);
    }
}
