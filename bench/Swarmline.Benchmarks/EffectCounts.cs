using System.Globalization;
using Effects;

namespace Swarmline.Benchmarks;

/// <summary>How many hit effects the scene has shown, and how many burst copies it keeps, at one moment.</summary>
internal readonly record struct EffectCounts(long Numbers, long Pops, long Bursts, int BurstCopies)
{
    public static EffectCounts Take() => new(
        DamageNumbers.Instance?.Shown ?? 0,
        DeathPops.Instance?.Shown ?? 0,
        BurstPools.Instance?.Played ?? 0,
        BurstPools.Instance?.Copies ?? 0);

    /// <summary>The effects shown between <paramref name="earlier"/> and now, and the burst copies kept then and now.</summary>
    public string Since(EffectCounts earlier) => string.Create(CultureInfo.InvariantCulture,
        $"shown: {Numbers - earlier.Numbers} damage numbers, {Pops - earlier.Pops} death pops, {Bursts - earlier.Bursts} bursts; burst copies kept {earlier.BurstCopies} -> {BurstCopies}");
}
