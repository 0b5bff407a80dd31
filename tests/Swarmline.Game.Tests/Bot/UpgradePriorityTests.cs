/*
 * Pins how UpgradePriority turns an offer into a card index. The table test covers short offers,
 * repeated kinds and a value outside the enum, and the second test checks that the ranking itself
 * covers the enum.
 */
using Core;
using Swarmline.Game.Bot;

namespace Swarmline.Game.Tests;

public sealed class UpgradePriorityTests
{
    // Columns: the kinds on the cards in order, the card the autopilot takes.
    public static TheoryData<UpgradeTyp[], int> Offers => new()
    {
        { [UpgradeTyp.ItemLootRange, UpgradeTyp.BulletCount, UpgradeTyp.Shield], 1 },
        { [UpgradeTyp.Shield, UpgradeTyp.Damage, UpgradeTyp.RestoreHealth], 2 },
        { [UpgradeTyp.FireRate, UpgradeTyp.Damage, UpgradeTyp.Guardian], 2 },
        { [UpgradeTyp.Damage, UpgradeTyp.FireRate, UpgradeTyp.BulletCount], 2 },
        { [UpgradeTyp.Assistant, UpgradeTyp.MovementSpeed], 1 },
        { [UpgradeTyp.HeavyShoot, UpgradeTyp.ForceField, UpgradeTyp.MovementSpeed], 1 },
        { [UpgradeTyp.HeavyShoot, UpgradeTyp.Shield, UpgradeTyp.Assistant], 2 },
        { [UpgradeTyp.Shield, UpgradeTyp.Shield, UpgradeTyp.ItemLootRange], 0 },
        { [(UpgradeTyp)99, UpgradeTyp.ItemLootRange], 1 },
        { [UpgradeTyp.RestoreHealth], 0 },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void Choose_TakesTheCardRankedFirst(UpgradeTyp[] offered, int expected)
    {
        // The result is a position in the offer, not a rank: two Shields ahead of ItemLootRange
        // give 0, the first of the equals, and the undefined value 99 loses to ItemLootRange.
        Assert.Equal(expected, UpgradePriority.Choose(offered));
    }

    [Fact]
    public void Order_RanksEveryKindOnce()
    {
        // Both sides are sorted, so a missing or repeated kind fails here while the ranking's own
        // sequence is not tested.
        Assert.Equal(Enum.GetValues<UpgradeTyp>().Order(), UpgradePriority.Order.Order());
    }
}
