using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// The one seedable source of random draws (xoshiro128**). The same seed gives the same sequence
/// on every platform, so a seeded run with the same input replays exactly.
/// </summary>
public sealed class GameRandom
{
    private uint _s0, _s1, _s2, _s3;

    /// <summary>A source that gives the same draws for the same seed.</summary>
    public GameRandom(ulong seed) => Reseed(seed);

    /// <summary>The seed of the last (re)seeding.</summary>
    public ulong Seed { get; private set; }

    /// <summary>Values drawn since the last seeding: two runs that drew a different number have parted.</summary>
    public long Draws { get; private set; }

    /// <summary>Starts the sequence of <paramref name="seed"/> over again.</summary>
    public void Reseed(ulong seed)
    {
        Seed = seed;
        Draws = 0;
        ulong x = seed;
        _s0 = (uint)SplitMix(ref x);
        _s1 = (uint)SplitMix(ref x);
        _s2 = (uint)SplitMix(ref x);
        _s3 = (uint)SplitMix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>The next 32 random bits; every other draw is made from these.</summary>
    public uint NextUInt()
    {
        Draws++;
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A float uniform over [0, 1], both ends included.</summary>
    public float Value() => (NextUInt() >> 8) / 16777215f;

    /// <summary>A float uniform over the closed range [min, max]; both ends are reached exactly.</summary>
    public float Range(float min, float max)
    {
        float t = Value();
        // This form lands exactly on min at 0 and on max at 1; rounding in between may step an ulp past an end.
        float value = min * (1f - t) + max * t;
        return min <= max ? Math.Clamp(value, min, max) : Math.Clamp(value, max, min);
    }

    /// <summary>An index uniform over 0 to n − 1; 0 when n is 0 or less.</summary>
    public int Index(int n)
    {
        if (n <= 1) return 0;
        return (int)((ulong)NextUInt() * (ulong)n >> 32);
    }

    /// <summary>An integer uniform over [min, max), as a draw with an excluded upper end; min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : min + Index(maxExclusive - min);

    /// <summary>A point uniform inside the unit disc.</summary>
    public Vector2 InsideUnitDisc()
    {
        float angle = Value() * MathF.Tau;
        float radius = MathF.Sqrt(Value());
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}
