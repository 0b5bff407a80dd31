namespace Swarmline.Game.Records;

/// <summary>
/// The runs won as the records keep them: how many, and the fastest in game seconds (null before the
/// first). Two tallies of the same player combine by adding the count and keeping the faster win.
/// </summary>
public readonly record struct RunWins(int Count, float? Fastest)
{
    /// <summary>No run won yet.</summary>
    public static RunWins None => new(0, null);

    /// <summary>This tally with one more win that took <paramref name="runTime"/> game seconds.</summary>
    public RunWins Add(float runTime) => new(Count + 1, Fastest is { } kept && kept <= runTime ? kept : runTime);

    /// <summary>The wins of both tallies, with the faster of their fastest wins.</summary>
    public RunWins Combine(RunWins other) => new(
        Count + other.Count,
        (Fastest, other.Fastest) switch
        {
            (null, var theirs) => theirs,
            (var ours, null) => ours,
            ({ } ours, { } theirs) => Math.Min(ours, theirs),
        });
}
