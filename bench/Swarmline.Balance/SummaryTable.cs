/*
 * Prints the closing Markdown comparison of the policies. Rows pairs each label with a function
 * from a policy's results to its cell text, and Print applies that function to the policies in the
 * header's order, so a new figure needs only a new row. The helpers below compute the cells that
 * take more than one expression. Times are in game seconds until Clock formats them, and a seed
 * that was not lost counts as +∞ in the loss figures.
 */
using System.Globalization;
using static Swarmline.Balance.Cells;

namespace Swarmline.Balance;

/// <summary>
/// The figures the balance is judged by, one column per policy so the policies read side by side, and
/// under the table the build (the kinds picked, in order) of each policy's longest and shortest run.
/// </summary>
internal static class SummaryTable
{
    public static void Print(IReadOnlyList<PolicyResults> policies, int stageCount, TextWriter o)
    {
        o.WriteLine("## the policies side by side");
        o.WriteLine();
        o.WriteLine($"| figure | {string.Join(" | ", policies.Select(p => p.Name))} |");
        o.WriteLine($"|---|{string.Concat(policies.Select(_ => "---:|"))}");
        foreach (var (label, cell) in Rows(stageCount)) o.WriteLine($"| {label} | {string.Join(" | ", policies.Select(cell))} |");
        o.WriteLine();
        // Needs at least one result per policy, since Longest and Shortest take the first of a
        // sorted list; --seeds accepts nothing below 1.
        foreach (var p in policies)
        {
            o.WriteLine($"- {p.Name}, longest run ({Run(p.Longest)}): {Build(p.Longest.Build)}");
            o.WriteLine($"- {p.Name}, shortest run ({Run(p.Shortest)}): {Build(p.Shortest.Build)}");
        }
        o.WriteLine();
    }

    private static IEnumerable<(string Label, Func<PolicyResults, string> Cell)> Rows(int stageCount)
    {
        yield return ("seeds, up to game-minutes", p => Inv($"{p.Results.Count}, {p.Minutes:0.#}"));
        yield return ("first loss: median", p => Clock(Stats.Quantile(p.Losses, 0.5)));
        yield return ("first loss: quartiles", p => $"{Clock(Stats.Quantile(p.Losses, 0.25))} – {Clock(Stats.Quantile(p.Losses, 0.75))}");
        yield return ("first loss: Q3/Q1", p => Ratio(Stats.Quantile(p.Losses, 0.25), Stats.Quantile(p.Losses, 0.75)));
        // Ends counts a win as an end too, so a winning seed is finite here but +∞ in the loss
        // rows above.
        yield return ("first loss or win: median", p => Clock(Stats.Quantile(p.Ends, 0.5)));
        yield return ("first loss or win: Q3/Q1", p => Ratio(Stats.Quantile(p.Ends, 0.25), Stats.Quantile(p.Ends, 0.75)));
        // A seed that outlived its limit is +∞ and stays uncounted, even for a minute beyond that
        // limit.
        yield return ("lost by minute 2 / 5 / 10 / 20", p => string.Join(" / ", new[] { 2, 5, 10, 20 }.Select(m => Percent(Stats.Share(p.Losses, t => t <= m * 60)))));
        yield return ("level reached: median", p => Inv($"{Stats.Quantile(Levels(p), 0.5):0.#}"));
        yield return ("kills: median", p => Inv($"{Stats.Quantile([.. p.Results.Select(r => (double)r.Kills)], 0.5):0}"));
        yield return ("reached level 20", p => Percent(Stats.Share(Levels(p), l => l >= 20)));
        yield return (Inv($"reached the last stage ({stageCount})"), p => Percent(Stats.Share(Levels(p), l => l >= stageCount)));
        yield return ("won: seeds (first win, median)", Wins);
        yield return ("first pick: median (earliest)", p => PickTimes(p, 1));
        yield return ("30th pick: median (earliest)", p => PickTimes(p, 30));
        yield return ($"median seconds between picks, levels {string.Join(" / ", LevelBands.Names)}", Intervals);
        yield return ($"health lost per game-minute (game-minutes played), levels {string.Join(" / ", LevelBands.Names)}", Pressure);
        yield return ("longest run", p => Run(p.Longest));
        yield return ("shortest run", p => Run(p.Shortest));
    }

