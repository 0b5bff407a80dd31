using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Scene;

/// <summary>The offered upgrade kinds with their captions and icons, in the order of the offer pool.</summary>
internal static class UpgradeCatalog
{
    public static Upgrade[] Create() =>
    [
        Make(UpgradeTyp.FireRate, "Rapid Fire", "»", "#ff9f43"),
        Make(UpgradeTyp.RestoreHealth, "Regeneration", "+", "#38c172"),
        Make(UpgradeTyp.ItemLootRange, "Magnet", "◎", "#5ad1ff"),
        Make(UpgradeTyp.BulletCount, "Multishot", "⁂", "#ffd23f"),
        Make(UpgradeTyp.Assistant, "Drone", "✈", "#a57cff"),
        Make(UpgradeTyp.MovementSpeed, "Swift Boots", "➤", "#4dd4ac"),
        Make(UpgradeTyp.HeavyShoot, "Heavy Shot", "●", "#ff6b6b"),
        Make(UpgradeTyp.Damage, "Sharp Rounds", "▲", "#ff7a2f"),
        Make(UpgradeTyp.ForceField, "Force Field", "◉", "#62d2ff"),
        Make(UpgradeTyp.Shield, "Armour", "■", "#9fb3c8"),
        Make(UpgradeTyp.Guardian, "Guardians", "✦", "#ffe66d"),
    ];

    private static Upgrade Make(UpgradeTyp kind, string title, string glyph, string color) => new()
    {
        upgradeTyp = kind,
        title = title,
        icon = new Sprite(kind.ToString(), SpriteShape.Circle, 0f, glyph) { Fill = Rgba.Hex(color) },
        level = 0,
    };
}
