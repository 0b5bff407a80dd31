using Core;
using Swarmline.Engine;
using Swarmline.Game.Audio;
using Upgrades = Player.PlayerUpgradeManager;
using Health = Player.PlayerHealth;

namespace Enemies;

/// <summary>
/// The chest an elite leaves. The player who comes within the loot radius of it, and a little more, gets
/// a free upgrade pick (the power collected is kept), or, once every kind is picked to its limit, a share
/// of their health back. While the chooser is already open the chest waits. One left beyond the culling
/// range and out of view is removed.
/// </summary>
public sealed class Chest : Component
{
    /// <summary>How far beyond the loot radius a chest is reached, in world units.</summary>
    public const float Reach = 1f;

    /// <summary>The share of the maximum health a chest gives back once nothing is left to pick.</summary>
    public const float HealShare = 0.25f;

    protected override void OnFrame()
    {
        // Left far behind out of view, it goes as far pickups do, so a long run does not gather chests.
        var enemies = EnemiesManager.Instance;
        if (enemies.IsCulled(enemies.CullingCentre, Transform.Position))
        {
            Destroy(Object);
            return;
        }
        if (GameManager.State != GameState.Playing || Upgrades.Instance is not { } upgrades) return;
        var offset = upgrades.Transform.Position - Transform.Position;
        float reach = upgrades.LootRadius + Reach;
        if (offset.X * offset.X + offset.Z * offset.Z > reach * reach) return;
        if (upgrades.AllPicked) Health.Instance.Heal(Health.Instance._maxHealth * HealShare);
        else if (!upgrades.OfferFreePick()) return;
        enemies.ChestsOpened++;
        this.PlaySound(GameSound.PickupDrawn);
        Destroy(Object);
    }
}
