using System.Numerics;
using Swarmline.Engine;

namespace Player;

/// <summary>
/// The ring on the ground under the character, so it stands out in a crowd: it follows the
/// character across the ground (staying on the ground through a jump) and grows as the camera pulls
/// back at later levels, so it keeps about its size on screen.
/// </summary>
public sealed class PlayerMarker : Component
{
    /// <summary>Height of the ring over the ground, just enough to stay clear of it.</summary>
    public const float GroundHeight = 0.03f;

    /// <summary>Growth of the ring per world unit of camera pull-back.</summary>
    public const float GrowthPerPullBack = 0.07f;

    public Player player = null!;

    protected override void OnAfterFrame()
    {
        var at = player.Transform.Position;
        Transform.Position = new Vector3(at.X, GroundHeight, at.Z);
        float pullBack = Math.Max(0f, -player.offset.Offset.Z);
        Transform.LocalScale = new Vector3(1f + pullBack * GrowthPerPullBack);
    }
}
