using Jitter2.Collision.Shapes;

namespace Swarmline.Engine;

/// <summary>A ball around <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>The ball's radius in world units, not scaled by the transform.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = Positive(value, nameof(value));
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreatePlainShape() => new SphereShape(_radius);

    internal override RigidBodyShape CreateTaggedShape() => new SphereColliderShape(this, _radius);
}
