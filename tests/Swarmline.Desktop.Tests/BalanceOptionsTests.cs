/*
 * Checks how the balance tool reads its arguments, above all the --policies list with its optional
 * minutes per policy. The tests hand an argument array straight to BalanceOptions.Parse and look
 * at the options it returns or the CommandLineException it throws, so no game is played. Rejection
 * messages are compared word for word, so new wording in the parser needs the same change in the
 * rows here.
 */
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
        // An entry without its own minutes reads back as null, not as 20: the common value stays
        // in options.Minutes. So "idle:2.5,autopilot:30" gives 2.5 and 30.
        var options = BalanceOptions.Parse(["--policies", value, "--minutes", "20"]);

        Assert.Equal(expected, options.Policies.Select(p => (p.Policy, p.Minutes)));
        Assert.Equal(20f, options.Minutes);
    }

    [Fact]
    public void Policies_ByDefault_AreAllFour()
    {
        // The order counts as well: the default list must follow the enum's values, and a policy
        // added to the enum fails here until the default includes it.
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
}
