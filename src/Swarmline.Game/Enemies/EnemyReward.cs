using System.Collections;
using System.Numerics;
using Core;
using Swarmline.Engine;

namespace Enemies;

/// <summary>
/// The reward an enemy leaves at death: a few quick bursts of power pickups pushed out in random
/// directions within an upward cone. Every pickup is registered with the game manager. Once spent,
/// the reward lets its landed pickups merge with those already lying in their cells and removes
/// itself when none of its own pickups is left.
/// </summary>
public sealed class EnemyReward : Component
{
    /// <summary>Game seconds after the last burst by which the pickups have landed.</summary>
    public const float SettleSeconds = 1.5f;

    /// <summary>Game seconds between the spent reward's checks for pickups of its own.</summary>
    public const float SpentCheckSeconds = 0.5f;

    public SceneObject power = null!;
    public float force = 100f;
    public int splashCount = 3;
    public float angel = 40f;

    /// <summary>The drop routine: <see cref="splashCount"/> bursts of about <paramref name="rewardCount"/> pickups each.</summary>
    public IEnumerator DropPower(int rewardCount)
    {
        var wait = new WaitSeconds(0f);
        while (splashCount > 0)
        {
            for (int j = 0; Random.Range(rewardCount / 1.2f, rewardCount) > j; j++)
            {
                var pickup = Copy(power, Transform);
                pickup.RequireComponent<RigidBody>().AddForce(RandomDirection() * force, ForceMode.Force);
                GameManager.Instance.SetPowerUp(pickup);
            }
            splashCount--;
            wait.Seconds = Random.Range(0.05f, 0.2f);
            yield return wait;
        }
        wait.Seconds = SettleSeconds;
        yield return wait;
        SettlePickups();
        // Collected pickups leave for the player, culled and merged ones are destroyed: then the reward goes too.
        wait.Seconds = SpentCheckSeconds;
        while (Transform.ChildCount > 0) yield return wait;
        Destroy(Object);
    }

    private void SettlePickups()
    {
        if (PickupKeeper.Instance is not { } keeper) return;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Object.GetComponent<PowerPickup>() is { } pickup) keeper.Settle(pickup);
        }
    }

    public void RewardCount(int rewardCount) => StartRoutine(DropPower(rewardCount));

    /// <summary>A unit push direction tilted from straight up by up to <see cref="angel"/> about each horizontal axis.</summary>
    public Vector3 RandomDirection()
    {
        float a = Random.Range(-angel, angel) * EngineMath.Deg2Rad;
        float b = Random.Range(-angel, angel) * EngineMath.Deg2Rad;
        var p = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
        var q = new Vector3(0f, MathF.Cos(b), MathF.Sin(b));
        return EngineMath.NormalizeOrZero(p + q);
    }
}
