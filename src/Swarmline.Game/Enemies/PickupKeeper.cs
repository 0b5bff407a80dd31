using System.Numerics;
using Core;
using Swarmline.Engine;
using Swarmline.Game.Scene;

namespace Enemies;

/// <summary>
/// Keeps the dropped power pickups bounded in a run of any length. A pickup left far behind goes the
/// way a culled enemy does: beyond the enemies' culling range from the player and out of view, it is
/// removed. Pickups that have landed merge with the one already lying in their ground cell, which then
/// carries their worth, so pickups the player walks past pile up into one pickup per cell, not without end.
/// </summary>
public sealed class PickupKeeper : Component
{
    /// <summary>Side of the square ground cells in which landed pickups merge, in world units.</summary>
    public float mergeCell = 3f;

    /// <summary>The enemy manager whose player, culling range and view test the pickups share.</summary>
    public EnemiesManager enemies = null!;

    // The pickup lying in each ground cell; entries leave with their pickup, so the table stays as small as the field.
    private readonly Dictionary<long, PowerPickup> _cells = new(1024);

    /// <summary>The keeper of this scene; null outside the game's scene.</summary>
    public static PickupKeeper? Instance => RunContext.HasCurrent && RunContext.Current.Instance<PickupKeeper>() is { } live && Exists(live) ? live : null;

    /// <summary>Pickups removed because they lay far behind, out of view.</summary>
    public int Culled { get; private set; }

    /// <summary>Pickups merged into another one lying in their cell.</summary>
    public int Merged { get; private set; }

    protected override void OnCreated() => RunContext.Current.Register(this);

    protected override void OnFrame()
    {
        if (enemies._playing) CheckPowersRange();
    }

    /// <summary>Removes the pickups lying beyond the culling range and out of view; pickups on their way to the player stay.</summary>
    public void CheckPowersRange()
    {
        var powers = GameManager.Instance.Powers;
        var centre = enemies.CullingCentre;
        for (int i = 0; i < powers.Count; i++)
        {
            var pickup = powers[i];
            if (pickup.Layer == PhysicsLayers.Default || pickup.IsDestroyRequested) continue;
            if (enemies.IsCulled(centre, pickup.Transform.Position))
            {
                Destroy(pickup);
                Culled++;
            }
        }
    }

    /// <summary>A landed pickup joins the one lying in its cell, or takes the cell when it is free.</summary>
    public void Settle(PowerPickup pickup)
    {
        if (!IsLying(pickup)) return;
        long cell = CellOf(pickup.Transform.Position);
        if (_cells.TryGetValue(cell, out var holder) && holder != pickup && IsLying(holder))
        {
            holder.Absorb(pickup);
            // Off the pickup layer at once, so no query finds it before it is gone.
            pickup.Object.Layer = PhysicsLayers.Default;
            Destroy(pickup.Object);
            Merged++;
            return;
        }
        _cells[cell] = pickup;
        pickup._cell = cell;
        pickup._holdsCell = true;
    }

    /// <summary>Frees the cell a removed pickup held.</summary>
    public void Release(PowerPickup pickup)
    {
        if (!pickup._holdsCell) return;
        pickup._holdsCell = false;
        if (_cells.TryGetValue(pickup._cell, out var holder) && holder == pickup) _cells.Remove(pickup._cell);
    }

    // Lying in the field: alive, not being drawn in by the collector (which moves it to the default layer).
    private static bool IsLying(PowerPickup pickup) => Exists(pickup) && !pickup.Object.IsDestroyRequested && pickup.Object.Layer != PhysicsLayers.Default;

    private long CellOf(Vector3 position)
    {
        long x = (long)MathF.Floor(position.X / mergeCell);
        long z = (long)MathF.Floor(position.Z / mergeCell);
        return (x << 32) ^ (z & 0xffffffffL);
    }
}
