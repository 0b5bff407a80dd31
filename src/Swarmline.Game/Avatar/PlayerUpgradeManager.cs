using System.Collections;
using System.Numerics;
using Core;
using Enemies;
using Swarmline.Engine;
using Swarmline.Game.Audio;
using Swarmline.Game.Scene;

namespace Player;

/// <summary>
/// The player's progression: draws in power pickups within the loot radius while playing, opens the
/// upgrade chooser when the count reaches the level's cost, and applies the chosen kind. The per-kind
/// indices here are the single source of upgrade levels.
/// </summary>
public sealed class PlayerUpgradeManager : Component
{
    public LayerMask powerLayer;
    public float[] range = [];
    public SceneObject? assistant;
    public SceneObject? forceField;
    public PlayerHealth playerHealth = null!;
    public SceneObject? guardian;
    public LevelManager levelManager = null!;
    public int index;

    /// <summary>Whether pickups are drawn in at all; off only in scenarios that play on without upgrades.</summary>
    internal bool collectsPower = true;

    public int _powerCount;
    public int _fireRateIndex;
    public int _restoreHealthIndex;
    public int _itemLootRangeIndex;
    public int _bulletCountIndex;
    public int _assistantIndex;
    public int _movementSpeedIndex;
    public int _heavyShootIndex;
    public int _damageIndex;
    public int _forceFieldIndex;
    public int _armorIndex;
    public int _guardianIndex;

    public static PlayerUpgradeManager? Instance { get => RunContext.Current.Instance<PlayerUpgradeManager>(); private set => RunContext.Current.Register(value); }

    protected override void OnFrame()
    {
        if (Input.KeyDown(Key.U) && GameManager.Instance.debugKeys && !PauseMenu.IsOpen) ShowUpgradeUi();
    }

    public void Play()
    {
        Instance = this;
        if (collectsPower) StartRoutine(CollectPower());
    }

    /// <summary>A revive brings back the drone that died with the player, at the level it had.</summary>
    public void Revive()
    {
        if (_assistantIndex > 0 && !DroneFlying) CopyAbility(assistant);
    }

    private static bool DroneFlying => Assistant.Instance is not null;

    public int GetLeve(UpgradeTyp levelTyp) => levelTyp switch
    {
        UpgradeTyp.FireRate => _fireRateIndex,
        UpgradeTyp.RestoreHealth => _restoreHealthIndex,
        UpgradeTyp.ItemLootRange => _itemLootRangeIndex,
        UpgradeTyp.BulletCount => _bulletCountIndex,
        UpgradeTyp.Assistant => _assistantIndex,
        UpgradeTyp.MovementSpeed => _movementSpeedIndex,
        UpgradeTyp.HeavyShoot => _heavyShootIndex,
        UpgradeTyp.Damage => _damageIndex,
        UpgradeTyp.ForceField => _forceFieldIndex,
        UpgradeTyp.Shield => _armorIndex,
        UpgradeTyp.Guardian => _guardianIndex,
        _ => 0,
    };

    /// <summary>Counts pickups in range every pass, waiting frame by frame so it also runs while paused.</summary>
    private IEnumerator CollectPower()
    {
        while (GameManager.State == GameState.Playing)
        {
            var buffer = new Collider?[10];
            int found = Runtime.Physics.OverlapSphere(Transform.Position, range[_itemLootRangeIndex], powerLayer, buffer);
            if (found == 0) yield return null;
            for (int i = 0; i < buffer.Length; i++)
            {
                if (buffer[i] is not { } collider) continue;
                var pickup = collider.Object;
                _powerCount++;
                pickup.Layer = PhysicsLayers.Default;
                pickup.Transform.SetParent(Transform, keepWorldPlacement: true);
                Runtime.Tweens.MoveLocal(pickup.Transform, new Vector3(0f, 1f, 0f), 0.4f);
                Runtime.Tweens.Scale(pickup.Transform, new Vector3(0.5f), 0.4f);
                Destroy(pickup, 0.4f);
                this.PlaySound(GameSound.PickupDrawn);
                PowerCollected();
            }
            yield return null;
        }
    }

    private void PowerCollected()
    {
        int cost = levelManager.GetUpgradeCost();
        UIManager.Instance.upgradePanel.SetSliderValue(_powerCount / (float)cost);
        if (_powerCount == cost) ShowUpgradeUi();
    }

    public void ShowUpgradeUi()
    {
        UIManager.Instance.upgradePanel.UpgradePopup(out bool cancel);
        if (cancel) return;
        this.PlaySound(GameSound.ChooserOpen);
        Time.Scale = 0f;
        _powerCount = 0;
    }

    /// <summary>Applies the choice just made, deferred until the click handlers have run.</summary>
    public void Upgraded() => CallLater(nameof(Upgrade), Time.FrameDelta);

    private void Upgrade()
    {
        GameManager.Level++;
        switch (UIManager.Instance.currentUpgrade)
        {
            case UpgradeTyp.FireRate: _fireRateIndex++; break;
            case UpgradeTyp.RestoreHealth: _restoreHealthIndex++; break;
            case UpgradeTyp.ItemLootRange: _itemLootRangeIndex++; break;
            case UpgradeTyp.BulletCount: _bulletCountIndex++; break;
            case UpgradeTyp.MovementSpeed: _movementSpeedIndex++; break;
            case UpgradeTyp.HeavyShoot: _heavyShootIndex++; break;
            case UpgradeTyp.Damage: _damageIndex++; break;
            case UpgradeTyp.Assistant:
                // The drone dies with the player: a pick brings a new one when none is flying.
                if (!DroneFlying) CopyAbility(assistant);
                _assistantIndex++;
                break;
            case UpgradeTyp.ForceField:
                if (_forceFieldIndex == 0) CopyAbility(forceField);
                _forceFieldIndex++;
                ForceField.Instance?.Upgrade(_forceFieldIndex);
                break;
            case UpgradeTyp.Shield:
                _armorIndex++;
                playerHealth.Upgrade(_armorIndex);
                break;
            case UpgradeTyp.Guardian:
                if (_guardianIndex == 0) CopyAbility(guardian);
                else Guardian.Instance?.Upgrade();
                _guardianIndex++;
                break;
        }
    }

    private void CopyAbility(SceneObject? template)
    {
        if (template is not null) Copy(template, template.Transform.Position, template.Transform.Rotation);
    }
}
