using System.Collections;
using Core;
using Effects;
using Swarmline.Engine;
using Swarmline.Game.Audio;

namespace Player;

/// <summary>
/// The character's health and armour. A strike costs 5 points, from the armour first; health
/// regenerates at the rate of the restoration upgrade; each armour pick adds 5 points. After a revive
/// the <see cref="ReviveGrace"/> holds strikes off for a moment.
/// </summary>
public sealed class PlayerHealth : Component
{
    /// <summary>What one enemy strike costs.</summary>
    public const float StrikeCost = 5f;

    public PlayerUpgradeManager upgradeManager = null!;
    public float health = 100f;
    public HealthBar healthBar = null!;
    public UiSlider armorSlider = null!;

    /// <summary>The moment after a revive in which strikes are ignored.</summary>
    public ReviveGrace grace = null!;

    public bool _death;
    public float _maxHealth;
    public float _armor;
    public float _maxArmor;

    public static PlayerHealth Instance { get => RunContext.Current.Instance<PlayerHealth>()!; private set => RunContext.Current.Register(value); }

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        healthBar.SetHealth(health);
        _maxHealth = health;
        StartRoutine(RestoreHealth());
        armorSlider.Object.SetActive(false);
        StartRoutine(SerArmorSlider());
    }

    /// <summary>One enemy strike; ignored once the player is dead, and in the grace after a revive.</summary>
    public void GetHit()
    {
        if (_death || grace.Active) return;
        StrikeFeedback.Instance?.Struck();
        _armor -= StrikeCost;
        if (_armor > 0f) return;
        _armor = 0f;
        health -= StrikeCost;
        healthBar.GetHit(health);
        if (health <= 0f) KillMe();
        else this.PlaySound(GameSound.PlayerHurt);
    }

    /// <summary>One armour pick: more armour and maximum armour by the pick's amount; the argument is not used.</summary>
    public void Upgrade(int level)
    {
        _ = level;
        _armor += UpgradeDefinitions.ArmourPerPick;
        _maxArmor += UpgradeDefinitions.ArmourPerPick;
        armorSlider.Object.SetActive(true);
    }

    /// <summary>Gives back up to <paramref name="points"/> of health, never past the maximum, and nothing to the dead.</summary>
    public void Heal(float points)
    {
        if (_death || health >= _maxHealth) return;
        health = MathF.Min(_maxHealth, health + points);
        healthBar.GetHit(health);
    }

    public void Revive()
    {
        _death = false;
        health = _maxHealth;
        healthBar.SetHealth(_maxHealth);
        grace.Begin();
    }

    private void KillMe()
    {
        _death = true;
        Player.Instance.killMe();
    }

    private IEnumerator RestoreHealth()
    {
        var wait = new WaitSeconds(5f);
        while (true)
        {
            int index = upgradeManager._restoreHealthIndex;
            if (_maxHealth > health)
            {
                health = MathF.Min(_maxHealth, health + _maxHealth * UpgradeDefinitions.RestorePercent(index) / 100f);
                healthBar.GetHit(health);
            }
            wait.Seconds = UpgradeDefinitions.RestorePeriod(index);
            yield return wait;
        }
    }

    private IEnumerator SerArmorSlider()
    {
        var wait = new WaitSeconds(0f);
        while (true)
        {
            if (_maxArmor > 0f)
            {
                float t = EngineMath.EaseFactor(6f, Time.FrameDelta);
                armorSlider.Value += (_armor / _maxArmor - armorSlider.Value) * t;
            }
            wait.Seconds = Time.FrameDelta;
            yield return wait;
        }
    }
}
