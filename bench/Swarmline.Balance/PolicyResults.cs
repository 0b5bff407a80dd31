namespace Swarmline.Balance;

/// <summary>What one policy's seeds gave, each played up to <see cref="Minutes"/> game-minutes.</summary>
internal sealed record PolicyResults(string Name, float Minutes, IReadOnlyList<SeedResult> Results)
{
    /// <summary>Each seed's game seconds to its first loss, +∞ for a seed that outlived the limit.</summary>
    public IReadOnlyList<double> Losses { get; } = [.. Results.Select(r => r.FirstLoss ?? double.PositiveInfinity)];

    /// <summary>Each seed's game seconds to the end of its first run, lost or won, +∞ for a seed that did neither by the limit.</summary>
    public IReadOnlyList<double> Ends { get; } = [.. Results.Select(r => r.FirstLoss ?? r.FirstWin ?? double.PositiveInfinity)];

    /// <summary>The seed that lasted longest: the latest first loss (none beats any), then the higher level, then the lower seed.</summary>
    public SeedResult Longest => Results.OrderByDescending(r => r.FirstLoss ?? double.PositiveInfinity).ThenByDescending(r => r.Level).ThenBy(r => r.Seed).First();

    /// <summary>The seed lost soonest: the earliest first loss, then the lower level, then the lower seed.</summary>
    public SeedResult Shortest => Results.OrderBy(r => r.FirstLoss ?? double.PositiveInfinity).ThenBy(r => r.Level).ThenBy(r => r.Seed).First();
}
