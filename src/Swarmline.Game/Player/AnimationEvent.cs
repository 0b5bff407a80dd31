using System.Numerics;
using Swarmline.Engine;

namespace Player;

/// <summary>
/// Turns animation events on a model into game calls: the player's firing moments into shots, and
/// an enemy's strike into a hit on the player when the player is within reach.
/// </summary>
public sealed class AnimationEvent : Component
{
    public Shooting shooting = null!;

    public void NormalShoot() => shooting.LiteShoot();

    public void HeavyCharge() => shooting.HeavyCharge();

    public void HeavyShoot() => shooting.HeavyShoot();

    /// <summary>The jump animation's take-off: the character leaves the ground.</summary>
    public void Jump() => Player.Instance.Jump();

    /// <summary>An enemy strike with reach <paramref name="dist"/>: hits when the player is at most that far.</summary>
    public void EnemyAttack(float dist)
    {
        if (Vector3.Distance(Transform.Position, Player.Instance.Transform.Position) <= dist) PlayerHealth.Instance.GetHit();
    }
}
