using System.Collections;
using System.Numerics;
using Core;
using Enemies;
using Swarmline.Engine;
using Swarmline.Game.Audio;
using Swarmline.Game.Records;
using Swarmline.Game.Scene;
using Swarmline.Game.Ui;

namespace Player;

/// <summary>
/// The player's progression: draws in power pickups within the loot radius while playing, opens the
/// upgrade chooser when the count reaches the level's cost, and applies the chosen kind. The per-kind
/// indices here are views onto the run's one count of picks; what a pick does is its kind's definition.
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

    /// <summary>Health a power pickup gives back once every kind is picked to its limit and power buys nothing more.</summary>
    public const float HealPerPickupAfterLastPick = 1f;

    public int _powerCount;

    // The loot query's results, reused every pass: the query clears the slots it does not fill.
    private readonly Collider?[] _lootBuffer = new Collider?[10];

    /// <summary>The run's picks per kind; the indices below are views onto it, and the chooser counts with it too.</summary>
    internal UpgradeLevels levels = new();

    public int _fireRateIndex { get => levels[UpgradeTyp.FireRate]; set => levels[UpgradeTyp.FireRate] = value; }
    public int _restoreHealthIndex { get => levels[UpgradeTyp.RestoreHealth]; set => levels[UpgradeTyp.RestoreHealth] = value; }
    public int _itemLootRangeIndex { get => levels[UpgradeTyp.ItemLootRange]; set => levels[UpgradeTyp.ItemLootRange] = value; }
    public int _bulletCountIndex { get => levels[UpgradeTyp.BulletCount]; set => levels[UpgradeTyp.BulletCount] = value; }
    public int _assistantIndex { get => levels[UpgradeTyp.Assistant]; set => levels[UpgradeTyp.Assistant] = value; }
    public int _movementSpeedIndex { get => levels[UpgradeTyp.MovementSpeed]; set => levels[UpgradeTyp.MovementSpeed] = value; }
    public int _heavyShootIndex { get => levels[UpgradeTyp.HeavyShoot]; set => levels[UpgradeTyp.HeavyShoot] = value; }
    public int _damageIndex { get => levels[UpgradeTyp.Damage]; set => levels[UpgradeTyp.Damage] = value; }
    public int _forceFieldIndex { get => levels[UpgradeTyp.ForceField]; set => levels[UpgradeTyp.ForceField] = value; }
    public int _armorIndex { get => levels[UpgradeTyp.Shield]; set => levels[UpgradeTyp.Shield] = value; }
    public int _guardianIndex { get => levels[UpgradeTyp.Guardian]; set => levels[UpgradeTyp.Guardian] = value; }

    public static PlayerUpgradeManager? Instance { get => RunContext.Current.Instance<PlayerUpgradeManager>(); private set => RunContext.Current.Register(value); }

    /// <summary>Whether every kind has been picked to its limit: power then heals instead of counting.</summary>
    public bool AllPicked => !UIManager.Instance.upgradePanel.HasOffers;

    /// <summary>The radius within which pickups are drawn in now.</summary>
    public float LootRadius => range[_itemLootRangeIndex];

    protected override void OnFrame()
    {
        // The key acts only in play: a drone taken over the start panel fired before this manager was registered, and threw.
        if (Controls.Instance.Down(GameAction.TestingChooser)) ShowUpgradeUi();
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

    internal static bool DroneFlying => Assistant.Instance is not null;

    public int GetLeve(UpgradeTyp levelTyp) => levels[levelTyp];

    /// <summary>Counts pickups in range every pass, waiting frame by frame so it also runs while paused.</summary>
    private IEnumerator CollectPower()
    {
        while (GameManager.State == GameState.Playing)
        {
            int found = Runtime.Physics.OverlapSphere(Transform.Position, LootRadius, powerLayer, _lootBuffer);
            if (found == 0) yield return null;
            for (int i = 0; i < _lootBuffer.Length; i++)
            {
                if (_lootBuffer[i] is not { } collider) continue;
                var pickup = collider.Object;
                // A merged pickup stays where it lies and gives one power a pass, as a pile of single ones would.
                if (PowerPickup.TakeOne(pickup))
                {
                    PowerCollected();
                    continue;
                }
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

    /// <summary>
    /// One power drawn in. It counts toward the level's cost, also while the chooser is open (toward the
    /// next level then), and a count at or past the cost opens the chooser once it is closed, keeping what
    /// lies beyond the cost. After the last pick it heals a little instead, and the count stays put.
    /// </summary>
    private void PowerCollected()
    {
        if (AllPicked)
        {
            UIManager.Instance.upgradePanel.SetSliderValue(1f);
            playerHealth.Heal(HealPerPickupAfterLastPick);
            return;
        }
        _powerCount++;
        int cost = levelManager.GetUpgradeCost();
        UIManager.Instance.upgradePanel.SetSliderValue(_powerCount / (float)cost);
        if (_powerCount >= cost && OpenChooser()) _powerCount -= cost;
    }

    /// <summary>Opens the chooser and pauses the game, its power spent; nothing while it is already open or has nothing to offer.</summary>
    public void ShowUpgradeUi()
    {
        if (OpenChooser()) _powerCount = 0;
    }

    /// <summary>A pick paid for by something other than power (a chest): the chooser opens, the count is kept. False when it could not open.</summary>
    public bool OfferFreePick() => OpenChooser();

    // Open, the chooser neither redraws its cards nor opens again: each opening was a level's power thrown away.
    private bool OpenChooser()
    {
        var chooser = UIManager.Instance.upgradePanel;
        if (chooser.IsOpen) return false;
        chooser.UpgradePopup(out bool cancel);
        if (cancel) return false;
        this.PlaySound(GameSound.ChooserOpen);
        TimeScaleArbiter.Current.Hold(PauseReason.Chooser, Time);
        return true;
    }

    /// <summary>Applies the choice just made, deferred until the click handlers have run.</summary>
    public void Upgraded() => CallLater(nameof(Upgrade), Time.FrameDelta);

    private void Upgrade()
    {
        GameManager.Level++;
        var kind = UIManager.Instance.currentUpgrade;
        if (UpgradeDefinitions.For(kind) is { } definition)
        {
            definition.Apply(this);
            RunStats.Live?.Build.Picked(kind);
        }
        levels.ChoiceApplied();
    }

    internal void CopyAbility(SceneObject? template)
    {
        if (template is not null) Copy(template, template.Transform.Position, template.Transform.Rotation);
    }
}
