namespace Core;

/// <summary>A run's figures as the lose panel shows them and the records keep them.</summary>
public readonly record struct RunSummary(float TimeSurvived, int Kills, int Level)
{
    /// <summary>Whether this run beats <paramref name="other"/>: it lasted longer, or as long with more kills.</summary>
    public bool Beats(RunSummary other) =>
        TimeSurvived > other.TimeSurvived || (TimeSurvived == other.TimeSurvived && Kills > other.Kills);
}
