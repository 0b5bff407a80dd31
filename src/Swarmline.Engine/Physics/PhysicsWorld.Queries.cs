using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Swarmline.Engine;

// Ray casts and sphere overlaps. Both apply pending creations and teleports first, so they see the
// world as the transforms are now, and allocate nothing. Call them from the main loop only.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private ProxySink _candidates = new(64);
    private Collider[] _overlaps = new Collider[64];
    private uint _queryMask;

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (any length
    /// but zero) and reports the nearest collider on a layer of <paramref name="mask"/> met within
    /// <paramref name="maxDistance"/>. Colliders the ray starts inside are not met.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RayHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 0f) || !(maxDistance > 0f)) return false;
        ApplyPending();
        var unit = direction / length;
        _queryMask = mask.Bits;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(origin, unit, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)
            : _world.DynamicTree.RayCast(origin, unit, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape) return false;
        hit = new RayHit(origin + unit * lambda, normal, lambda, shape.Collider);
        return true;
    }

    /// <summary>A ray cast against every layer but <see cref="LayerMask.IgnoreRayCastsLayer"/>.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit) =>
        RayCast(origin, direction, maxDistance, LayerMask.Default, out hit);

    /// <summary>
    /// Finds the colliders on layers of <paramref name="mask"/> that overlap the sphere, writes at
    /// most <c>buffer.Length</c> of them into <paramref name="buffer"/> (oldest in the world first,
    /// the same order run after run), sets the slots after them to null and returns how many it wrote.
    /// </summary>
    public int OverlapSphere(Vector3 centre, float radius, LayerMask mask, Collider?[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int found = 0;
        if (radius >= 0f && float.IsFinite(radius))
        {
            ApplyPending();
            found = CollectOverlaps(centre, radius, mask.Bits);
        }
        int count = Math.Min(found, buffer.Length);
        Array.Copy(_overlaps, buffer, count);
        Array.Clear(_overlaps, 0, found);
        Array.Clear(buffer, count, buffer.Length - count);
        return count;
    }

    /// <summary>A sphere overlap against every layer but <see cref="LayerMask.IgnoreRayCastsLayer"/>.</summary>
    public int OverlapSphere(Vector3 centre, float radius, Collider?[] buffer) => OverlapSphere(centre, radius, LayerMask.Default, buffer);

    private int CollectOverlaps(Vector3 centre, float radius, uint mask)
    {
        var extent = new Vector3(radius);
        var box = new JBoundingBox(centre - extent, centre + extent);
        _candidates.Count = 0;
        _world.DynamicTree.Query(ref _candidates, in box);
        var sphere = new SphereSupport(MathF.Max(radius, 1e-6f));
        JVector position = centre;
        int found = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var proxy = _candidates.Items[i];
            _candidates.Items[i] = null!;
            if (proxy is not IColliderShape tagged || !Accepts(tagged.Collider, mask)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            if (!NarrowPhase.Overlap(in sphere, in shape, JQuaternion.Identity, body.Orientation, position, body.Position)) continue;
            found = InsertById(tagged.Collider, found);
        }
        return found;
    }

    // Keeps the hits sorted by collider id: the tree's own order depends on its shape, not on the game.
    private int InsertById(Collider collider, int count)
    {
        if (count == _overlaps.Length) Array.Resize(ref _overlaps, count * 2);
        int at = count;
        while (at > 0 && _overlaps[at - 1].Id > collider.Id)
        {
            _overlaps[at] = _overlaps[at - 1];
            at--;
        }
        _overlaps[at] = collider;
        return count + 1;
    }

    private bool Accepts(Collider collider, uint mask) =>
        (mask & (1u << collider.Object.Layer)) != 0 && (!collider.IsTrigger || QueriesHitTriggers);

    private bool AcceptRayCandidate(IDynamicTreeProxy proxy) => proxy is IColliderShape shape && Accepts(shape.Collider, _queryMask);

    // Jitter reports a ray that starts inside a shape as a hit at distance 0 with no normal.
    private static bool AcceptRayHit(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal != JVector.Zero;

    /// <summary>Collects the candidates of a tree query into a reused array.</summary>
    private struct ProxySink(int capacity) : ISink<IDynamicTreeProxy>
    {
        public IDynamicTreeProxy[] Items = new IDynamicTreeProxy[capacity];
        public int Count;

        public void Add(in IDynamicTreeProxy item)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
            Items[Count++] = item;
        }
    }
}
