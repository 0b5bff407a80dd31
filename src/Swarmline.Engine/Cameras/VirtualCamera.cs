using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// A camera view. While enabled on an active object it is a candidate for the main camera; the rig
/// uses the candidate with the highest <see cref="Priority"/>, the most recently enabled on a tie.
/// With a <see cref="Follow"/> target the view keeps <see cref="FollowOffset"/> (world axes) from it,
/// eased by <see cref="FollowEasing"/>; its rotation is its object's own.
/// </summary>
public sealed class VirtualCamera : Component
{
    private Vector3 _followed;
    private bool _hasFollowed;

    /// <summary>The candidate with the highest priority is the view the rig uses.</summary>
    public int Priority;

    /// <summary>The transform the view keeps its offset from, or null to stay at its object's placement.</summary>
    public Transform? Follow;

    /// <summary>The view's offset from <see cref="Follow"/>, in world axes.</summary>
    public Vector3 FollowOffset = new(0f, 10f, -10f);

    /// <summary>Easing rate of the follow (k of the k × Δt factor); 0 follows rigidly.</summary>
    public float FollowEasing;

    /// <summary>The vertical field of view in degrees that the main camera takes.</summary>
    public float FieldOfView = 50f;

    /// <summary>Seconds of the blend when the rig switches to this view.</summary>
    public float BlendTime = 0.8f;

    internal long EnabledOrder;

    /// <summary>The view's placement this frame, offset extensions included.</summary>
    public (Vector3 Position, Quaternion Rotation) Pose()
    {
        var rotation = Transform.Rotation;
        var position = Follow is null ? Transform.Position : _hasFollowed ? _followed : Follow.Position + FollowOffset;
        var offset = GetComponent<CameraOffset>();
        if (offset is { IsActiveAndEnabled: true }) position += Vector3.Transform(offset.Offset, rotation);
        return (position, rotation);
    }

    internal void UpdateFollow(float delta)
    {
        if (Follow is null) return;
        var goal = Follow.Position + FollowOffset;
        _followed = !_hasFollowed || FollowEasing <= 0f ? goal : EngineMath.Ease(_followed, goal, EngineMath.EaseFactor(FollowEasing, delta));
        _hasFollowed = true;
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        _hasFollowed = false;
        Runtime.CameraRig.Add(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Runtime.CameraRig.Remove(this);
}
