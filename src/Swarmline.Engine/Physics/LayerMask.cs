namespace Swarmline.Engine;

/// <summary>A set of physics layers (bit n = layer n) that a query looks at.</summary>
public readonly record struct LayerMask(uint Bits)
{
    /// <summary>The layer that ray casts and overlaps with <see cref="Default"/> do not see.</summary>
    public const int IgnoreRayCastsLayer = 2;

    public static LayerMask Nothing => new(0u);

    public static LayerMask Everything => new(uint.MaxValue);

    /// <summary>Every layer but <see cref="IgnoreRayCastsLayer"/>: the mask of queries that name none.</summary>
    public static LayerMask Default => new(~(1u << IgnoreRayCastsLayer));

    /// <summary>The mask of one layer.</summary>
    public static LayerMask Of(int layer) => new(Bit(layer));

    /// <summary>The mask of two layers.</summary>
    public static LayerMask Of(int first, int second) => new(Bit(first) | Bit(second));

    /// <summary>This mask with <paramref name="layer"/> added.</summary>
    public LayerMask With(int layer) => new(Bits | Bit(layer));

    /// <summary>This mask with <paramref name="layer"/> removed.</summary>
    public LayerMask Without(int layer) => new(Bits & ~Bit(layer));

    public bool Contains(int layer) => (Bits & Bit(layer)) != 0;

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Bits & b.Bits);

    public static LayerMask operator ~(LayerMask a) => new(~a.Bits);

    public LayerMask BitwiseOr(LayerMask other) => this | other;

    public LayerMask BitwiseAnd(LayerMask other) => this & other;

    public LayerMask OnesComplement() => ~this;

    private static uint Bit(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
        return 1u << layer;
    }
}
