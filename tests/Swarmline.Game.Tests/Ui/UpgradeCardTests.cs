using System.Numerics;
using Core;
using Player;
using Swarmline.Engine;

namespace Swarmline.Game.Tests;

/// <summary>What the chooser's cards say against what a pick then gives, and the one count of picks behind both.</summary>
public sealed class UpgradeCardTests
{
    // Columns: kind, picks already taken, the card's effect text for the next pick, and what the game
    // applies once that pick is made (measured on the character, its shots or its abilities).
    public static TheoryData<UpgradeTyp, int, string, float> Cards => new()
    {
        { UpgradeTyp.FireRate, 0, "Fire rate: volleys 2× faster", 2f },
        { UpgradeTyp.FireRate, 1, "Fire rate: volleys 1.5× faster", 3f },
        { UpgradeTyp.FireRate, 2, "Fire rate: volleys 1.33× faster", 4f },
        { UpgradeTyp.FireRate, 3, "Fire rate: volleys 1.25× faster", 5f },
        { UpgradeTyp.RestoreHealth, 0, "Heal 1%/5 s → 2%/2.5 s", 2f },
        { UpgradeTyp.RestoreHealth, 1, "Heal 2%/2.5 s → 3%/1.67 s", 3f },
        { UpgradeTyp.RestoreHealth, 2, "Heal 3%/1.67 s → 4%/1.25 s", 4f },
        { UpgradeTyp.RestoreHealth, 3, "Heal 4%/1.25 s → 5%/1 s", 5f },
        { UpgradeTyp.ItemLootRange, 0, "Loot radius 2.5 → 3.5", 3.5f },
        { UpgradeTyp.ItemLootRange, 1, "Loot radius 3.5 → 4.5", 4.5f },
        { UpgradeTyp.ItemLootRange, 2, "Loot radius 4.5 → 5.5", 5.5f },
        { UpgradeTyp.ItemLootRange, 3, "Loot radius 5.5 → 7", 7f },
        { UpgradeTyp.BulletCount, 0, "Bullets per volley 1 → 2", 2f },
        { UpgradeTyp.BulletCount, 1, "Bullets per volley 2 → 3", 3f },
        { UpgradeTyp.BulletCount, 2, "Bullets per volley 3 → 4", 4f },
        { UpgradeTyp.BulletCount, 3, "Bullets per volley 4 → 5", 5f },
        { UpgradeTyp.Assistant, 0, "A drone: 12 damage a shot", 12f },
        { UpgradeTyp.Assistant, 1, "Drone damage 12 → 16", 16f },
        { UpgradeTyp.Assistant, 2, "Drone damage 16 → 22", 22f },
        { UpgradeTyp.Assistant, 3, "Drone damage 22 → 30", 30f },
        { UpgradeTyp.MovementSpeed, 0, "Run speed 5.5 → 6.2", 6.2f },
        { UpgradeTyp.MovementSpeed, 1, "Run speed 6.2 → 6.9", 6.9f },
        { UpgradeTyp.MovementSpeed, 2, "Run speed 6.9 → 7.6", 7.6f },
        { UpgradeTyp.MovementSpeed, 3, "Run speed 7.6 → 8.3", 8.3f },
        { UpgradeTyp.HeavyShoot, 0, "Charged shot: 80 damage", 80f },
        { UpgradeTyp.HeavyShoot, 1, "Charged shot 80 → 120", 120f },
        { UpgradeTyp.HeavyShoot, 2, "Charged shot 120 → 170", 170f },
        { UpgradeTyp.HeavyShoot, 3, "Charged shot 170 → 230", 230f },
        { UpgradeTyp.Damage, 0, "Bullet damage 12 → 16", 16f },
        { UpgradeTyp.Damage, 1, "Bullet damage 16 → 21", 21f },
        { UpgradeTyp.Damage, 2, "Bullet damage 21 → 27", 27f },
        { UpgradeTyp.Damage, 3, "Bullet damage 27 → 35", 35f },
        { UpgradeTyp.ForceField, 0, "A force field, radius 4.5", 4.5f },
        { UpgradeTyp.ForceField, 1, "Field radius 4.5 → 6.3", 6.3f },
        { UpgradeTyp.ForceField, 2, "Field radius 6.3 → 7.65", 7.65f },
        { UpgradeTyp.ForceField, 3, "Field radius 7.65 → 9", 9f },
        { UpgradeTyp.Shield, 0, "Max armour 0 → 5", 5f },
        { UpgradeTyp.Shield, 1, "Max armour 5 → 10", 10f },
        { UpgradeTyp.Shield, 2, "Max armour 10 → 15", 15f },
        { UpgradeTyp.Shield, 3, "Max armour 15 → 20", 20f },
        { UpgradeTyp.Guardian, 0, "An orbiting guardian", 1f },
        { UpgradeTyp.Guardian, 1, "Guardians 1 → 2", 2f },
        { UpgradeTyp.Guardian, 2, "Guardians 2 → 3", 3f },
        { UpgradeTyp.Guardian, 3, "Guardians 3 → 4", 4f },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void ACard_SaysWhatItsPickThenGives(UpgradeTyp kind, int picks, string text, float applied)
    {
        var run = AbilityRun.Start().Pick(kind, picks);
        var chooser = UIManager.Instance.upgradePanel;
        chooser.randomUpgrade = false;
        chooser.upgradeType = kind;
        chooser.UpgradePopup(out bool cancel);
        Assert.False(cancel);

        var card = Assert.Single(run.Game.Report().Cards.DistinctBy(c => c.Effect));
        Assert.Equal(kind.ToString(), card.Kind);
        Assert.Equal(text, card.Effect);

        chooser.upgradeButtons[0].Object.RequireComponent<UiButton>().Click();
        run.Run(1);
        Assert.Equal(picks + 1, AbilityRun.Upgrades.GetLeve(kind));
        Assert.Equal(applied, Applied(run, kind), 3);
    }

    [Fact]
    public void AChoice_CountsOnce_FromTheClickThroughItsApplication()
    {
        // The chooser's record and the manager's index were once two counts, raised at two moments.
        var run = AbilityRun.Start();
        var chooser = UIManager.Instance.upgradePanel;
        chooser.randomUpgrade = false;
        chooser.upgradeType = UpgradeTyp.Shield;
        chooser.UpgradePopup(out _);
        var record = chooser.upgrades.Single(u => u.upgradeTyp == UpgradeTyp.Shield);

        chooser.upgradeButtons[0].Object.RequireComponent<UiButton>().Click();
        Assert.Equal((1, 0), (record.level, AbilityRun.Upgrades._armorIndex));

        run.Run(1);
        Assert.Equal((1, 1), (record.level, AbilityRun.Upgrades._armorIndex));
    }

    [Fact]
    public void PicksTheManagerApplied_AreWhatTheChooserCounts_SoAKindAtItsLimitIsNoLongerOffered()
    {
        AbilityRun.Start().Pick(UpgradeTyp.Guardian, times: 4).Pick(UpgradeTyp.Damage, times: 2);
        var chooser = UIManager.Instance.upgradePanel;

        var offered = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            chooser.UpgradePopup(out _);
            foreach (var button in chooser.upgradeButtons)
            {
                offered.Add(button._upgradeTyp.ToString());
                int lit = button.levelStars.Count(s => s.Color == button.starColor);
                Assert.Equal(AbilityRun.Upgrades.GetLeve(button._upgradeTyp), lit);
            }
        }

        Assert.DoesNotContain(nameof(UpgradeTyp.Guardian), offered);
        Assert.Contains(nameof(UpgradeTyp.Damage), offered);
        Assert.Equal(10, offered.Count);
    }

