namespace Swarmline.Engine;

/// <summary>A set of physics layers (bit n = layer n) that a query looks at.</summary>
public readonly record struct LayerMask(uint Bits)
{
    /// <summary>The layer that ray casts and overlaps with <see cref="Default"/> do not see.</summary>
    public const int IgnoreRayCastsLayer = 2;

    /// <summary>A mask of no layer.</summary>
    public static LayerMask Nothing => new(0u);

    /// <summary>A mask of every layer.</summary>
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

    /// <summary>Whether the mask holds <paramref name="layer"/>.</summary>
    public bool Contains(int layer) => (Bits & Bit(layer)) != 0;

    /// <summary>The layers of either mask.</summary>
    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    /// <summary>The layers of both masks.</summary>
    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Bits & b.Bits);

    /// <summary>Every layer the mask does not hold.</summary>
    public static LayerMask operator ~(LayerMask a) => new(~a.Bits);

    /// <summary>The layers of either mask, as <c>|</c> gives them.</summary>
    public LayerMask BitwiseOr(LayerMask other) => this | other;

    /// <summary>The layers of both masks, as <c>&amp;</c> gives them.</summary>
    public LayerMask BitwiseAnd(LayerMask other) => this & other;

    /// <summary>Every layer the mask does not hold, as <c>~</c> gives them.</summary>
    public LayerMask OnesComplement() => ~this;

    private static uint Bit(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
        return 1u << layer;
    }
}
