using System.Numerics;
using Swarmline.Engine;

namespace Enemies;

/// <summary>
/// A power pickup lying in the field: worth one power, or the sum of the pickups that merged into it
/// while they lay in the same ground cell. The collector takes a merged pickup one power per pass, the
/// way it takes a pile of single ones.
/// </summary>
public sealed class PowerPickup : Component
{
    /// <summary>How far a merged pickup grows at most, so a large pile stays a crystal, not a boulder.</summary>
    public const float MaxScale = 2f;

    public int worth = 1;

    // The merging cell this pickup holds, while it holds one.
    internal long _cell;
    internal bool _holdsCell;

    /// <summary>Adds <paramref name="other"/>'s worth to this pickup; the caller removes the other one.</summary>
    public void Absorb(PowerPickup other)
    {
        worth += other.worth;
        other.worth = 0;
        ShowWorth();
    }

    /// <summary>Takes one power off a merged pickup; false when it is a single one, which the collector draws in whole.</summary>
    public static bool TakeOne(SceneObject pickup)
    {
        if (pickup.GetComponent<PowerPickup>() is not { worth: > 1 } merged) return false;
        merged.worth--;
        merged.ShowWorth();
        return true;
    }

    // Volume grows with worth, so the pile reads as bigger without hiding its neighbours.
    private void ShowWorth() => Transform.LocalScale = new Vector3(MathF.Min(MaxScale, MathF.Cbrt(worth)));

    protected override void OnDestroyed() => PickupKeeper.Instance?.Release(this);
}
