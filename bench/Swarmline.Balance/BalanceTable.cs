using System.Text.Json;
using static Swarmline.Balance.Cells;

namespace Swarmline.Balance;

/// <summary>One policy's results per seed: first loss, level, kills, picks and the times of the 1st and 30th pick.</summary>
internal static class BalanceTable
{
    public static void Print(PolicyResults policy, TextWriter o)
    {
        o.WriteLine(Inv($"## {policy.Name}: {policy.Results.Count} seeds, up to {policy.Minutes:0.#} game-minutes each (a seed stops at its first loss or win)"));
        o.WriteLine();
        o.WriteLine("| seed | first loss | won | level | kills | picks | first pick | 30th pick |");
        o.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var r in policy.Results.OrderBy(r => r.Seed))
        {
            o.WriteLine(Inv($"| {r.Seed} | {Clock(r.FirstLoss)} | {Clock(r.FirstWin)} | {r.Level} | {r.Kills} | {r.Picks.Count} | {Clock(r.Pick(1))} | {Clock(r.Pick(30))} |"));
        }
        o.WriteLine();
    }

    /// <summary>The number of stages in the stage data file (the shipped one when null).</summary>
    public static int StageCount(string? path)
    {
        path ??= Path.Combine(AppContext.BaseDirectory, "Data", "stages.json");
        using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return document.RootElement.GetProperty("levels").GetArrayLength();
    }
}
