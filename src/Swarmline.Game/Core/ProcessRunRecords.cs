namespace Core;

/// <summary>The best of the runs played in this process, kept in memory only.</summary>
public sealed class ProcessRunRecords : IRunRecords
{
    /// <summary>The records a session uses unless its services name others.</summary>
    public static ProcessRunRecords Shared { get; } = new();

    public RunSummary? Best { get; private set; }

    public void Record(RunSummary run)
    {
        if (Best is not { } best || run.Beats(best)) Best = run;
    }
}
