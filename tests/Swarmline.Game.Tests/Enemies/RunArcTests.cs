using System.Globalization;
using System.Numerics;
using Core;
using Enemies;
using Swarmline.Engine;
using Swarmline.Game.Hosting;
using Swarmline.Game.Records;
using Swarmline.Game.Scene;
using Swarmline.Game.Ui;
using PlayerController = Player.Player;

namespace Swarmline.Game.Tests;

/// <summary>What keeps a run rising: pressure on the clock at a stage, swarms that close in, elites and their chests.</summary>
public sealed class RunArcTests
{
    private const int Second = 120;

    /// <summary>A session on two stages of brutes with the given rules (none by default) and a character that does not fall.</summary>
    private static GameHarness Session(int cap = 3, float pressure = 0f, float swarmInterval = 0f, int swarmSize = 12, float eliteChance = 0f, float eliteHealth = 6f)
    {
        string stage = string.Create(CultureInfo.InvariantCulture,
            $$"""{ "enemies": ["Brute"], "enemyCount": {{cap}}, "upgradeCost": 500, "pressure": {{pressure}}, "swarmInterval": {{swarmInterval}}, "swarmSize": {{swarmSize}}, "eliteChance": {{eliteChance}}, "eliteHealth": {{eliteHealth}} }""");
        var options = new GameOptions { StageDataPath = StageFile.Write($$"""{ "levels": [ {{stage}}, {{stage}} ] }"""), PlayerHealth = 100_000f };
        return GameHarness.Start(options, "2 key Space");
    }

    private static EnemiesManager Manager => EnemiesManager.Instance;

    // The health of a brute as its kind has it, before any stage or rule.
    private static readonly Enemy BruteKind = EnemyTemplates.Build(RewardTemplates.Build())["Brute"].RequireComponent<Enemy>();
    private static readonly float Brute = BruteKind.health;

    /// <summary>Runs until the spawner has listed an enemy; the first listed, not yet hit.</summary>
    private static Enemy FirstSpawn(GameHarness game)
    {
        Assert.True(game.RunUntil(() => Manager.enemiesList.Count > 0, 5 * Second));
        return Manager.enemiesList[0];
    }

    /// <summary>Kills every listed enemy and runs until the spawner has listed a new one; that one.</summary>
    private static Enemy NextSpawn(GameHarness game)
    {
        foreach (var enemy in Manager.enemiesList.ToArray()) enemy.KillMe();
        return FirstSpawn(game);
    }

    [Fact]
    public void Pressure_RaisesNewEnemiesHealth_WithTheMinutesPlayedAtTheStagePastTheFirst_AndANewLevelStartsItAgain()
    {
        var game = Session(cap: 1, pressure: 0.5f);
        Assert.Equal(Brute, FirstSpawn(game).health, 0.02f * Brute);

        // The first minute at the stage plays as its data says.
        game.RunTo(55 * Second);
        Assert.Equal(Brute, NextSpawn(game).health, 0.02f * Brute);

        // Three minutes at the stage, and one more paused, which does not count: 1 + (3 − 1) × 0.5, and a
        // quarter of that rise on the speed.
        game.RunTo(3 * 60 * Second);
        game.Runtime.Clock.Scale = 0f;
        game.Run(60 * Second);
        game.Runtime.Clock.Scale = 1f;
        var pressed = NextSpawn(game);
        Assert.Equal(2f * Brute, pressed.health, 0.02f * Brute);
        Assert.Equal(1.25f * BruteKind.speed, pressed.speed, 0.01f * BruteKind.speed);

        // However long the stage lasts, the speed rises to half as fast again and no more.
        game.RunTo(20 * 60 * Second);
        Assert.Equal(StagePressure.MaxSpeedFactor * BruteKind.speed, NextSpawn(game).speed, 0.001f);

        // A pick raises the level: the new stage presses no harder than its own values at first.
        GameManager.Level = 2;
        Assert.Equal(Brute, NextSpawn(game).health, 0.02f * Brute);
    }

