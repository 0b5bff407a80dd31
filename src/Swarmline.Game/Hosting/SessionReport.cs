namespace Swarmline.Game.Hosting;

/// <summary>The session's figures in a run report: they span restarts.</summary>
public sealed class SessionReport
{
    /// <summary>The first loss of the session, or null while there has been none.</summary>
    public LossRecord? FirstLoss { get; init; }

    /// <summary>The first won run of the session, or null while none was won.</summary>
    public WinRecord? Won { get; init; }

    /// <summary>Runs started.</summary>
    public int Runs { get; init; }

    /// <summary>Revives taken.</summary>
    public int Revived { get; init; }

    public int BestLevel { get; init; }

    /// <summary>The game time (playing seconds since the session began) of every upgrade pick, in order.</summary>
    public IReadOnlyList<float> Picks { get; init; } = [];

    /// <summary>The kinds picked in each run started, in order: one list per run.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Build { get; init; } = [];

    internal static SessionReport From(SessionRecord record) => new()
    {
        FirstLoss = record.FirstLoss,
        Runs = record.Runs,
        Revived = record.Revived,
        BestLevel = record.BestLevel,
        Picks = [.. record.Picks],
        Won = record.FirstWin,
        Build = [.. record.Builds.Select(run => (IReadOnlyList<string>)[.. run.Select(kind => kind.ToString())])],
    };
}
