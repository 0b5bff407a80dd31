using Swarmline.Balance;

namespace Swarmline.Desktop.Tests;

/// <summary>The balance tool's figures across policies, from seed results as the seed processes print them.</summary>
public sealed class BalanceSummaryTests
{
    /// <summary>A seed's closing line: game time, first loss ("-" for none), level, kills, pick times, bands, first win ("-" for none), build.</summary>
    private static SeedResult Seed(ulong seed, string? loss, int level, string build = "-", string? win = null) =>
        SeedResult.Parse(seed, $"end {loss ?? win ?? "1800"} {loss ?? "-"} {level} 10 - 60:0;0:0;0:0;0:0 {win ?? "-"} {build}\n");

    // Three seeds lost at 1 and 2 minutes (two at once) and one alive at the 5-minute limit.
    private static readonly PolicyResults Walker = new("walker", 5f,
    [
        Seed(1, "120", 3, "Damage,Damage,Shield"),
        Seed(2, null, 9, "FireRate,BulletCount,BulletCount,BulletCount"),
        Seed(3, "60", 2, "Guardian"),
        Seed(4, "120", 4),
    ]);

    [Theory]
    [InlineData(0.0, "0:00.0")]
    [InlineData(5.04, "0:05.0")]
    [InlineData(59.96, "1:00.0")]
    [InlineData(539.99, "9:00.0")]
    [InlineData(754.25, "12:34.3")]
    [InlineData(double.PositiveInfinity, "none")]
    [InlineData(double.NaN, "-")]
    public void Clock_ReadsMinutesAndTenths_CarryingARoundedMinute(double seconds, string text) =>
        Assert.Equal(text, Cells.Clock(seconds));

    [Fact]
    public void SurvivalCurve_StepsDownAtEachLoss_AndRunsToTheLimit()
    {
        Assert.Equal(
            [(0, 1), (1, 1), (1, 0.75), (2, 0.75), (2, 0.25), (5, 0.25)],
            SurvivalCurve.Of(Walker));
    }

    [Fact]
    public void SurvivalCurve_WithNoLoss_StaysFullToTheLimit()
    {
        var idle = new PolicyResults("idle", 10f, [Seed(1, null, 1), Seed(2, null, 1)]);

        Assert.Equal([(0, 1), (10, 1)], SurvivalCurve.Of(idle));
    }

    // Columns: each seed's first loss in game seconds (null: none by the limit) and level, seeds 1, 2, …
    // in order; the longest run's seed; the shortest run's seed.
    public static TheoryData<(string? Loss, int Level)[], ulong, ulong> Extremes => new()
    {
        { [("120", 3), (null, 9), ("60", 2), ("120", 4)], 2, 3 },
        // Among seeds lost at once, or alive at the limit, the level decides.
        { [("120", 3), ("120", 5), ("120", 4)], 2, 1 },
        { [(null, 6), (null, 9), (null, 2)], 2, 3 },
        { [("90", 4), ("90", 4)], 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Extremes))]
    public void LongestAndShortest_AreTheLastAndFirstLost((string? Loss, int Level)[] seeds, ulong longest, ulong shortest)
    {
        var policy = new PolicyResults("autopilot", 30f, [.. seeds.Select((s, i) => Seed((ulong)i + 1, s.Loss, s.Level))]);

        Assert.Equal((longest, shortest), (policy.Longest.Seed, policy.Shortest.Seed));
    }

    [Fact]
    public void TheSummary_PutsThePoliciesSideBySide_WithTheBuildsOfTheirExtremeRuns()
    {
        var idle = new PolicyResults("idle", 10f, [Seed(1, "30", 1), Seed(2, "90", 1), Seed(3, "150", 2, "Shield"), Seed(4, null, 45, win: "540")]);
        var output = new StringWriter();

        SummaryTable.Print([Walker, idle], 45, output);

        var lines = output.ToString().Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        Assert.Contains("| figure | walker | idle |", lines);
        Assert.Contains("| seeds, up to game-minutes | 4, 5 | 4, 10 |", lines);
        Assert.Contains("| first loss: median | 2:00.0 | 2:00.0 |", lines);
        // A win ends a seed's first run as a loss does: the idle seeds end at 0:30, 1:30, 2:30 and 9:00,
        // so their quartiles are 1:15 and 4:07.5, where the losses alone put the third beyond the limit.
        Assert.Contains("| first loss: Q3/Q1 | beyond the limit | beyond the limit |", lines);
        Assert.Contains("| first loss or win: median | 2:00.0 | 2:00.0 |", lines);
        Assert.Contains("| first loss or win: Q3/Q1 | beyond the limit | 3.30 |", lines);
        Assert.Contains("| lost by minute 2 / 5 / 10 / 20 | 75% / 75% / 75% / 75% | 50% / 75% / 75% / 75% |", lines);
        Assert.Contains("| won: seeds (first win, median) | 0% (-) | 25% (9:00.0) |", lines);
        Assert.Contains("| longest run | seed 2: no loss, level 9 | seed 4: won at 9:00.0, level 45 |", lines);
        Assert.Contains("- walker, longest run (seed 2: no loss, level 9): FireRate, BulletCount ×3", lines);
        Assert.Contains("- walker, shortest run (seed 3: lost at 1:00.0, level 2): Guardian", lines);
        Assert.Contains("- idle, shortest run (seed 1: lost at 0:30.0, level 1): no picks", lines);
        Assert.Contains("- idle, longest run (seed 4: won at 9:00.0, level 45): no picks", lines);
    }
}
