using Swarmline.Balance;
using Swarmline.Engine;
using Swarmline.Game.Bot;

namespace Swarmline.Desktop.Tests;

public sealed class BalanceOptionsTests
{
    // Columns: the --policies value, each policy with its own game-minutes (null: --minutes's).
    public static TheoryData<string, (BotPolicy, float?)[]> GoodPolicies => new()
    {
        { "walker", [(BotPolicy.Walker, null)] },
        { "autopilot,random,walker,idle:10", [(BotPolicy.Autopilot, null), (BotPolicy.Random, null), (BotPolicy.Walker, null), (BotPolicy.Idle, 10f)] },
        { "idle:2.5,autopilot:30", [(BotPolicy.Idle, 2.5f), (BotPolicy.Autopilot, 30f)] },
    };

    [Theory]
    [MemberData(nameof(GoodPolicies))]
    public void Policies_EachTakeTheirOwnMinutes_OrTheCommonOnes(string value, (BotPolicy, float?)[] expected)
    {
        var options = BalanceOptions.Parse(["--policies", value, "--minutes", "20"]);

        Assert.Equal(expected, options.Policies.Select(p => (p.Policy, p.Minutes)));
        Assert.Equal(20f, options.Minutes);
    }

    [Fact]
    public void Policies_ByDefault_AreAllFour()
    {
        Assert.Equal(Enum.GetValues<BotPolicy>(), BalanceOptions.Parse([]).Policies.Select(p => p.Policy));
    }

    // Columns: the --policies value, the message that rejects it.
    public static TheoryData<string, string> BadPolicies => new()
    {
        { "sleepy", "--policies takes 'autopilot', 'idle', 'random' or 'walker', not 'sleepy'" },
        { "idle:0", "--policies' idle:G must be a number of game-minutes above 0, not '0'" },
        { "idle:", "--policies' idle:G must be a number of game-minutes above 0, not ''" },
        { "walker:-3", "--policies' walker:G must be a number of game-minutes above 0, not '-3'" },
        { ":5", "--policies takes 'autopilot', 'idle', 'random' or 'walker', not ''" },
    };

    [Theory]
    [MemberData(nameof(BadPolicies))]
    public void Policies_Malformed_AreRejectedWithTheReason(string value, string message)
    {
        var error = Assert.Throws<CommandLineException>(() => BalanceOptions.Parse(["--policies", value]));
        Assert.Equal(message, error.Message);
    }

    // Columns: the command line's seed options, the seeds each policy plays.
    public static TheoryData<string[], ulong[]> SeedRanges => new()
    {
        { [], [1, 2, 3, 4, 5, 6, 7, 8] },
        { ["--seeds", "3"], [1, 2, 3] },
        { ["--first-seed", "1001", "--seeds", "3"], [1001, 1002, 1003] },
        { ["--seeds", "1", "--first-seed", "42"], [42] },
    };

    [Theory]
    [MemberData(nameof(SeedRanges))]
    public void SeedRange_StartsAtTheFirstSeed_AndHoldsTheCountAsked(string[] args, ulong[] expected)
    {
        Assert.Equal(expected, BalanceOptions.Parse(args).SeedRange);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("ten")]
    public void FirstSeed_BelowOneOrNotAWholeNumber_IsRejected(string value)
    {
        var error = Assert.Throws<CommandLineException>(() => BalanceOptions.Parse(["--first-seed", value]));
        Assert.StartsWith("--first-seed must be a whole number of 1 or more", error.Message, StringComparison.Ordinal);
    }
}
