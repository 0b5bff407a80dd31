using System.Globalization;
using Player;
using Swarmline.Engine;

namespace Core;

/// <summary>
/// The upgrade kinds, each defined once: the chooser, the upgrade manager, health, shooting and the
/// abilities all read these tables and values, so a card's text shows what a pick really gives. The
/// rows are keyed by their kind and checked complete when this type loads: a kind of
/// <see cref="UpgradeTyp"/> without a row, or with two, stops the game at its start, naming the kind.
/// </summary>
/// <remarks>
/// Icons: weapon upgrades are rounded squares, the character's own are circles, summoned abilities
/// diamonds; within a family every kind has its own hue and glyph.
/// </remarks>
public static class UpgradeDefinitions
{
    /// <summary>Loot radius per loot-range pick.</summary>
    public static readonly float[] LootRange = [2.5f, 3.5f, 4.5f, 5.5f, 7f];

    /// <summary>Run speed per movement-speed pick (walking is half).</summary>
    public static readonly float[] RunSpeed = [5.5f, 6.2f, 6.9f, 7.6f, 8.3f];

    /// <summary>Light-bullet damage per damage pick.</summary>
    public static readonly float[] LiteDamage = [12f, 16f, 21f, 27f, 35f];

    /// <summary>Heavy-shot damage per heavy-shot pick; entry 0 is never read, heavy shots start at the first pick.</summary>
    public static readonly float[] HeavyDamage = [0f, 80f, 120f, 170f, 230f];

    /// <summary>Damage of one drone bullet per assistant pick; entry 0 is never read, the drone exists from the first pick.</summary>
    public static readonly int[] DroneDamage = [0, 12, 16, 22, 30];

    /// <summary>The force field's base radius: the damage radius of its first level, its shape's radius at scale 1.</summary>
    public const float ForceFieldRadius = 4.5f;

    /// <summary>What each armour pick adds to the armour and to its maximum.</summary>
    public const float ArmourPerPick = 5f;

    private const float RestoreBasePeriod = 5f;

