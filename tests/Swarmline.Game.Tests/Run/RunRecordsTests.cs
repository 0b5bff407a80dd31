using Core;
using Swarmline.Game.Hosting;
using Swarmline.Game.Records;

namespace Swarmline.Game.Tests;

public sealed class RunRecordsTests
{
    // Columns: the stored best (null: none), the runs offered in order, the best afterwards (null: none).
    // Runs compare by time survived, then level, then kills; a run never played is no record.
    public static TheoryData<RunRecord?, RunRecord[], RunRecord?> Offers => new()
    {
        { null, [], null },
        { null, [new(0f, 1, 0)], null },
        { null, [new(12f, 2, 30), new(8f, 5, 90)], new RunRecord(12f, 2, 30) },
        { new RunRecord(60f, 4, 100), [new(59.9f, 9, 900)], new RunRecord(60f, 4, 100) },
        { new RunRecord(60f, 4, 100), [new(60f, 4, 101)], new RunRecord(60f, 4, 101) },
        { new RunRecord(60f, 4, 100), [new(60f, 5, 0)], new RunRecord(60f, 5, 0) },
        { new RunRecord(60f, 4, 100), [new(61f, 1, 0), new(60.5f, 9, 9)], new RunRecord(61f, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void Offer_KeepsTheBestRun(RunRecord? stored, RunRecord[] runs, RunRecord? best)
    {
        var records = new RunRecords(stored);
        foreach (var run in runs) records.Offer(run);

        Assert.Equal(best, records.Best);
        Assert.Equal(stored, records.Stored);
        Assert.Equal(best != stored, records.NewBest);
    }

    // Columns: the wins kept before the session, the run times of this session's wins, the wins afterwards.
    // Counts add up; the fastest win is the least time of them all, and none before the first win.
    public static TheoryData<RunWins, float[], RunWins> Wins => new()
    {
        { RunWins.None, [], RunWins.None },
        { RunWins.None, [300f], new RunWins(1, 300f) },
        { RunWins.None, [300f, 250f, 410f], new RunWins(3, 250f) },
        { new RunWins(4, 200f), [250f], new RunWins(5, 200f) },
        { new RunWins(4, 200f), [199.5f], new RunWins(5, 199.5f) },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void Won_AddsToTheKeptWins_AndKeepsTheFastest(RunWins stored, float[] wins, RunWins after)
    {
        var records = new RunRecords(null, stored);
        foreach (var time in wins) records.Won(time);

        Assert.Equal(after, records.Wins);
        Assert.Equal(stored, records.StoredWins);
        Assert.Equal(wins.Length, records.SessionWins.Count);
    }

    [Fact]
    public void ALostRun_BecomesTheBest_AndARestartsShorterRunDoesNotReplaceIt()
    {
        var stored = new RunRecord(1f, 1, 0);
        var game = GameHarness.Start(new GameOptions { BestRun = stored, PlayerHealth = 5f, CollectsPower = false, StageDataPath = PlainStages.Path }, "2 key Space");
        Assert.True(game.RunUntil(() => GameManager.State == GameState.Lose, 60 * 120), "the enemies never killed the player");
        game.Run(10);
        var lost = RunStats.Instance.Current;

        Assert.True(lost.TimeSurvived > 1f, $"the run lasted {lost.TimeSurvived} s");
        Assert.Equal(lost, game.Session.Records.Best);
        Assert.Same(game.Session.Records, RunContext.Current.Records);

        GameManager.Restart();
        game.Run(3);
        GameManager.Instance.Play();
        game.Run(60);

        Assert.Equal(lost, game.Session.Records.Best);
        Assert.Same(game.Session.Records, RunContext.Current.Records);
        Assert.Equal(stored, game.Session.Records.Stored);
    }
}
