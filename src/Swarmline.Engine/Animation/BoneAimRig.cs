using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// A bone constraint that turns chosen bones about the vertical axis toward a target. While enabled
/// it runs in the animation pass after every controller has written its pose, so switching
/// <see cref="Component.Enabled"/> off gives the plain animated pose back on the next frame.
/// </summary>
/// <remarks>
/// The bones turn in the order they were added (parents before children): each by its weight ×
/// <see cref="Weight"/> of the yaw that still separates its forward axis from the direction to the
/// target, both flattened onto the ground plane; the target's height plays no part. The turn never
/// builds up: a bone that no animation re-posed since the last frame is first put back where the rig
/// found it, and so is every bone when the rig is switched off.
/// </remarks>
public sealed class BoneAimRig : Component, IAnimationListMember
{
    private Transform[] _bones = [];
    private float[] _boneWeights = [];
    private Quaternion[] _found = [];
    private Quaternion[] _written = [];
    private bool[] _turned = [];
    [NotCopied] private int _listPosition;

    /// <summary>What the bones turn toward; nothing turns while it is null or destroyed.</summary>
    public Transform? Target;

    /// <summary>Scales every bone's weight, 0 to 1.</summary>
    public float Weight = 1f;

    /// <summary>How many bones the rig turns.</summary>
    public int BoneCount => _bones.Length;

    int IAnimationListMember.ListPosition
    {
        get => _listPosition;
        set => _listPosition = value;
    }

    /// <summary>Adds a bone turned by <paramref name="weight"/> (0 to 1) of its remaining yaw toward the target.</summary>
    public void AddBone(Transform bone, float weight)
    {
        ArgumentNullException.ThrowIfNull(bone);
        _bones = [.. _bones, bone];
        _boneWeights = [.. _boneWeights, Math.Clamp(weight, 0f, 1f)];
        _found = [.. _found, Quaternion.Identity];
        _written = [.. _written, Quaternion.Identity];
        _turned = [.. _turned, false];
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Runtime.Animation.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        Runtime.Animation.Remove(this);
        for (int i = 0; i < _bones.Length; i++) PutBack(i);
    }

    /// <summary>Turns the bones; called by the animation pass after the controllers.</summary>
    internal void Apply()
    {
        bool aiming = Target is not null && !Target.Object.IsDestroyed && Weight > 0f;
        var target = aiming ? Target!.Position : default;
        for (int i = 0; i < _bones.Length; i++)
        {
            PutBack(i);
            float weight = _boneWeights[i] * Math.Min(Weight, 1f);
            if (!aiming || weight <= 0f) continue;
            var bone = _bones[i];
            var toTarget = target - bone.Position;
            var forward = bone.Forward;
            toTarget.Y = 0f;
            forward.Y = 0f;
            if (EngineMath.IsZeroDirection(toTarget) || EngineMath.IsZeroDirection(forward)) continue;
            float turn = YawOf(toTarget) - YawOf(forward);
            if (turn > 180f) turn -= 360f;
            else if (turn < -180f) turn += 360f;
            _found[i] = bone.LocalRotation;
            bone.Rotation = EngineMath.Yaw(turn * weight) * bone.Rotation;
            _written[i] = bone.LocalRotation;
            _turned[i] = true;
        }
    }

    /// <summary>Undoes the last turn of bone <paramref name="i"/> unless an animation has posed it since.</summary>
    private void PutBack(int i)
    {
        if (!_turned[i]) return;
        _turned[i] = false;
        var bone = _bones[i];
        if (bone.LocalRotation == _written[i]) bone.LocalRotation = _found[i];
    }

    private static float YawOf(Vector3 flat) => MathF.Atan2(flat.X, flat.Z) * EngineMath.Rad2Deg;
}
