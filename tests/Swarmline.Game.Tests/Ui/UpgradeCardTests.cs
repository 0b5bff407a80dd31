using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Core;
using Player;
using Swarmline.Engine;

namespace Swarmline.Game.Tests;

/// <summary>What the chooser's cards say against what a pick then gives, and the one count of picks behind both.</summary>
public sealed partial class UpgradeCardTests
{
    // Columns: kind, picks already taken; one row for every pick each kind offers, so a new kind or a
    // longer pick limit is checked without a row written for it.
    public static TheoryData<UpgradeTyp, int> Cards
    {
        get
        {
            var rows = new TheoryData<UpgradeTyp, int>();
            foreach (var definition in UpgradeDefinitions.All)
            {
                for (int picks = 0; picks < definition.PickLimit; picks++) rows.Add(definition.Typ, picks);
            }
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void ACard_SaysWhatItsPickThenGives(UpgradeTyp kind, int picks)
    {
        var run = AbilityRun.Start().Pick(kind, picks);
        // A rate is promised as a factor on what the game gives now, so that is measured before the pick.
        float before = kind == UpgradeTyp.FireRate ? Measured(run, kind)[0] : float.NaN;
        var chooser = UIManager.Instance.upgradePanel;
        chooser.randomUpgrade = false;
        chooser.upgradeType = kind;
        chooser.UpgradePopup(out bool cancel);
        Assert.False(cancel);

        var card = Assert.Single(run.Game.Report().Cards.DistinctBy(c => c.Effect));
        Assert.Equal(kind.ToString(), card.Kind);
        float[] promised = Promised(card.Effect);

        chooser.upgradeButtons[0].Object.RequireComponent<UiButton>().Click();
        run.Run(1);
        Assert.Equal(picks + 1, AbilityRun.Upgrades.GetLeve(kind));
        float[] given = Measured(run, kind);
        if (kind == UpgradeTyp.FireRate) given = [given[0] / before];
        Assert.Equal(promised.Length, given.Length);
        for (int i = 0; i < promised.Length; i++)
        {
            // Cards round to two decimals; the healing period is measured in whole frames.
            Assert.True(MathF.Abs(promised[i] - given[i]) <= 0.015f, $"the card '{card.Effect}' promises {promised[i]}, the pick gives {given[i]}");
        }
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

    /// <summary>
    /// The numbers a card promises for the pick it offers: those after the arrow of a change ("12 → 16"),
    /// else every number it names ("2× faster", "radius 4.5"); a card that names none gives one of its thing.
    /// </summary>
    private static float[] Promised(string effect)
    {
        int arrow = effect.IndexOf('→', StringComparison.Ordinal);
        var numbers = Number().Matches(arrow < 0 ? effect : effect[(arrow + 1)..]);
        return numbers.Count == 0 ? [1f] : [.. numbers.Select(m => float.Parse(m.Value, CultureInfo.InvariantCulture))];
    }

    [GeneratedRegex(@"\d+(\.\d+)?")]
    private static partial Regex Number();

    /// <summary>What a kind gives now, read where the game applies it, in the order its card names the numbers.</summary>
    private static float[] Measured(AbilityRun run, UpgradeTyp kind)
    {
        var upgrades = AbilityRun.Upgrades;
        var shooting = AbilityRun.Player.shooting;
        switch (kind)
        {
            case UpgradeTyp.FireRate:
                shooting.Enabled = true;
                run.Run(1);
                return [AbilityRun.Player.anim.GetFloat("Lite Shoot Speed")];
            case UpgradeTyp.RestoreHealth:
                return Restoration(run);
            case UpgradeTyp.ItemLootRange:
                return [upgrades.LootRadius];
            case UpgradeTyp.BulletCount:
                return [Volley(run, shooting).Count];
            case UpgradeTyp.Damage:
                return [Volley(run, shooting)[0]._damage];
            case UpgradeTyp.HeavyShoot:
                run.Spawn(new Vector3(0f, 0f, 6f), 1000f);
                shooting.GetEnemy();
                shooting.HeavyCharge();
                var heavy = shooting._myHeavyBullet!;
                shooting.HeavyShoot();
                return [heavy._damage];
            case UpgradeTyp.Assistant:
                return [Assistant.Instance!.damage[upgrades._assistantIndex]];
            case UpgradeTyp.MovementSpeed:
                return [AbilityRun.Player.speed[upgrades._movementSpeedIndex]];
            case UpgradeTyp.ForceField:
                return [ForceField.Instance!.radius];
            case UpgradeTyp.Shield:
                return [PlayerHealth.Instance._maxArmor];
            case UpgradeTyp.Guardian:
                return [Guardian.Instance!._bullets.Count];
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no measure of this kind's effect; add one");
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

    /// <summary>
    /// From half health: the share of the maximum health one restoration pass heals, in per cent, and
    /// the seconds between two passes.
    /// </summary>
    private static float[] Restoration(AbilityRun run)
    {
        var health = PlayerHealth.Instance;
        health.health = 50f;
        Assert.True(run.Game.RunUntil(() => health.health != 50f, 1000), "no restoration pass came");
        float healed = health.health - 50f;
        float first = run.Now;
        float afterFirst = health.health;
        Assert.True(run.Game.RunUntil(() => health.health != afterFirst, 1000), "no second restoration pass came");
        return [healed / health._maxHealth * 100f, run.Now - first];
    }
}
