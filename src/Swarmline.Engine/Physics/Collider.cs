using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Swarmline.Engine;

/// <summary>
/// A collision volume on a scene object. A rigid body on the object, or on the nearest ancestor
/// with one, owns it and carries it along; a collider without a body is static. Switching the
/// component off takes it out of the world: no contacts, no trigger entries, not found by queries.
/// </summary>
/// <remarks>
/// Sizes are in world units and do not follow the transform's scale. The owning body is settled
/// when the collider or a body above it is enabled; re-parenting an enabled collider under another
/// body does not move it there until it is switched off and on again.
/// </remarks>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;

    [NotCopied] internal RigidBodyShape? Shape;
    [NotCopied] internal Jitter2.Dynamics.RigidBody? JitterBody;
    [NotCopied] internal RigidBody? Owner;
    [NotCopied] internal int Id;
    [NotCopied] internal bool AttachQueued;
    [NotCopied] internal bool PlacementQueued;
    [NotCopied] internal bool FollowsTransform;
    [NotCopied] private Action<Transform>? _movedHandler;
    [NotCopied] private Action<SceneObject>? _layerHandler;

    private protected Collider()
    {
    }

    /// <summary>The volume's centre in the object's local axes (rotated with the object, not scaled).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// A trigger reports solid colliders entering it (<see cref="Component.OnTriggerEntered"/>)
    /// and never pushes anything. Triggers do not see each other; queries skip them unless
    /// <see cref="PhysicsWorld.QueriesHitTriggers"/> is set.
    /// </summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The body carrying this collider; null while it is static or switched off.</summary>
    public RigidBody? AttachedBody => Owner;

    internal Action<Transform> MovedHandler => _movedHandler ??= _ => Runtime.Physics.ColliderMoved(this);

    internal Action<SceneObject> LayerHandler => _layerHandler ??= _ => Runtime.Physics.ColliderLayerChanged(this);

    /// <summary>The Jitter shape of this volume at its own origin, without offset or owner.</summary>
    internal abstract RigidBodyShape CreatePlainShape();

    /// <summary>The Jitter shape of this volume at its own origin, tagged with this collider.</summary>
    internal abstract RigidBodyShape CreateTaggedShape();

    /// <summary>The shape to add to a body, placed by <paramref name="translation"/> and <paramref name="rotation"/> in the body's frame.</summary>
    internal RigidBodyShape CreateShape(Vector3 translation, Quaternion rotation, bool offset)
    {
        if (!offset) return CreateTaggedShape();
        return new OffsetColliderShape(this, CreatePlainShape(), translation, JMatrix.CreateFromQuaternion(rotation));
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Runtime.Physics.ColliderEnabled(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Runtime.Physics.ColliderDisabled(this);

    /// <summary>Rebuilds the Jitter shape after a size or placement change, if the collider is in the world.</summary>
    private protected void ShapeChanged()
    {
        if (IsActiveAndEnabled) Runtime.Physics.ColliderReshaped(this);
    }

    private protected static float Positive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(name, value, "A collider size must be a positive finite number.");
        return value;
    }
}
