using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// The keys of one bone in a clip: local rotations and, optionally, local positions and scales,
/// each channel with its own key times. The bone is addressed by a path of object names relative to
/// the model root ("Hips/Spine/Head"). A channel without keys leaves that part of the bone at rest.
/// </summary>
public sealed class BoneTrack
{
    private readonly float[]? _rotationTimes;
    private readonly Quaternion[]? _rotations;
    private readonly float[]? _positionTimes;
    private readonly Vector3[]? _positions;
    private readonly float[]? _scaleTimes;
    private readonly Vector3[]? _scales;

    internal BoneTrack(string path, float[]? rotationTimes, Quaternion[]? rotations, float[]? positionTimes, Vector3[]? positions, float[]? scaleTimes, Vector3[]? scales)
    {
        Path = path;
        _rotationTimes = rotationTimes;
        _rotations = rotations;
        _positionTimes = positionTimes;
        _positions = positions;
        _scaleTimes = scaleTimes;
        _scales = scales;
    }

    /// <summary>The bone's path from the model root, names separated by '/'.</summary>
    public string Path { get; }

    /// <summary>Whether the track keys the bone's position.</summary>
    public bool HasPosition => _positions is not null;

    /// <summary>Whether the track keys the bone's scale.</summary>
    public bool HasScale => _scales is not null;

    /// <summary>Writes the bone's pose at <paramref name="time"/> seconds; channels without keys take <paramref name="rest"/>.</summary>
    internal void Sample(float time, float length, bool loop, in BonePose rest, out BonePose pose)
    {
        pose = rest;
        if (_rotations is not null)
        {
            KeyTimeline.Locate(_rotationTimes!, time, length, loop, out int a, out int b, out float f);
            pose.Rotation = a == b ? _rotations[a] : Quaternion.Slerp(_rotations[a], _rotations[b], f);
        }
        if (_positions is not null)
        {
            KeyTimeline.Locate(_positionTimes!, time, length, loop, out int a, out int b, out float f);
            pose.Position = PortableMath.Lerp(_positions[a], _positions[b], f);
        }
        if (_scales is not null)
        {
            KeyTimeline.Locate(_scaleTimes!, time, length, loop, out int a, out int b, out float f);
            pose.Scale = PortableMath.Lerp(_scales[a], _scales[b], f);
        }
    }
}
