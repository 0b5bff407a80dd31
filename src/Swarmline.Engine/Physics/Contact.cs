using System.Runtime.CompilerServices;

namespace Swarmline.Engine;

/// <summary>
/// A solid contact that began in the last physics step, seen from one side: <see cref="Collider"/>
/// is the receiving side's collider, <see cref="Other"/> the collider it touched.
/// </summary>
public readonly struct Contact
{
    /// <summary>The most points a contact carries.</summary>
    public const int MaxPoints = 4;

    private readonly ContactPointBuffer _points;

    internal Contact(Collider collider, Collider other, in ContactPointBuffer points, int pointCount)
    {
        Collider = collider;
        Other = other;
        _points = points;
        PointCount = pointCount;
    }

    /// <summary>The receiving side's collider (on the receiving object, or a child collider its body owns).</summary>
    public Collider Collider { get; }

    /// <summary>The collider on the other side.</summary>
    public Collider Other { get; }

    /// <summary>The object of the other collider.</summary>
    public SceneObject OtherObject => Other.Object;

    /// <summary>The body owning the other collider; null when it is static.</summary>
    public RigidBody? OtherBody => Other.AttachedBody;

    /// <summary>Contact points, 1 to <see cref="MaxPoints"/>.</summary>
    public int PointCount { get; }

    /// <summary>The contact point at <paramref name="index"/>, from 0 to <see cref="PointCount"/> − 1.</summary>
    public ContactPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)PointCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"The contact has {PointCount} points.");
        return _points[index];
    }
}

/// <summary>Room for the points of one contact, kept inline so a contact allocates nothing.</summary>
[InlineArray(Contact.MaxPoints)]
internal struct ContactPointBuffer
{
    private ContactPoint _first;
}
