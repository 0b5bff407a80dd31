using System.Numerics;

namespace Swarmline.Engine;

/// <summary>The local placement of one bone, as a clip samples it and a controller writes it.</summary>
internal struct BonePose
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;

    public static BonePose Of(Transform transform) => new()
    {
        Position = transform.LocalPosition,
        Rotation = transform.LocalRotation,
        Scale = transform.LocalScale,
    };

    /// <summary>The pose <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static BonePose Lerp(in BonePose from, in BonePose to, float t) => new()
    {
        Position = PortableMath.Lerp(from.Position, to.Position, t),
        Rotation = EngineMath.Nlerp(from.Rotation, to.Rotation, t),
        Scale = PortableMath.Lerp(from.Scale, to.Scale, t),
    };
}