    private static readonly KindTable<UpgradeTyp, UpgradeDefinition> Table = new(
    [
        new(UpgradeTyp.FireRate, "Rapid Fire", Icon(UpgradeTyp.FireRate, SpriteShape.RoundedRectangle, "⚡", "#ff9326"),
            p => FireRate(p), (d, p) => Text($"Fire rate: volleys {d.Value(p + 1) / d.Value(p):0.##}× faster")),
        new(UpgradeTyp.RestoreHealth, "Regeneration", Icon(UpgradeTyp.RestoreHealth, SpriteShape.Circle, "✚", "#3ccf5a"),
            p => RestorePercent(p), (d, p) => Text($"Heal {d.Value(p):0.##}%/{RestorePeriod(p):0.##} s → {d.Value(p + 1):0.##}%/{RestorePeriod(p + 1):0.##} s")),
        new(UpgradeTyp.ItemLootRange, "Magnet", Icon(UpgradeTyp.ItemLootRange, SpriteShape.Circle, "◎", "#d65cff"),
            p => LootRange[p], (d, p) => Change("Loot radius", d, p)),
        new(UpgradeTyp.BulletCount, "Multishot", Icon(UpgradeTyp.BulletCount, SpriteShape.RoundedRectangle, "⁂", "#ffd23f", dark: true),
            p => BulletsPerVolley(p), (d, p) => Change("Bullets per volley", d, p)),
        new(UpgradeTyp.Assistant, "Drone", Icon(UpgradeTyp.Assistant, SpriteShape.Diamond, "✈", "#8f6bff"),
            p => DroneDamage[p], (d, p) => p == 0 ? Text($"A drone: {d.Value(1):0.##} damage a shot") : Change("Drone damage", d, p),
            // The drone dies with the player: a pick brings a new one when none is flying.
            (m, _) => { if (!PlayerUpgradeManager.DroneFlying) m.CopyAbility(m.assistant); }),
        new(UpgradeTyp.MovementSpeed, "Swift Boots", Icon(UpgradeTyp.MovementSpeed, SpriteShape.Circle, "➤", "#2ad4b4", dark: true),
            p => RunSpeed[p], (d, p) => Change("Run speed", d, p)),
        new(UpgradeTyp.HeavyShoot, "Heavy Shot", Icon(UpgradeTyp.HeavyShoot, SpriteShape.RoundedRectangle, "✹", "#ff4545"),
            p => HeavyDamage[p], (d, p) => p == 0 ? Text($"Charged shot: {d.Value(1):0.##} damage") : Change("Charged shot", d, p)),
        new(UpgradeTyp.Damage, "Sharp Rounds", Icon(UpgradeTyp.Damage, SpriteShape.RoundedRectangle, "▲", "#ff77b4"),
            p => LiteDamage[p], (d, p) => Change("Bullet damage", d, p)),
        new(UpgradeTyp.ForceField, "Force Field", Icon(UpgradeTyp.ForceField, SpriteShape.Diamond, "◉", "#3fb2ff"),
            p => ForceFieldDamageRadius(p), (d, p) => p == 0 ? Text($"A force field, radius {d.Value(1):0.##}") : Change("Field radius", d, p),
            (m, picks) =>
            {
                if (picks == 1) m.CopyAbility(m.forceField);
                ForceField.Instance?.Upgrade(picks);
            }),
        new(UpgradeTyp.Shield, "Armour", Icon(UpgradeTyp.Shield, SpriteShape.Circle, "⬢", "#b4c2d2", dark: true),
            p => p * ArmourPerPick, (d, p) => Change("Max armour", d, p),
            (m, picks) => m.playerHealth.Upgrade(picks)),
        new(UpgradeTyp.Guardian, "Guardians", Icon(UpgradeTyp.Guardian, SpriteShape.Diamond, "✦", "#a8e23a", dark: true),
            p => p, (d, p) => p == 0 ? "An orbiting guardian" : Change("Guardians", d, p),
            (m, picks) =>
            {
                if (picks == 1) m.CopyAbility(m.guardian);
                else Guardian.Instance?.Upgrade();
            }),
    ],
    d => d.Typ);

    /// <summary>Every definition, in the order of <see cref="UpgradeTyp"/>.</summary>
    public static IReadOnlyList<UpgradeDefinition> All => Table.All;

    /// <summary>The definition of a kind, or null for a value outside the enumeration.</summary>
    public static UpgradeDefinition? For(UpgradeTyp typ) => Table.Find(typ);

    /// <summary>Where a kind's definition sits in <see cref="All"/>, or -1 for a value outside the enumeration.</summary>
    public static int IndexOf(UpgradeTyp typ) => Table.IndexOf(typ);

    /// <summary>The light-shot animation's speed with this many fire-rate picks.</summary>
    public static float FireRate(int picks) => picks + 1;

    /// <summary>Bullets in one light volley with this many bullet-count picks.</summary>
    public static int BulletsPerVolley(int picks) => picks + 1;

    /// <summary>Per cent of the maximum health one restoration pass heals with this many picks.</summary>
    public static float RestorePercent(int picks) => picks + 1;

    /// <summary>Seconds between two restoration passes with this many picks.</summary>
    public static float RestorePeriod(int picks) => RestoreBasePeriod / (picks + 1);

    /// <summary>The force field's damage radius with this many picks; 0 before the first, when there is no field.</summary>
    public static float ForceFieldDamageRadius(int picks) => picks == 0 ? 0f : ForceField.Factor(picks) * ForceFieldRadius;

    private static Sprite Icon(UpgradeTyp kind, SpriteShape shape, string glyph, string color, bool dark = false) =>
        new(kind.ToString(), shape, 0.3f, glyph)
        {
            Fill = Rgba.Hex(color),
            GlyphColor = dark ? Rgba.Hex("#1b2230") : Rgba.White,
        };

    private static string Change(string what, UpgradeDefinition d, int p) => Text($"{what} {d.Value(p):0.##} → {d.Value(p + 1):0.##}");

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
