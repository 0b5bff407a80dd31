using Core;

namespace Swarmline.Game.Bot;

/// <summary>
/// The autopilot's order of preference among the upgrade kinds: staying alive first (regeneration, the
/// force field that clears whatever closes in, speed to keep away, the orbiting guardians), then
/// firepower (more bullets, faster fire, harder hits), then the drone and the heavy shot, with armour
/// and the loot range last. Regeneration leads because its heal grows fivefold over its picks and
/// outlasts any burst of strikes; a run that takes it late dies with its guns still growing. A kind
/// that has reached its limit is no longer offered, so the choice walks down the list as the run goes on.
/// </summary>
public static class UpgradePriority
{
    public static readonly UpgradeTyp[] Order =
    [
        UpgradeTyp.RestoreHealth,
        UpgradeTyp.ForceField,
        UpgradeTyp.MovementSpeed,
        UpgradeTyp.Guardian,
        UpgradeTyp.BulletCount,
        UpgradeTyp.FireRate,
        UpgradeTyp.Damage,
        UpgradeTyp.Assistant,
        UpgradeTyp.HeavyShoot,
        UpgradeTyp.Shield,
        UpgradeTyp.ItemLootRange,
    ];

    /// <summary>The kinds in order of preference by their card titles, lower case, for help texts.</summary>
    public static string Described() =>
        string.Join(", ", Order.Select(k => UpgradeDefinitions.For(k)!.Title.ToLowerInvariant()));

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
