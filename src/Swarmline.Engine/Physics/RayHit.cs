using System.Numerics;

namespace Swarmline.Engine;

/// <summary>The nearest collider a ray cast met.</summary>
public readonly struct RayHit
{
    internal RayHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    /// <summary>Where the ray met the collider's surface, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal there, a unit vector pointing out of the collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>From the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>The collider the ray hit.</summary>
    public Collider Collider { get; }

    /// <summary>The object of the collider the ray hit.</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>The body owning the collider; null for a static collider.</summary>
    public RigidBody? Body => Collider.AttachedBody;
}
