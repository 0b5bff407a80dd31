using Core;

namespace Swarmline.Game.Bot;

/// <summary>
/// The autopilot's order of preference among the upgrade kinds: firepower first (more bullets, faster
/// fire, harder hits), then the helpers that fight alongside, then speed to keep away, then defence,
/// with the loot range last. A kind that has reached its limit is no longer offered, so the choice
/// walks down the list as the run goes on.
/// </summary>
public static class UpgradePriority
{
    public static readonly UpgradeTyp[] Order =
    [
        UpgradeTyp.BulletCount,
        UpgradeTyp.FireRate,
        UpgradeTyp.Damage,
        UpgradeTyp.Guardian,
        UpgradeTyp.MovementSpeed,
        UpgradeTyp.Assistant,
        UpgradeTyp.ForceField,
        UpgradeTyp.HeavyShoot,
        UpgradeTyp.Shield,
        UpgradeTyp.RestoreHealth,
        UpgradeTyp.ItemLootRange,
    ];

    /// <summary>The index of the offered kind ranked first in <see cref="Order"/>; the first card breaks ties and unknown kinds rank last.</summary>
    public static int Choose(IReadOnlyList<UpgradeTyp> offered)
    {
        int best = 0;
        int bestRank = int.MaxValue;
        for (int i = 0; i < offered.Count; i++)
        {
            int rank = Array.IndexOf(Order, offered[i]);
            if (rank < 0) rank = Order.Length;
            if (rank < bestRank)
            {
                best = i;
                bestRank = rank;
            }
        }
        return best;
    }
}
