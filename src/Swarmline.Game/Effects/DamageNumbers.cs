using System.Numerics;
using Core;
using Swarmline.Engine;

namespace Effects;

/// <summary>
/// The numbers that rise from hits: each hit shows its damage, rounded, over the enemy's head; it
/// pops in large, rises and fades. <see cref="shown"/> switches new numbers off (a player setting);
/// no random draw is made, so the run plays the same with or without them.
/// </summary>
public sealed class DamageNumbers : EffectPool
{
    /// <summary>Seconds a number stays up.</summary>
    public const float Duration = 0.75f;

    /// <summary>How far a number rises, in world units.</summary>
    public const float Rise = 1.3f;

    private const int CachedTexts = 1000;

    /// <summary>The damage printed at <see cref="fontSize"/>: the character's light shots are about 12 to 35.</summary>
    public const float FullSizeDamage = 24f;

    /// <summary>Whether hits show numbers.</summary>
    public bool shown = true;

    /// <summary>The label of each item, by slot.</summary>
    public UiLabel[] labels = [];

    /// <summary>Font size of a hit of <see cref="FullSizeDamage"/>; lighter hits print smaller, heavier ones larger.</summary>
    public float fontSize = 46f;
    public Rgba color = Rgba.Hex("#fff3c4");

    public float[] _sizes = [];

    private static readonly string[] Texts = new string[CachedTexts];
    /// <summary>The numbers of this scene; null when none is loaded.</summary>
    public static DamageNumbers? Instance => RunContext.Current.Instance<DamageNumbers>() is { } live && Exists(live) ? live : null;

    protected override float Lifetime => Duration;

    protected override void OnCreated()
    {
        base.OnCreated();
        RunContext.Current.Register(this);
        _sizes = new float[items.Length];
    }

    /// <summary>Shows <paramref name="damage"/> rising from <paramref name="at"/> (world units), unless numbers are switched off.</summary>
    public void Show(Vector3 at, float damage)
    {
        if (!shown || items.Length == 0) return;
        // Neighbouring numbers lean apart a little, so a volley's hits do not print over each other.
        int slot = _next;
        labels[slot].Text = Text((int)MathF.Round(damage));
        // The field's many small pulses stay quiet beside a heavy shot's big number.
        _sizes[slot] = fontSize * Math.Clamp(0.55f + 0.45f * damage / FullSizeDamage, 0.7f, 1.4f);
        Show(at + new Vector3((slot % 3 - 1) * 0.3f, 0f, 0f));
    }

    /// <summary>The text of a whole number, made once per value below 1000.</summary>
    public static string Text(int value)
    {
        if ((uint)value >= CachedTexts) return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Animate(int slot, float t)
    {
        // Up fast, then slowing; full size after a short pop; fading over the last 40 %.
        float rise = 1f - (1f - t) * (1f - t);
        items[slot].Transform.Position = _origins[slot] + new Vector3(0f, Rise * rise, 0f);
        var label = labels[slot];
        label.FontSize = _sizes[slot] * (t < 0.12f ? 1.5f - t / 0.12f * 0.5f : 1f);
        float alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        label.Color = color.WithAlpha(alpha);
    }
}
