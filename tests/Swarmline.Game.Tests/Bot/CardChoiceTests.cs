/*
 * Checks which card of a three-card offer a bot policy takes. One test pins the policies whose
 * answer follows from the offer and confirms they leave the generator untouched; the other plays
 * the random policy on seeded generators and checks replay, coverage and independence from
 * UpgradePriority.
 */
using Core;
using Swarmline.Engine;
using Swarmline.Game.Bot;

namespace Swarmline.Game.Tests;

public sealed class CardChoiceTests
{
    private static readonly UpgradeTyp[] Offer = [UpgradeTyp.ItemLootRange, UpgradeTyp.Shield, UpgradeTyp.BulletCount];

    // Columns: the policy, the card it takes from Offer.
    public static TheoryData<BotPolicy, int> FixedChoices => new()
    {
        { BotPolicy.Autopilot, 2 },
        { BotPolicy.Idle, 0 },
        { BotPolicy.Walker, 0 },
    };

    [Theory]
    [MemberData(nameof(FixedChoices))]
    public void Pick_FixedPolicies_TakeTheirCard_WithoutDrawing(BotPolicy policy, int expected)
    {
        var random = new GameRandom(7);

        Assert.Equal(expected, CardChoice.Pick(policy, Offer, random));
        // Their card depends on the offer alone.
        Assert.Equal(0, random.Draws);
    }

    [Fact]
    public void Pick_Random_ReplaysForASeed_ReachesEveryCard_AndPartsFromThePriority()
    {
        int[] Picks(ulong seed)
        {
            // One generator serves all 60 picks; a new one per pick would restart the seed and
            // repeat a single card.
            var random = new GameRandom(seed);
            return [.. Enumerable.Range(0, 60).Select(_ => CardChoice.Pick(BotPolicy.Random, Offer, random))];
        }

        var picks = Picks(11);

        Assert.Equal(picks, Picks(11));
        Assert.NotEqual(picks, Picks(12));
        Assert.Equal([0, 1, 2], picks.Distinct().Order());
        // Choose gives the same index for this offer each time, so one differing pick is enough.
        Assert.Contains(picks, p => p != UpgradePriority.Choose(Offer));
    }
}