    [Fact]
    public void ASwarm_ComesEveryInterval_AllAtOnceJustOutOfView_RoundThePlayerOrInAnArc_AndIsAnnounced()
    {
        var game = Session(swarmInterval: 6f, swarmSize: 16).Run(2 * Second);
        int before = 0;
        Assert.True(game.RunUntil(() =>
        {
            if (Manager.Swarms == 0) before = Manager.Spawned;
            return Manager.Swarms == 1;
        }, 6 * Second));
        // The regular spawner may add its one in the same frame.
        Assert.InRange(Manager.Spawned - before, 16, 17);
        Assert.InRange(game.Frame, 6 * Second, 6 * Second + 10);

        var swarm = Manager.enemiesList.Skip(Manager.enemiesList.Count - 16).ToList();
        var player = PlayerController.Instance.Transform.Position;
        foreach (var enemy in swarm)
        {
            var at = enemy.Transform.Position;
            Assert.False(Manager.IsVisible(at), $"a swarm enemy at {at} is in view");
            // Just out of view: two units toward the player bring it into the screen.
            Assert.True(Manager.IsVisible(at + Vector3.Normalize(player - at) * 2f), $"a swarm enemy at {at} stands far out");
        }
        // Evenly round the player (gaps of 22.5°), or along an arc of 120° (gaps of 8°).
        var angles = swarm.Select(e => MathF.Atan2(e.Transform.Position.Z - player.Z, e.Transform.Position.X - player.X) * 180f / MathF.PI).Order().ToList();
        var gaps = angles.Zip(angles.Skip(1), (a, b) => b - a).Append(angles[0] + 360f - angles[^1]).ToList();
        bool ring = gaps.All(g => MathF.Abs(g - 22.5f) < 0.5f);
        bool arc = gaps.Count(g => MathF.Abs(g - 8f) < 0.5f) == 15;
        Assert.True(ring || arc, $"gaps {string.Join(", ", gaps.Select(g => g.ToString("0.0")))}");
        Assert.Contains(StageBanner.SwarmCaption, game.Report().Hud!.Banner);

        // The next one comes an interval later; swarms on swarms never hold more than the cap and one swarm.
        Assert.True(game.RunUntil(() => Manager.Swarms == 2, 6 * Second + 10));
        Manager.Swarm();
        Manager.Swarm();
        Assert.InRange(Manager.enemiesList.Count, 1, 3 + 16);
    }

    [Fact]
    public void ASwarmWithNoPointOutOfViewWithinTheCullingRange_SpawnsNothing_AndIsNotCounted()
    {
        // The arena's camera sees farther sideways than its culling range reaches.
        var arena = EnemyArena.Load(cap: 5);
        arena.Runtime.Frames(2);

        arena.Manager.Swarm();

        Assert.Empty(arena.Manager.enemiesList);
        Assert.Equal((0, 0), (arena.Manager.Swarms, arena.Manager.Spawned));
    }

    [Fact]
    public void AnElite_IsBiggerTougherAndGilded_AndLeavesAChest_ThatGivesAFreePick()
    {
        var game = Session(cap: 1, eliteChance: 1f, eliteHealth: 4f);
        var elite = FirstSpawn(game);
        Assert.Equal(4f * Brute, elite.health);
        // Its bar shows before any hit, where a plain enemy's shows only once struck.
        game.Run(2);
        Assert.Equal(1f, elite.healthBar.fade!.Alpha);
        game.Run(Second / 2);
        Assert.Equal(Elite.Size, elite.anim.Transform.LocalScale.X, 0.01f);
        Assert.All(elite.hitFlash.renderers, part => Assert.Equal(Elite.Gold, part.Tint));
        Assert.Equal(1, game.Report().Enemies!.Elites);

        elite.GetHit(elite.health, DamageSource.Gun);
        game.Run(1);
        var chest = Assert.Single(Chests(game));
        Assert.Equal(elite.Transform.Position, chest.Transform.Position);

        // The player walks up to it: a free pick, the power collected so far kept.
        var upgrades = PlayerController.Instance.playerUpgradeManager;
        upgrades._powerCount = 7;
        chest.Transform.Position = PlayerController.Instance.Transform.Position;
        game.Run(2);
        Assert.True(GameHarness.Ui.upgradePanel.IsOpen);
        Assert.Equal(7, upgrades._powerCount);
        Assert.Empty(Chests(game));
        Assert.Equal(1, game.Report().Enemies!.Chests);
    }

    [Fact]
    public void AChest_OnceEveryKindIsMaxed_GivesHealthInstead_UnderAnOpenChooserItWaits_AndFarOutOfViewItGoes()
    {
        var game = Session(cap: 1).Run(2 * Second);
        var upgrades = PlayerController.Instance.playerUpgradeManager;
        var health = Player.PlayerHealth.Instance;
        var here = PlayerController.Instance.Transform.Position;

        upgrades.ShowUpgradeUi();
        var template = RewardTemplates.BuildChest();
        var waiting = game.Runtime.Copy(template, here, Quaternion.Identity);
        // One left far off to the side, out of view and past the culling range, goes.
        var far = game.Runtime.Copy(template, here + new Vector3(GameScene.CullDistance + 10f, 0f, 0f), Quaternion.Identity);
        game.Run(10);
        Assert.True(waiting.IsLive);
        Assert.False(far.IsLive);

        GameHarness.Ui.Upgrade(0);
        upgrades.Upgraded();
        foreach (var kind in Enum.GetValues<UpgradeTyp>()) upgrades.levels[kind] = UpgradeDefinitions.For(kind)!.PickLimit;
        health.health = 10_000f;
        game.Run(2);
        Assert.False(waiting.IsLive);
        Assert.False(GameHarness.Ui.upgradePanel.IsOpen);
        Assert.Equal(10_000f + health._maxHealth * Chest.HealShare, health.health, 1f);
    }

    private static List<Chest> Chests(GameHarness game) => [.. game.Runtime.LiveObjects.Select(o => o.GetComponent<Chest>()).OfType<Chest>()];
}
