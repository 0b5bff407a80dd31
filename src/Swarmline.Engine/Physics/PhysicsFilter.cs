using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Swarmline.Engine;

/// <summary>
/// Jitter's broad-phase filter: keeps pairs whose layers may touch, and hands the pairs Jitter would
/// not solve (triggers, and solids of which neither is dynamic) to the world's own overlap tests.
/// Runs on worker threads when stepping is multithreaded.
/// </summary>
internal sealed class PhysicsFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        var first = a.Collider;
        var second = b.Collider;
        if (!world.LayersCollide(first.Object.Layer, second.Object.Layer)) return false;
        bool solid = !first.IsTrigger && !second.IsTrigger;
        if (solid && (IsDynamic(first) || IsDynamic(second))) return true;
        if (first.IsTrigger && second.IsTrigger) return false;
        // Static colliders and frozen bodies never move, so two of them never begin to meet; frozen
        // neighbours in a packed crowd would otherwise be tested against each other every step.
        if (IsFixed(first) && IsFixed(second)) return false;
        var shapeA = (RigidBodyShape)proxyA;
        var shapeB = (RigidBodyShape)proxyB;
        if (shapeA.RigidBody == shapeB.RigidBody) return false;
        // Jitter solves neither of these pairs; the world notes when they begin to overlap.
        if (solid) world.TestTouch(first, shapeA, second, shapeB);
        else if (first.IsTrigger) world.TestTrigger(first, shapeA, second, shapeB);
        else world.TestTrigger(second, shapeB, first, shapeA);
        return false;
    }

    private static bool IsDynamic(Collider collider) => collider.Owner is { IsSimulated: true };

    /// <summary>A collider that cannot move by itself: static, or on a frozen body.</summary>
    public static bool IsFixed(Collider collider) => collider.Owner is null or { IsFrozen: true };

    /// <summary>Whether the layers of two colliders let them meet now.</summary>
    public bool LayersAllow(Collider first, Collider second) => world.LayersCollide(first.Object.Layer, second.Object.Layer);
}
