using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Swarmline.Engine;

/// <summary>
/// Jitter's broad-phase filter: keeps pairs whose layers may touch, and takes trigger pairs out of
/// the solver, testing them for overlap instead. Runs on worker threads when stepping is multithreaded.
/// </summary>
internal sealed class PhysicsFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        var first = a.Collider;
        var second = b.Collider;
        if (!world.LayersCollide(first.Object.Layer, second.Object.Layer)) return false;
        if (!first.IsTrigger && !second.IsTrigger) return true;
        if (first.IsTrigger && second.IsTrigger) return false;
        var shapeA = (RigidBodyShape)proxyA;
        var shapeB = (RigidBodyShape)proxyB;
        if (shapeA.RigidBody == shapeB.RigidBody) return false;
        if (first.IsTrigger) world.TestTrigger(first, shapeA, second, shapeB);
        else world.TestTrigger(second, shapeB, first, shapeA);
        return false;
    }

    /// <summary>Whether the layers of two colliders let them meet now.</summary>
    public bool LayersAllow(Collider first, Collider second) => world.LayersCollide(first.Object.Layer, second.Object.Layer);
}
