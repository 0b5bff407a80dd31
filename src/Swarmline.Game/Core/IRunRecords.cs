namespace Core;

/// <summary>Where the best run is kept: every lost run is offered, and the lose panel shows the best.</summary>
public interface IRunRecords
{
    /// <summary>The best run offered so far, or null before the first.</summary>
    RunSummary? Best { get; }

    /// <summary>Offers a finished (lost) run; it becomes the best when it beats the one kept.</summary>
    void Record(RunSummary run);
}
