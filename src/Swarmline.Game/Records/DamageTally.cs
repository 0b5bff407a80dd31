namespace Swarmline.Game.Records;

/// <summary>
/// The damage the run's hits took off enemies, summed by <see cref="DamageSource"/>. A hit counts as far
/// as the enemy had health left, so the sums are what each source really removed; adding allocates nothing.
/// </summary>
public sealed class DamageTally
{
    private readonly float[] _dealt = new float[Sources.Length];

    /// <summary>Every source, in the order the panels list them.</summary>
    public static DamageSource[] Sources { get; } = Enum.GetValues<DamageSource>();

    /// <summary>The damage <paramref name="source"/> has dealt this run.</summary>
    public float this[DamageSource source] => _dealt[(int)source];

    /// <summary>The damage of every source together.</summary>
    public float Total => _dealt.Sum();

    /// <summary>Counts a hit of <paramref name="damage"/> on an enemy that had <paramref name="healthLeft"/>.</summary>
    public void Add(DamageSource source, float damage, float healthLeft) =>
        _dealt[(int)source] += Math.Clamp(healthLeft, 0f, Math.Max(0f, damage));
}
