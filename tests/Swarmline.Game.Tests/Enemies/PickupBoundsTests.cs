using System.Numerics;
using Core;
using Enemies;
using Swarmline.Engine;
using Swarmline.Game.Hosting;
using Swarmline.Game.Scene;
using PlayerController = Player.Player;

namespace Swarmline.Game.Tests;

/// <summary>Pickups and spent rewards stay bounded: far ones out of view are culled, landed ones merge per cell, spent rewards leave.</summary>
public sealed class PickupBoundsTests
{
    // Frames for the bursts, the landing and a few checks of the spent reward.
    private const int SettleFrames = 480;

    private static readonly GameOptions Quiet = new() { EnemyCap = 0, CollectsPower = false };

    public static TheoryData<string, bool, bool> Placements => new()
    {
        // Columns: where the reward drops (see DropPoint), whether its pickups are still lying there, whether the reward object is.
        { "near", true, true },
        { "far, in view", true, true },
        { "far, out of view", false, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AReward_KeepsItsPickupsNearOrInView_AndGoesWithThemWhenTheyAreCulled(string placement, bool pickupsLie, bool rewardStays)
    {
        // Past the blend from the start view, so the view the points were chosen in stays.
        var game = GameHarness.Start(Quiet, "2 key Space").Run(300);
        // A culling range short enough for the view to reach past it.
        EnemiesManager.Instance.killRange = 3f;
        var reward = Drop(game, DropPoint(game, placement), rewardCount: 3, force: 0f);

        game.Run(SettleFrames);

        Assert.Equal(pickupsLie, LyingPickups(game).Any(p => p.Transform.Parent == reward.Transform));
        Assert.Equal(rewardStays, reward.IsLive);
    }

    [Fact]
    public void ARewardWhosePickupsWereCollected_RemovesItself()
    {
        var game = GameHarness.Start(new GameOptions { EnemyCap = 0 }, "2 key Space").Run(10);
        // Two bursts of one pickup: fewer than the first level's cost, so no chooser pauses the game.
        var reward = Drop(game, PlayerController.Instance.Transform.Position + new Vector3(0.5f, 0f, 0f), rewardCount: 1, splashCount: 2);

        game.Run(SettleFrames);

        Assert.Equal(2, PlayerController.Instance.playerUpgradeManager._powerCount);
        Assert.False(reward.IsLive);
    }

    [Fact]
    public void PickupsLandingInOneCell_MergeIntoOne_WorthAllOfThem()
    {
        var game = GameHarness.Start(Quiet, "2 key Space").Run(10);
        var at = PlayerController.Instance.Transform.Position + new Vector3(8f, 0f, 8f);
        Drop(game, at, rewardCount: 4);
        Drop(game, at, rewardCount: 4);
        int dropped = GameManager.Instance.Powers.Count + CountDueLater(game);

        game.Run(SettleFrames);

        var lying = LyingPickups(game);
        Assert.Equal(dropped, lying.Sum(p => p.RequireComponent<PowerPickup>().worth));
        Assert.True(lying.Count <= 4, $"{lying.Count} pickups lie where {dropped} were dropped");
    }

    [Fact]
    public void AMergedPickup_GivesOnePowerAPass_ThenIsDrawnIn()
    {
        var game = GameHarness.Start("2 key Space").Run(4);
        var player = PlayerController.Instance;
        var power = RewardTemplates.Build().RequireComponent<EnemyReward>().power;
        var pickup = game.Runtime.Copy(power, player.Transform.Position + new Vector3(0.6f, 0.3f, 0f), Quaternion.Identity);
        pickup.RequireComponent<PowerPickup>().worth = 2;

        Assert.True(game.RunUntil(() => player.playerUpgradeManager._powerCount > 0, 10));
        Assert.Equal(1, player.playerUpgradeManager._powerCount);
        Assert.Equal(PhysicsLayers.Power, pickup.Layer);
        Assert.NotEqual(player.Object, pickup.Parent);

        game.Run(10);
        Assert.Equal(2, player.playerUpgradeManager._powerCount);
        Assert.Equal(player.Object, pickup.Parent);
    }

    [Fact]
    public void Registry_DropsPickupsOnceDestroyed_KeepingTheOrderOfTheRest()
    {
        // Regression: the registry kept every pickup for the whole run, collected and destroyed ones too.
        var game = GameHarness.Start().Run(1);
        var first = game.Runtime.CreateObject("Pickup 1");
        var second = game.Runtime.CreateObject("Pickup 2");
        var third = game.Runtime.CreateObject("Pickup 3");
        foreach (var pickup in new[] { first, second, third }) GameManager.Instance.SetPowerUp(pickup);
        game.Runtime.Destroy(second);
        game.Run(2);

        Assert.Equal([first, third], GameManager.Instance.Powers);
    }

    [Fact]
    public void ALongStretchStandingWithPickupsLeftBehind_HoldsTheLiveObjectCount()
    {
        // Regression: every kill left a spent reward and its uncollected pickups for good, so the scene grew without end.
        var game = GameHarness.Start(new GameOptions { Seed = 3, CollectsPower = false, PlayerHealth = 1_000_000f }, "2 key Space");
        game.Run(90 * 120);
        int early = MostObjects(game, 45 * 120);
        int killsBefore = EnemiesManager.Instance.Killed;
        game.Run(90 * 120);
        int late = MostObjects(game, 45 * 120);

        Assert.True(EnemiesManager.Instance.Killed - killsBefore > 20, $"only {EnemiesManager.Instance.Killed - killsBefore} kills in the stretch");

        Assert.True(late <= early * 1.1, $"the most live objects went from {early} to {late}");
    }

    private static int MostObjects(GameHarness game, int frames)
    {
        int most = 0;
        for (int i = 0; i < frames; i++)
        {
            game.Run(1);
            most = Math.Max(most, game.Runtime.LiveObjectCount);
        }
        return most;
    }

    /// <summary>A reward like a killed enemy's, dropping at <paramref name="at"/>.</summary>
    private static SceneObject Drop(GameHarness game, Vector3 at, int rewardCount, int splashCount = 3, float force = 100f)
    {
        var template = EnemiesManager.Instance.enemies.levels[0].enemies[0].RequireComponent<Enemy>().reward;
        var reward = game.Runtime.Copy(template, at, Quaternion.Identity);
        var drop = reward.RequireComponent<EnemyReward>();
        drop.splashCount = splashCount;
        // Without a push the pickups fall straight down and lie where the reward is.
        drop.force = force;
        drop.StartRoutine(drop.DropPower(rewardCount));
        return reward;
    }

    // The bursts after the first come in later frames; counted by playing them out on a copy of the count.
    private static int CountDueLater(GameHarness game)
    {
        int before = GameManager.Instance.Powers.Count;
        game.Run(60);
        return GameManager.Instance.Powers.Count - before;
    }

    private static List<SceneObject> LyingPickups(GameHarness game) =>
        [.. game.Runtime.LiveObjects.Where(o => o.Layer == PhysicsLayers.Power && o.GetComponent<PowerPickup>() is not null && !o.IsDestroyRequested)];

    /// <summary>Near: 2 units from the character, inside the culling range. Far, in view: the ground point past the culling range nearest the screen's centre. Far, out of view: 60 units to the side.</summary>
    private static Vector3 DropPoint(GameHarness game, string placement)
    {
        var manager = EnemiesManager.Instance;
        var centre = PlayerController.Instance.Transform.Position;
        switch (placement)
        {
            case "near":
                return centre + new Vector3(2f, 0f, 0f);
            case "far, out of view":
                var side = centre + new Vector3(60f, 0f, 0f);
                Assert.False(manager.IsVisible(side));
                return side;
            default:
                // Of the ground points past the range, the one nearest the screen's centre: its pickups land well inside the view.
                var screenCentre = new Vector2(game.Runtime.Input.ScreenWidth, game.Runtime.Input.ScreenHeight) * 0.5f;
                Vector3? best = null;
                float bestOff = float.MaxValue;
                for (float d = manager.killRange + 2f; d < 60f; d += 1f)
                {
                    for (int a = 0; a < 360; a += 10)
                    {
                        var point = centre + d * new Vector3(MathF.Sin(a * MathF.PI / 180f), 0f, MathF.Cos(a * MathF.PI / 180f));
                        var screen = EnemiesManager.cam!.WorldToScreen(point, game.Runtime.Input.ScreenWidth, game.Runtime.Input.ScreenHeight);
                        float off = Vector2.Distance(new Vector2(screen.X, screen.Y), screenCentre);
                        if (manager.IsVisible(point) && off < bestOff) (best, bestOff) = (point, off);
                    }
                }
                if (best is { } inView) return inView;
                throw new InvalidOperationException("no ground point ahead beyond the culling range is on screen");
        }
    }
}
