using Core;
using Player;
using Swarmline.Engine;
using Swarmline.Game.Records;

namespace Swarmline.Game.Ui;

/// <summary>
/// The play panel's readouts: health and armour with their numbers, the power collected against the
/// level's cost, the run timer and the kill count. A text is rebuilt only when its number changes, and
/// the "value / max" texts are kept once made, so a health bar going up and down allocates nothing.
/// </summary>
public sealed class HudDisplay : Component
{
    public PlayerHealth health = null!;
    public PlayerUpgradeManager upgrades = null!;
    public RunStats stats = null!;
    public UiSlider healthBar = null!;
    public UiLabel healthText = null!;
    public UiLabel armorText = null!;
    public UiLabel powerText = null!;
    public UiLabel timerText = null!;
    public UiLabel killsText = null!;

    /// <summary>The power readout once every upgrade has been picked to its limit.</summary>
    public const string PowerDone = "POWER MAX";

    private (int Value, int Max) _health = (-1, -1);
    private (int Value, int Max) _armor = (-1, -1);
    private (int Value, int Max) _power = (-1, -1);
    private int _seconds = -1;
    private int _kills = -1;

    /// <summary>The "value / max" texts made so far, by prefix, value and maximum; started over past a few hundred.</summary>
    private readonly Dictionary<(string Prefix, int Value, int Max), string> _outOf = [];

    protected override void OnStarted() => Refresh();

    protected override void OnAfterFrame() => Refresh();

    /// <summary>Brings every readout up to the current values.</summary>
    public void Refresh()
    {
        float max = health._maxHealth > 0f ? health._maxHealth : health.health;
        healthBar.Value = max > 0f ? health.health / max : 0f;
        Show(healthText, ref _health, Points(health.health), Points(max), "♥ ");
        Show(armorText, ref _armor, Points(health._armor), Points(health._maxArmor), "⬢ ");
        if (upgrades.AllPicked) ShowPowerDone();
        else Show(powerText, ref _power, upgrades._powerCount, upgrades.levelManager.GetUpgradeCost(), "POWER ");
        int seconds = (int)MathF.Floor(stats.TimeSurvived);
        if (seconds != _seconds)
        {
            _seconds = seconds;
            timerText.Text = RunText.Clock(seconds);
        }
        if (stats.Kills != _kills)
        {
            _kills = stats.Kills;
            killsText.Text = "☠ " + RunText.Count(_kills);
        }
    }

    // Every kind is picked to its limit: power buys nothing more, so no count against a cost is shown.
    private void ShowPowerDone()
    {
        _power = (-1, -1);
        if (powerText.Text != PowerDone) powerText.Text = PowerDone;
    }

    /// <summary>Health points as shown: whole points, rounded up so a living character never reads 0.</summary>
    private static int Points(float value) => Math.Max(0, (int)MathF.Ceiling(value));

    private void Show(UiLabel label, ref (int Value, int Max) shown, int value, int max, string prefix)
    {
        if (shown == (value, max)) return;
        shown = (value, max);
        label.Text = OutOf(prefix, value, max);
    }

    /// <summary>"prefix value / max", or "prefix 0" while the maximum is 0 (no armour yet).</summary>
    private string OutOf(string prefix, int value, int max)
    {
        if (_outOf.TryGetValue((prefix, value, max), out var text)) return text;
        if (_outOf.Count >= 512) _outOf.Clear();
        text = max > 0 ? prefix + RunText.OutOf(value, max) : prefix + RunText.Count(value);
        _outOf.Add((prefix, value, max), text);
        return text;
    }
}