    [Fact]
    public void EveryKind_HasItsOwnDefinition_InTheKindsOrder()
    {
        // The table is checked when its type loads; reading it here fails on a kind without a row or with two.
        Assert.Equal(Enum.GetValues<UpgradeTyp>(), UpgradeDefinitions.All.Select(d => d.Typ));
        Assert.All(Enum.GetValues<UpgradeTyp>(), kind => Assert.Equal(kind, UpgradeDefinitions.For(kind)!.Typ));
    }

    /// <summary>What a kind gives now, read where the game applies it.</summary>
    private static float Applied(AbilityRun run, UpgradeTyp kind)
    {
        var upgrades = AbilityRun.Upgrades;
        var shooting = AbilityRun.Player.shooting;
        switch (kind)
        {
            case UpgradeTyp.FireRate:
                shooting.Enabled = true;
                run.Run(1);
                return AbilityRun.Player.anim.GetFloat("Lite Shoot Speed");
            case UpgradeTyp.RestoreHealth:
                return HealedPercent(run);
            case UpgradeTyp.ItemLootRange:
                return upgrades.LootRadius;
            case UpgradeTyp.BulletCount:
                return Volley(run, shooting).Count;
            case UpgradeTyp.Damage:
                return Volley(run, shooting)[0]._damage;
            case UpgradeTyp.HeavyShoot:
                run.Spawn(new Vector3(0f, 0f, 6f), 1000f);
                shooting.GetEnemy();
                shooting.HeavyCharge();
                var heavy = shooting._myHeavyBullet!;
                shooting.HeavyShoot();
                return heavy._damage;
            case UpgradeTyp.Assistant:
                return Assistant.Instance!.damage[upgrades._assistantIndex];
            case UpgradeTyp.MovementSpeed:
                return AbilityRun.Player.speed[upgrades._movementSpeedIndex];
            case UpgradeTyp.ForceField:
                return ForceField.Instance!.radius;
            case UpgradeTyp.Shield:
                return PlayerHealth.Instance._maxArmor;
            case UpgradeTyp.Guardian:
                return Guardian.Instance!._bullets.Count;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    /// <summary>One light volley at a brute in range: the bullets it created.</summary>
    private static List<Bullet> Volley(AbilityRun run, Shooting shooting)
    {
        run.Spawn(new Vector3(0f, 0f, 6f), 1000f);
        shooting.GetEnemy();
        var before = new HashSet<Transform>(shooting._bulletsParent.Children);
        shooting.LiteShoot();
        return [.. shooting._bulletsParent.Children.Where(t => !before.Contains(t)).Select(t => t.Object.RequireComponent<Bullet>())];
    }

    /// <summary>The share of the maximum health one restoration pass heals, in per cent, from half health.</summary>
    private static float HealedPercent(AbilityRun run)
    {
        var health = PlayerHealth.Instance;
        health.health = 50f;
        Assert.True(run.Game.RunUntil(() => health.health != 50f, 1000), "no restoration pass came");
        return (health.health - 50f) / health._maxHealth * 100f;
    }
}
