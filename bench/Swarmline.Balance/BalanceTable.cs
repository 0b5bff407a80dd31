using System.Globalization;
using System.Text.Json;

namespace Swarmline.Balance;

/// <summary>One policy's results as a table: per seed, then the summary figures the balance is judged by.</summary>
internal static class BalanceTable
{
    public static void Print(string policy, float minutes, IReadOnlyList<SeedResult> results, TextWriter o, int stageCount)
    {
        o.WriteLine(Inv($"## {policy}: {results.Count} seeds, up to {minutes:0.#} game-minutes each (a seed stops at its first loss or win)"));
        o.WriteLine();
        o.WriteLine("| seed | first loss | won | level | kills | picks | first pick | 30th pick |");
        o.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var r in results.OrderBy(r => r.Seed))
        {
            o.WriteLine(Inv($"| {r.Seed} | {Clock(r.FirstLoss)} | {Clock(r.FirstWin)} | {r.Level} | {r.Kills} | {r.Picks.Count} | {Clock(Pick(r, 1))} | {Clock(Pick(r, 30))} |"));
        }
        o.WriteLine();
        var losses = results.Select(r => r.FirstLoss ?? double.PositiveInfinity).ToList();
        double q1 = Stats.Quantile(losses, 0.25), median = Stats.Quantile(losses, 0.5), q3 = Stats.Quantile(losses, 0.75);
        o.WriteLine(Inv($"- first loss: median {Clock(median)}, quartiles {Clock(q1)} – {Clock(q3)}, Q3/Q1 {Ratio(q1, q3)}"));
        o.WriteLine(Inv($"- level reached: median {Stats.Quantile([.. results.Select(r => (double)r.Level)], 0.5):0.#}; kills: median {Stats.Quantile([.. results.Select(r => (double)r.Kills)], 0.5):0}"));
        o.WriteLine(Inv($"- lost by minute 2 / 5 / 10 / 20: {Share(losses, 2)} / {Share(losses, 5)} / {Share(losses, 10)} / {Share(losses, 20)}"));
        o.WriteLine(Inv($"- reached level 20: {Percent(Stats.Share([.. results.Select(r => (double)r.Level)], l => l >= 20))}; reached the last stage ({stageCount}): {Percent(Stats.Share([.. results.Select(r => (double)r.Level)], l => l >= stageCount))}"));
        var wins = results.Where(r => r.FirstWin is not null).Select(r => r.FirstWin!.Value).ToList();
        o.WriteLine(Inv($"- won: {Percent(results.Count == 0 ? 0 : wins.Count / (double)results.Count)} of seeds, the first win at median {Clock(wins.Count == 0 ? null : Stats.Quantile(wins, 0.5))}"));
        o.WriteLine(Inv($"- first pick: median {Clock(Stats.Quantile(Picks(results, 1), 0.5))}, earliest {Clock(Picks(results, 1).DefaultIfEmpty(double.NaN).Min())}; 30th pick: median {Clock(Stats.Quantile(Picks(results, 30), 0.5))}, earliest {Clock(Picks(results, 30).DefaultIfEmpty(double.NaN).Min())}"));
        o.WriteLine($"- median seconds between picks, by level band: {Intervals(results)}");
        o.WriteLine($"- health lost per game-minute, by level band (all seeds): {Pressure(results)}");
        o.WriteLine();
    }

    /// <summary>The number of stages in the stage data file (the shipped one when null).</summary>
    public static int StageCount(string? path)
    {
        path ??= Path.Combine(AppContext.BaseDirectory, "Data", "stages.json");
        using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return document.RootElement.GetProperty("levels").GetArrayLength();
    }

    private static double? Pick(SeedResult r, int n) => r.Picks.Count >= n ? r.Picks[n - 1] : null;

    private static List<double> Picks(IReadOnlyList<SeedResult> results, int n) => [.. results.Where(r => r.Picks.Count >= n).Select(r => r.Picks[n - 1])];

    /// <summary>The pick that reached a level opens the interval to the next one; grouped by the level it started from.</summary>
    private static string Intervals(IReadOnlyList<SeedResult> results)
    {
        var bands = Enumerable.Range(0, LevelBands.Count).Select(_ => new List<double>()).ToArray();
        foreach (var r in results)
        {
            double previous = 0;
            for (int i = 0; i < r.Picks.Count; i++)
            {
                bands[LevelBands.Band(i + 1)].Add(r.Picks[i] - previous);
                previous = r.Picks[i];
            }
        }
        return string.Join(", ", Enumerable.Range(0, LevelBands.Count).Select(b => Inv($"{LevelBands.Names[b]}: {(bands[b].Count == 0 ? "-" : Stats.Quantile(bands[b], 0.5).ToString("0.0", CultureInfo.InvariantCulture))}")));
    }

    private static string Pressure(IReadOnlyList<SeedResult> results) =>
        string.Join(", ", Enumerable.Range(0, LevelBands.Count).Select(b =>
        {
            double time = results.Sum(r => r.Bands.Time(b));
            double lost = results.Sum(r => r.Bands.Lost(b));
            return Inv($"{LevelBands.Names[b]}: {(time < 1 ? "-" : (lost / time * 60).ToString("0.0", CultureInfo.InvariantCulture))} ({time / 60:0.#} min)");
        }));

    private static string Share(IReadOnlyList<double> losses, double minute) => Percent(Stats.Share(losses, t => t <= minute * 60));

    private static string Percent(double share) => Inv($"{share * 100:0}%");

    private static string Ratio(double q1, double q3) =>
        double.IsPositiveInfinity(q3) ? "beyond the limit" : q1 <= 0 ? "-" : Inv($"{q3 / q1:0.00}");

    private static string Clock(double? seconds)
    {
        if (seconds is not { } s || double.IsNaN(s)) return "-";
        if (double.IsPositiveInfinity(s)) return "none";
        return Inv($"{(int)(s / 60)}:{s % 60:00.0}");
    }

    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
