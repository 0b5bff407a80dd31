/*
 * Matches enabled RigidBody and Collider components with bodies and shapes in the Jitter world.
 * Enabling only puts a component in a list and sets a flag on it; ApplyPending later drains the
 * lists in a fixed order: bodies, colliders, masses, teleports. Disabling takes effect at once and
 * clears the flags, so a leftover list entry is skipped when its turn comes. A collider ends up on
 * the nearest live body at or above it, or on a static Jitter body of its own. Attach and Detach
 * mirror each other in the fields they set and the handlers they subscribe.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Swarmline.Engine;

// Creating and removing Jitter bodies and shapes as components are enabled and disabled. Work is
// queued and done at the next step or query, so a hierarchy brought alive in one go settles its
// colliders on their final bodies without passing through static bodies first.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// An entry counts only while its CreateQueued flag is set. Enabling, disabling and enabling
    /// again before a flush leaves a body here twice: the first entry creates it and clears the
    /// flag, the second is skipped.
    /// </summary>
    private readonly List<RigidBody> _bodiesToCreate = [];
    private readonly List<Collider> _collidersToAttach = [];
    private readonly List<RigidBody> _massToUpdate = [];
    private readonly List<Collider> _scratchColliders = [];
    /// <summary>
    /// Starts at 1 because Detach resets Id to 0, which marks a collider that is not in the world.
    /// </summary>
    private int _nextColliderId = 1;

    internal void BodyEnabled(RigidBody body)
    {
        if (body.Body is not null || body.CreateQueued) return;
        body.CreateQueued = true;
        _bodiesToCreate.Add(body);
    }

    internal void BodyDisabled(RigidBody body)
    {
        // Cancels a creation that is still waiting; with no Jitter body yet, nothing more has to
        // be undone.
        body.CreateQueued = false;
        var jitterBody = body.Body;
        if (jitterBody is null) return;
        body.KeepMotion(jitterBody);
        body.Transform.Moved -= body.MovedHandler;
        // Detach removes shapes from the Jitter body, so the colliders are copied out first
        // instead of walking a list that shrinks.
        _scratchColliders.Clear();
        var shapes = jitterBody.Shapes;
        for (int i = 0; i < shapes.Count; i++) _scratchColliders.Add(((IColliderShape)shapes[i]).Collider);
        foreach (var collider in _scratchColliders)
        {
            Detach(collider);
            // Still enabled: it becomes static, or goes to a body further up, at the next flush.
            if (collider.IsActiveAndEnabled && !collider.Object.DestroyPending) QueueAttach(collider);
        }
        _scratchColliders.Clear();
        body.Body = null;
        // Has to come after the Detach loop, which sets MassQueued again through QueueMassUpdate.
        // With the flags down, entries still in the lists do nothing.
        body.TeleportQueued = body.MassQueued = body.ForceQueued = body.MoveQueued = false;
        body.PendingVelocityChange = Vector3.Zero;
        _world.Remove(jitterBody);
    }

    internal void ColliderEnabled(Collider collider) => QueueAttach(collider);

    internal void ColliderDisabled(Collider collider)
    {
        collider.AttachQueued = false;
        Detach(collider);
    }

    /// <summary>
    /// Detaching first leaves Shape null, so the flush builds a new shape even though the owner has
    /// not changed.
    /// </summary>
    internal void ColliderReshaped(Collider collider)
    {
        Detach(collider);
        QueueAttach(collider);
    }

    /// <summary>Applies queued creations, attachments, mass changes and teleports.</summary>
    internal void ApplyPending()
    {
        // Bodies come first because FindOwner only sees those that have a Jitter body. Masses
        // follow the colliders, since attaching and detaching queue them.
        if (_bodiesToCreate.Count > 0) CreateQueuedBodies();
        if (_collidersToAttach.Count > 0) AttachQueuedColliders();
        if (_massToUpdate.Count > 0) UpdateQueuedMasses();
        if (_bodiesToTeleport.Count > 0 || _collidersToPlace.Count > 0) ApplyTeleports();
    }

    private void QueueAttach(Collider collider)
    {
        if (collider.AttachQueued) return;
        collider.AttachQueued = true;
        _collidersToAttach.Add(collider);
    }

    private void CreateQueuedBodies()
    {
        // Creating a body can queue colliders but never further bodies.
        for (int i = 0; i < _bodiesToCreate.Count; i++)
        {
            var body = _bodiesToCreate[i];
            if (!body.CreateQueued) continue;
            body.CreateQueued = false;
            if (body.Body is not null || !body.IsActiveAndEnabled) continue;
            CreateBody(body);
        }
        _bodiesToCreate.Clear();
    }

    private void CreateBody(RigidBody body)
    {
        var transform = body.Transform;
        var jitterBody = _world.CreateRigidBody();
        jitterBody.Tag = body;
        var position = transform.Position;
        var rotation = transform.Rotation;
        jitterBody.Position = position;
        jitterBody.Orientation = rotation;
        body.Configure(jitterBody);
        jitterBody.BeginCollide += _beginCollide;
        body.Body = jitterBody;
        // Transform and Jitter body agree here. ApplyTeleports compares with these values, so only
        // a later change of the transform is written.
        body.SyncedPosition = position;
        body.SyncedRotation = rotation;
        transform.Moved += body.MovedHandler;
        // Colliders below that are already in the world (static, or on a body further up) move over.
        QueueCollidersBelow(body.Object, body);
    }

    /// <summary>
    /// Walks down from the body and stops at an object whose own body is live or queued, since the
    /// colliders from there on belong to that one. A disabled body does not stop the walk, so
    /// colliders under it come to this body.
    /// </summary>
    private void QueueCollidersBelow(SceneObject obj, RigidBody body)
    {
        if (obj != body.Object)
        {
            var own = obj.GetComponent<RigidBody>();
            if (own is not null && (own.Body is not null || own.CreateQueued)) return;
        }
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider && collider.IsActiveAndEnabled) QueueAttach(collider);
        }
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++) QueueCollidersBelow(transform.GetChild(i).Object, body);
    }

    private void AttachQueuedColliders()
    {
        for (int i = 0; i < _collidersToAttach.Count; i++)
        {
            var collider = _collidersToAttach[i];
            if (!collider.AttachQueued) continue;
            collider.AttachQueued = false;
            if (!collider.IsActiveAndEnabled) continue;
            var owner = FindOwner(collider);
            if (collider.Shape is not null)
            {
                // The shape stays if the owner is the same. When a body has come alive above a
                // static collider, Owner is still null but owner is not, so the shape is dropped
                // and built again on that body.
                if (collider.Owner == owner) continue;
                Detach(collider);
            }
            Attach(collider, owner);
        }
        _collidersToAttach.Clear();
    }

    /// <summary>The body on the collider's object or the nearest ancestor that has one in the world.</summary>
    private static RigidBody? FindOwner(Collider collider)
    {
        // Testing for a Jitter body rather than for the component passes over disabled bodies.
        // Reaching the root without a match returns null, which makes the collider static.
        for (var obj = collider.Object; obj is not null; obj = obj.Parent)
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody body && body.Body is not null) return body;
            }
        }
        return null;
    }

    private void Attach(Collider collider, RigidBody? owner)
    {
        // A new number on each attachment lets TriggerPair.StillInWorld tell that a collider has
        // left and come back since the pair was noted.
        collider.Id = _nextColliderId++;
        collider.Owner = owner;
        var transform = collider.Transform;
        if (owner is null)
        {
            var body = _world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Position = transform.Position;
            body.Orientation = transform.Rotation;
            // The static body carries the transform's pose, so the shape itself only has to hold
            // the collider's centre.
            var shape = collider.CreateShape(collider.Center, Quaternion.Identity, collider.Center != Vector3.Zero);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            collider.Shape = shape;
            collider.JitterBody = body;
            collider.FollowsTransform = true;
        }
        else
        {
            var body = owner.Body!;
            bool child = collider.Object != owner.Object;
            var (translation, rotation) = PlacementInBody(collider, owner);
            // A child counts as offset even with a zero centre, because its own transform places
            // it within the body.
            var shape = collider.CreateShape(translation, rotation, child || collider.Center != Vector3.Zero);
            // Preserve leaves the mass alone here. Ten colliders attached in one flush lead to a
            // single SetMassInertia call, made from the queue afterwards.
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            collider.Shape = shape;
            collider.JitterBody = body;
            // A child collider follows its own transform inside the body; one on the body's object never moves in it.
            collider.FollowsTransform = child;
            QueueMassUpdate(owner);
        }
        if (collider.FollowsTransform) transform.Moved += collider.MovedHandler;
        collider.Object.LayerChanged += collider.LayerHandler;
    }

    /// <summary>
    /// Does nothing for a collider without a shape, so callers need not check whether it was ever
    /// attached.
    /// </summary>
    private void Detach(Collider collider)
    {
        var shape = collider.Shape;
        if (shape is null) return;
        // Has to read FollowsTransform before it is reset below, or the handler added in Attach
        // would stay subscribed.
        if (collider.FollowsTransform) collider.Transform.Moved -= collider.MovedHandler;
        collider.Object.LayerChanged -= collider.LayerHandler;
        var body = collider.JitterBody!;
        if (collider.Owner is null)
        {
            // A static body was made for this one collider, so it goes together with the shape.
            _world.Remove(body);
        }
        else
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            QueueMassUpdate(collider.Owner);
        }
        collider.Shape = null;
        collider.JitterBody = null;
        collider.Owner = null;
        collider.Id = 0;
        collider.FollowsTransform = false;
        collider.PlacementQueued = false;
    }

    /// <summary>Where the collider's centre sits in its owner's frame, and how it is turned there.</summary>
    private static (Vector3 Translation, Quaternion Rotation) PlacementInBody(Collider collider, RigidBody owner)
    {
        if (collider.Object == owner.Object) return (collider.Center, Quaternion.Identity);
        var bodyTransform = owner.Transform;
        var inverse = Quaternion.Inverse(bodyTransform.Rotation);
        var transform = collider.Transform;
        var centre = transform.Position + Vector3.Transform(collider.Center, transform.Rotation);
        // With the body at (10, 0, 0), an unrotated collider at (12, 0, 0) and Center (0, 1, 0),
        // the centre is (12, 1, 0) and the translation (2, 1, 0). If the body is turned 90° about
        // Y, the inverse makes that (0, 1, 2).
        var translation = Vector3.Transform(centre - bodyTransform.Position, inverse);
        // The collider's rotation applies first and the body's is then undone. Normalizing keeps
        // rounding from leaving a quaternion that is not of unit length.
        var rotation = Quaternion.Normalize(inverse * transform.Rotation);
        return (translation, rotation);
    }

    private void QueueMassUpdate(RigidBody body)
    {
        if (body.MassQueued) return;
        body.MassQueued = true;
        _massToUpdate.Add(body);
    }

    private void UpdateQueuedMasses()
    {
        foreach (var body in _massToUpdate)
        {
            if (!body.MassQueued) continue;
            body.MassQueued = false;
            // A body disabled since it was queued has its flag down and was skipped above.
            body.Body?.SetMassInertia(body.Mass);
        }
        _massToUpdate.Clear();
    }
}
