using Jitter2.Collision.Shapes;

namespace Swarmline.Engine;

/// <summary>
/// A capsule standing along the local y axis around <see cref="Collider.Center"/>: a cylinder of
/// <see cref="Radius"/> capped by two half balls, <see cref="Height"/> tall from end to end. A height
/// of twice the radius or less makes it a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>The radius of the cylinder and its end caps, in world units.</summary>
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

    /// <summary>Total height from the bottom of the lower cap to the top of the upper one.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (_height == value) return;
            _height = Positive(value, nameof(value));
            ShapeChanged();
        }
    }

    // Jitter's capsule takes the length of the straight part only.
    private float StraightLength => MathF.Max(0f, _height - 2f * _radius);

    internal override RigidBodyShape CreatePlainShape() => new CapsuleShape(_radius, StraightLength);

    internal override RigidBodyShape CreateTaggedShape() => new CapsuleColliderShape(this, _radius, StraightLength);
}
