using System.Numerics;
using Core;
using Swarmline.Engine;

namespace Effects;

/// <summary>
/// The numbers that rise from hits: each hit shows its damage, rounded, over the enemy's head; it
/// pops in large, rises and fades. Hits on one enemy within <see cref="MergeWindow"/> of its number
/// appearing add to that number, so a volley prints one sum instead of numbers side by side that
/// read as one long number. Where <see cref="MaxNearby"/> numbers already rise within
/// <see cref="CrowdRadius"/> of a hit (a crowd pressing round the character), the hit adds to the
/// youngest of them instead of printing another, and round the character at most
/// <see cref="MaxNearPlayer"/> rise within <see cref="PlayerRadius"/>, so a crowd reads as a few sums,
/// not a block of digits over the player. <see cref="shown"/> switches new numbers off (a player setting); no
/// random draw is made, so the run plays the same with or without them.
/// </summary>
public sealed class DamageNumbers : EffectPool
{
    /// <summary>Seconds a number stays up.</summary>
    public const float Duration = 0.75f;

    /// <summary>How far a number rises, in world units.</summary>
    public const float Rise = 1.3f;

    /// <summary>Seconds after a number appears during which further hits on the same enemy add to it.</summary>
    public const float MergeWindow = 0.2f;

    /// <summary>How many numbers may rise near one another before further hits there merge into them.</summary>
    public const int MaxNearby = 3;

    /// <summary>How close, in world units across the ground, numbers count as near one another.</summary>
    public const float CrowdRadius = 1.5f;

    /// <summary>How many numbers may rise round the character before further hits there merge into them.</summary>
    public const int MaxNearPlayer = 5;

    /// <summary>How far from the character, in world units across the ground, numbers count as round it.</summary>
    public const float PlayerRadius = 3.5f;

    /// <summary>Whole numbers whose text is made once and kept: a merged volley's sum stays well below.</summary>
    private const int CachedTexts = 10000;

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

    /// <summary>The damage summed into each slot's number.</summary>
    public float[] _sums = [];

    /// <summary>The enemy each slot's number rises from.</summary>
    public Component?[] _sources = [];

    private static readonly string[] Texts = new string[CachedTexts];

    /// <summary>The numbers of this scene; null when none is loaded.</summary>
    public static DamageNumbers? Instance => RunContext.Current.LiveInstance<DamageNumbers>();

    protected override float Lifetime => Duration;

    protected override void OnCreated()
    {
        base.OnCreated();
        RunContext.Current.Register(this);
        _sizes = new float[items.Length];
        _sums = new float[items.Length];
        _sources = new Component?[items.Length];
    }

    /// <summary>
    /// Shows <paramref name="damage"/> rising from <paramref name="at"/> (world units) over
    /// <paramref name="source"/>, or adds it to that enemy's number while it is young; nothing when
    /// numbers are switched off.
    /// </summary>
    public void Show(Vector3 at, float damage, Component source)
    {
        if (!shown || items.Length == 0) return;
        int slot = YoungNumberOf(source);
        if (slot < 0) slot = CrowdedNumberNear(at, CrowdRadius, MaxNearby);
        if (slot < 0 && NearPlayer(at)) slot = CrowdedNumberNear(PlayerPosition, PlayerRadius, MaxNearPlayer);
        bool fresh = slot < 0;
        if (fresh)
        {
            slot = _next;
            _sums[slot] = 0f;
            _sources[slot] = source;
        }
        float sum = _sums[slot] += damage;
        labels[slot].Text = Text((int)MathF.Round(sum));
        // The field's many small pulses stay quiet beside a heavy shot's or a volley's big number.
        _sizes[slot] = fontSize * Math.Clamp(0.55f + 0.45f * sum / FullSizeDamage, 0.7f, 1.4f);
        // Numbers of neighbouring enemies lean apart a little, so they do not print over each other.
        if (fresh) Show(at + new Vector3((slot % 3 - 1) * 0.3f, 0f, 0f));
        else Animate(slot, _ages[slot] / Duration);
    }

    /// <summary>The slot of <paramref name="source"/>'s number shown less than <see cref="MergeWindow"/> ago, or -1.</summary>
    private int YoungNumberOf(Component source)
    {
        for (int slot = 0; slot < _sources.Length; slot++)
        {
            if (ReferenceEquals(_sources[slot], source) && _ages[slot] >= 0f && _ages[slot] < MergeWindow) return slot;
        }
        return -1;
    }

    private static Vector3 PlayerPosition => RunContext.Current.Instance<Player.Player>() is { } player && Exists(player) ? player.Transform.Position : new Vector3(float.NaN);

    private static bool NearPlayer(Vector3 at)
    {
        var player = PlayerPosition;
        float dx = player.X - at.X;
        float dz = player.Z - at.Z;
        return dx * dx + dz * dz <= PlayerRadius * PlayerRadius;
    }

    /// <summary>The youngest live number within <paramref name="radius"/> of <paramref name="at"/> when <paramref name="most"/> or more rise there, or -1.</summary>
    private int CrowdedNumberNear(Vector3 at, float radius, int most)
    {
        int near = 0;
        int youngest = -1;
        for (int slot = 0; slot < _ages.Length; slot++)
        {
            if (_ages[slot] < 0f) continue;
            float dx = _origins[slot].X - at.X;
            float dz = _origins[slot].Z - at.Z;
            if (dx * dx + dz * dz > radius * radius) continue;
            near++;
            if (youngest < 0 || _ages[slot] < _ages[youngest]) youngest = slot;
        }
        return near >= most ? youngest : -1;
    }

    /// <summary>The text of a whole number, made once per value below <see cref="CachedTexts"/>.</summary>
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
