using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Swarmline.Engine;

/// <summary>A box around <see cref="Collider.Center"/>, aligned with the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents along the local x, y and z axes.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            Positive(value.X, nameof(value));
            Positive(value.Y, nameof(value));
            Positive(value.Z, nameof(value));
            _size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreatePlainShape() => new BoxShape(_size);

    internal override RigidBodyShape CreateTaggedShape() => new BoxColliderShape(this, _size);
}
