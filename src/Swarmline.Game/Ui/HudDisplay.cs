using Core;
using Player;
using Swarmline.Engine;
using Swarmline.Game.Records;

namespace Swarmline.Game.Ui;

/// <summary>
/// The play panel's readouts: health and armour with their numbers, the power collected against the
/// level's cost, the run timer and the kill count. The armour's line shows only once there is armour,
/// with a note on its icon the first time in the session; the grace after a revive counts down while it runs. A text
/// is rebuilt only when its number changes, and the "value / max" texts are kept once made, so a health
/// bar going up and down allocates nothing.
/// </summary>
public sealed class HudDisplay : Component
{
    /// <summary>The note that explains the armour's icon when armour first shows.</summary>
    public const string ArmorNoteText = "⬢ armour: takes strikes before health";

    /// <summary>Seconds of game time the armour's note stays up.</summary>
    public const float ArmorNoteSeconds = 4f;

    /// <summary>The grace's countdown texts, by tenths of a second left.</summary>
    private static readonly string[] GraceTexts = [.. Enumerable.Range(0, (int)(ReviveGrace.Seconds * 10f) + 1)
        .Select(t => "SAFE " + (t / 10f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s")];

    public PlayerHealth health = null!;
    public PlayerUpgradeManager upgrades = null!;
    public RunStats stats = null!;
    public UiSlider healthBar = null!;
    public UiLabel healthText = null!;
    public UiLabel armorText = null!;
    public UiLabel armorNote = null!;
    public UiLabel graceText = null!;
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
    private int _graceTenths = -1;

    /// <summary>Seconds the armour's note has left; negative before armour first shows.</summary>
    public float _armorNoteLeft = -1f;

    /// <summary>The "value / max" texts made so far, by prefix, value and maximum; started over past a few hundred.</summary>
    private readonly Dictionary<(string Prefix, int Value, int Max), string> _outOf = [];

    protected override void OnStarted()
    {
        armorText.Object.SetActive(false);
        armorNote.Object.SetActive(false);
        graceText.Object.SetActive(false);
        Refresh();
    }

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
        ShowArmor(health._maxArmor > 0f);
        ShowGrace(health.grace);
    }

    /// <summary>The armour's line once there is armour, and its note for a few seconds the first time in the session.</summary>
    private void ShowArmor(bool armoured)
    {
        if (armorText.Object.ActiveSelf != armoured) armorText.Object.SetActive(armoured);
        if (armoured && !RunContext.Current.ArmorExplained)
        {
            RunContext.Current.ArmorExplained = true;
            _armorNoteLeft = ArmorNoteSeconds;
        }
        if (_armorNoteLeft >= 0f) _armorNoteLeft -= Time.FrameDelta;
        bool note = _armorNoteLeft > 0f;
        if (armorNote.Object.ActiveSelf != note) armorNote.Object.SetActive(note);
    }

    /// <summary>The grace's countdown while it runs, in tenths of a second.</summary>
    private void ShowGrace(ReviveGrace grace)
    {
        bool on = grace.Active;
        if (graceText.Object.ActiveSelf != on) graceText.Object.SetActive(on);
        if (!on) return;
        int tenths = Math.Clamp((int)MathF.Ceiling(grace.Left * 10f), 0, GraceTexts.Length - 1);
        if (tenths == _graceTenths) return;
        _graceTenths = tenths;
        graceText.Text = GraceTexts[tenths];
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
