/*
 * Carries poses and velocities between scene transforms and Jitter bodies around one solver step.
 * Moved transforms, forces and move targets are first collected in lists, with a flag on the
 * component against double entries. Step then calls ApplyTeleports through ApplyPending,
 * ApplyVelocityChanges, the solver, RestoreMovedVelocities and WriteBack, in that order.
 * SyncedPosition and SyncedRotation hold the pose both sides last agreed on, which is how a
 * transform write is told from the solver's own result.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Swarmline.Engine;

// Keeping bodies and transforms in step: transform writes teleport bodies (applied before the next
// step or query), queued forces and moves become velocities for one step, and after the step the
// poses of awake bodies are written back without raising the teleport again.
public sealed partial class PhysicsWorld
{
    private readonly List<RigidBody> _bodiesToTeleport = [];
    private readonly List<Collider> _collidersToPlace = [];
    private readonly List<RigidBody> _velocityChanges = [];
    /// <summary>
    /// Stays filled during the solver step: ApplyVelocityChanges reads it before,
    /// RestoreMovedVelocities empties it after.
    /// </summary>
    private readonly List<RigidBody> _moves = [];
    private readonly List<JitterBody> _fellAsleep = [];

    /// <summary>
    /// Only notes the body. The pose is read at the flush, so several writes in between cost one
    /// teleport to the last of them.
    /// </summary>
    internal void BodyMoved(RigidBody body)
    {
        if (body.TeleportQueued || body.Body is null) return;
        body.TeleportQueued = true;
        _bodiesToTeleport.Add(body);
    }

    internal void ColliderMoved(Collider collider)
    {
        // A collider without a shape needs no placing, because Attach reads its transform when it
        // comes in.
        if (collider.PlacementQueued || collider.Shape is null) return;
        collider.PlacementQueued = true;
        _collidersToPlace.Add(collider);
    }

    internal void QueueVelocityChange(RigidBody body, Vector3 change)
    {
        // Changes add up: (1, 0, 0) and then (2, 0, 0) reach the body as one change of (3, 0, 0).
        body.PendingVelocityChange += change;
        if (body.ForceQueued) return;
        body.ForceQueued = true;
        _velocityChanges.Add(body);
    }

    internal void QueueMove(RigidBody body, Vector3 target)
    {
        // Unlike velocity changes, targets replace each other, and the last one before the step
        // wins.
        body.MoveTarget = target;
        if (body.MoveQueued) return;
        body.MoveQueued = true;
        _moves.Add(body);
    }

    private void ApplyTeleports()
    {
        for (int i = 0; i < _bodiesToTeleport.Count; i++)
        {
            var body = _bodiesToTeleport[i];
            if (!body.TeleportQueued) continue;
            body.TeleportQueued = false;
            var jitterBody = body.Body;
            if (jitterBody is null) continue;
            var transform = body.Transform;
            // Only what changed is written: each write makes Jitter rebuild the body's bounds.
            var position = transform.Position;
            // An exact comparison works because the synced value was itself read from the
            // transform. A transform moved away and back before the flush writes nothing.
            if (position != body.SyncedPosition)
            {
                jitterBody.Position = position;
                body.SyncedPosition = position;
            }
            var rotation = transform.Rotation;
            if (rotation != body.SyncedRotation)
            {
                jitterBody.Orientation = rotation;
                body.SyncedRotation = rotation;
            }
        }
        _bodiesToTeleport.Clear();

        for (int i = 0; i < _collidersToPlace.Count; i++)
        {
            var collider = _collidersToPlace[i];
            if (!collider.PlacementQueued) continue;
            collider.PlacementQueued = false;
            if (collider.Shape is null) continue;
            if (collider.Owner is null)
            {
                var transform = collider.Transform;
                var jitterBody = collider.JitterBody!;
                jitterBody.Position = transform.Position;
                jitterBody.Orientation = transform.Rotation;
            }
            else if (collider.Shape is OffsetColliderShape shape)
            {
                // Worked out from both transforms as they are now, so it holds whichever of the
                // two moved.
                var (translation, rotation) = PlacementInBody(collider, collider.Owner);
                shape.Translation = translation;
                shape.Transformation = JMatrix.CreateFromQuaternion(rotation);
                // Wakes the body, so that a sleeping one responds to its shape having moved.
                collider.Owner.Body!.SetActivationState(true);
            }
        }
        _collidersToPlace.Clear();
    }

    private void ApplyVelocityChanges(float delta)
    {
        for (int i = 0; i < _velocityChanges.Count; i++)
        {
            var body = _velocityChanges[i];
            if (!body.ForceQueued) continue;
            body.ForceQueued = false;
            var change = body.PendingVelocityChange;
            // Cleared before the checks below, so a change for a body that is not simulated is
            // dropped and not saved for later.
            body.PendingVelocityChange = Vector3.Zero;
            var jitterBody = body.Body;
            if (jitterBody is null || !body.IsSimulated) continue;
            jitterBody.Velocity = (Vector3)jitterBody.Velocity + change;
        }
        _velocityChanges.Clear();

        // Needs a delta above zero. With 0.02 it is 50, so a target 0.1 away gives a speed of 5,
        // which covers 0.1 in the step.
        float perSecond = 1f / delta;
        for (int i = 0; i < _moves.Count; i++)
        {
            var body = _moves[i];
            var jitterBody = body.Body;
            if (!body.MoveQueued || jitterBody is null || body.IsFrozen)
            {
                // Lowering the flag also keeps RestoreMovedVelocities from writing an old
                // VelocityBeforeMove to this body.
                body.MoveQueued = false;
                continue;
            }
            // Taken after the loop above, so a change queued for the same step is part of what is
            // restored later.
            body.VelocityBeforeMove = jitterBody.Velocity;
            // The exact distance to the target in one step: no overshoot when it is close.
            jitterBody.Velocity = (body.MoveTarget - (Vector3)jitterBody.Position) * perSecond;
        }
    }

    /// <summary>
    /// Puts back the velocity from before the move; otherwise the body would keep coasting at the
    /// speed that carried it to its target. What the solver did to the velocity in this step is
    /// discarded with it.
    /// </summary>
    private void RestoreMovedVelocities()
    {
        for (int i = 0; i < _moves.Count; i++)
        {
            var body = _moves[i];
            if (!body.MoveQueued) continue;
            body.MoveQueued = false;
            body.Body?.Velocity = body.VelocityBeforeMove;
        }
        _moves.Clear();
    }

    private void WriteBack()
    {
        var active = _world.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++) WriteBack(active[i]);
        // Bodies that fell asleep in this step are no longer among the active ones, so they are
        // written from their own list.
        for (int i = 0; i < _fellAsleep.Count; i++) WriteBack(_fellAsleep[i]);
        _fellAsleep.Clear();
    }

    private void OnIslandSleeping(Island island)
    {
        // A body falling asleep moved a last little bit in this step; its transform gets it after the step.
        lock (_stepLock)
        {
            foreach (var jitterBody in island.Bodies) _fellAsleep.Add(jitterBody);
        }
    }

    private static void WriteBack(JitterBody jitterBody)
    {
        // Static collider bodies carry no Tag and drop out here; CreateBody sets it for the
        // others.
        if (jitterBody.Tag is not RigidBody body) return;
        var transform = body.Transform;
        // With turning locked, the transform keeps its own rotation and takes only the position.
        if (body.TurnLocked) transform.SetWorldPositionSilently(jitterBody.Position);
        else transform.SetWorldPoseSilently(jitterBody.Position, jitterBody.Orientation);
        // Read back from the transform and not from Jitter, so a rounding difference in storing
        // the pose cannot pass for a teleport at the next flush.
        body.SyncedPosition = transform.Position;
        body.SyncedRotation = transform.Rotation;
    }
}