    private static string Wins(PolicyResults p)
    {
        // The share is over the whole set of seeds but the median over the winners only: wins at
        // 300 s and 360 s among 8 seeds give 25% (5:30.0), and no win gives 0% (-).
        List<double> wins = [.. p.Results.Where(r => r.FirstWin is not null).Select(r => r.FirstWin!.Value)];
        return $"{Percent(p.Results.Count == 0 ? 0 : wins.Count / (double)p.Results.Count)} ({Clock(wins.Count == 0 ? null : Stats.Quantile(wins, 0.5))})";
    }

    private static List<double> Levels(PolicyResults p) => [.. p.Results.Select(r => (double)r.Level)];

    private static string Run(SeedResult r) => Inv($"seed {r.Seed}: {(r.FirstLoss is { } loss ? $"lost at {Clock(loss)}" : r.FirstWin is { } win ? $"won at {Clock(win)}" : "no loss")}, level {r.Level}");

    /// <summary>The kinds in order, a run of one kind written once with its count: <c>FireRate ×2, Damage</c>.</summary>
    public static string Build(IReadOnlyList<string> kinds)
    {
        if (kinds.Count == 0) return "no picks";
        var parts = new List<string>();
        for (int i = 0; i < kinds.Count;)
        {
            // The loop header has no increment: j ends at least one past i, and i then jumps to
            // it. Only neighbours merge, so A, A, B, A becomes A ×2, B, A.
            int j = i;
            while (j < kinds.Count && kinds[j] == kinds[i]) j++;
            parts.Add(j - i == 1 ? kinds[i] : Inv($"{kinds[i]} ×{j - i}"));
            i = j;
        }
        return string.Join(", ", parts);
    }

    private static string PickTimes(PolicyResults p, int n)
    {
        // Seeds with fewer than n picks are left out, so the median describes only those that got
        // that far.
        List<double> times = [.. p.Results.Where(r => r.Picks.Count >= n).Select(r => r.Picks[n - 1])];
        return times.Count == 0 ? "-" : $"{Clock(Stats.Quantile(times, 0.5))} ({Clock(times.Min())})";
    }

    /// <summary>The pick that reached a level opens the interval to the next one; grouped by the level it started from.</summary>
    private static string Intervals(PolicyResults p)
    {
        var bands = Enumerable.Range(0, LevelBands.Count).Select(_ => new List<double>()).ToArray();
        foreach (var r in p.Results)
        {
            double previous = 0;
            for (int i = 0; i < r.Picks.Count; i++)
            {
                // Pick i + 1 ends the time spent at level i + 1, the first one counted from the
                // start of the game. Picks at 12, 30 and 45 s give 12, 18 and 15, and a median of
                // 15.0; the time after the last pick is not counted.
                bands[LevelBands.Band(i + 1)].Add(r.Picks[i] - previous);
                previous = r.Picks[i];
            }
        }
        return string.Join(" / ", bands.Select(b => b.Count == 0 ? "-" : Stats.Quantile(b, 0.5).ToString("0.0", CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Sums over the seeds before dividing, so a seed weighs by its time in the band: 90 health
    /// lost in 120 s gives 45.0 (2). Under one second in total gives "-", which also keeps zero out
    /// of the division.
    /// </summary>
    private static string Pressure(PolicyResults p) =>
        string.Join(" / ", Enumerable.Range(0, LevelBands.Count).Select(b =>
        {
            double time = p.Results.Sum(r => r.Bands.Time(b));
            double lost = p.Results.Sum(r => r.Bands.Lost(b));
            return time < 1 ? "-" : Inv($"{lost / time * 60:0.0} ({time / 60:0.#})");
        }));

    /// <summary>
    /// The infinite Q3 is tested first because no ratio can be formed from it; quartiles of 120 s
    /// and 300 s give 2.50.
    /// </summary>
    private static string Ratio(double q1, double q3) =>
        double.IsPositiveInfinity(q3) ? "beyond the limit" : q1 <= 0 ? "-" : Inv($"{q3 / q1:0.00}");
}
