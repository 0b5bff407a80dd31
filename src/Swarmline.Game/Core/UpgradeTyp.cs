namespace Core;

/// <summary>The upgrade kinds; the numbers are fixed because the chooser's records hold them.</summary>
public enum UpgradeTyp
{
    FireRate = 0,
    RestoreHealth = 1,
    ItemLootRange = 2,
    BulletCount = 3,
    Assistant = 4,
    MovementSpeed = 5,
    HeavyShoot = 6,
    Damage = 7,
    ForceField = 8,
    Shield = 9,
    Guardian = 10,
}
