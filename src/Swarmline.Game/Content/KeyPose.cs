using System.Numerics;
using Swarmline.Engine;

namespace Content;

/// <summary>
/// A whole-body pose for keyframing: Euler rotations (degrees) by bone path and the hips' local
/// position. Poses are values; <see cref="With"/> makes a variant.
/// </summary>
internal sealed class KeyPose
{
    private readonly Dictionary<string, Vector3> _rotations;

    public KeyPose(string hips, Vector3 hipsPosition, IEnumerable<(string Bone, Vector3 Euler)> rotations)
    {
        Hips = hips;
        HipsPosition = hipsPosition;
        _rotations = rotations.ToDictionary(r => r.Bone, r => r.Euler);
    }

    private KeyPose(string hips, Vector3 hipsPosition, Dictionary<string, Vector3> rotations)
    {
        Hips = hips;
        HipsPosition = hipsPosition;
        _rotations = rotations;
    }

    public string Hips { get; }

    public Vector3 HipsPosition { get; }

    public Vector3 this[string bone] => _rotations.TryGetValue(bone, out var euler) ? euler : Vector3.Zero;

    /// <summary>This pose with some bones turned differently.</summary>
    public KeyPose With(params (string Bone, Vector3 Euler)[] changes)
    {
        var rotations = new Dictionary<string, Vector3>(_rotations);
        foreach (var (bone, euler) in changes) rotations[bone] = euler;
        return new KeyPose(Hips, HipsPosition, rotations);
    }

    /// <summary>This pose with the hips placed at <paramref name="hipsPosition"/>.</summary>
    public KeyPose At(Vector3 hipsPosition) => new(Hips, hipsPosition, _rotations);

    /// <summary>Keys every bone of the pose (and the hips' position) at <paramref name="time"/>.</summary>
    public void KeyInto(AnimationClipBuilder clip, float time)
    {
        clip.Position(Hips, time, HipsPosition);
        foreach (var (bone, euler) in _rotations) clip.Rotation(bone, time, euler);
    }
}

/// <summary>Keyframing helpers for procedural clips.</summary>
internal static class ClipKit
{
    /// <summary>Keys of a looping motion: <paramref name="euler"/> of the phase (0 to 1) sampled at evenly spaced phases; the loop closes back to phase 0.</summary>
    public static AnimationClipBuilder Cycle(this AnimationClipBuilder clip, string bone, Func<float, Vector3> euler, int keys = 8)
    {
        for (int i = 0; i < keys; i++) clip.Rotation(bone, clip.Length * i / keys, euler((float)i / keys));
        return clip;
    }

    public static AnimationClipBuilder CyclePosition(this AnimationClipBuilder clip, string bone, Func<float, Vector3> position, int keys = 8)
    {
        for (int i = 0; i < keys; i++) clip.Position(bone, clip.Length * i / keys, position((float)i / keys));
        return clip;
    }

    /// <summary>Keys the poses at their times, in order.</summary>
    public static AnimationClipBuilder Poses(this AnimationClipBuilder clip, params (float Time, KeyPose Pose)[] poses)
    {
        foreach (var (time, pose) in poses) pose.KeyInto(clip, time);
        return clip;
    }

    /// <summary>sin of the phase in turns.</summary>
    public static float Sin(float phase) => MathF.Sin(MathF.Tau * phase);

    public static float Cos(float phase) => MathF.Cos(MathF.Tau * phase);
}
