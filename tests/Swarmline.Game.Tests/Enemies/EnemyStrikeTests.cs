using System.Numerics;
using Enemies;
using Player;
using PlayerController = Player.Player;
using PlayerHealth = Player.PlayerHealth;

namespace Swarmline.Game.Tests;

/// <summary>The strike relay on an enemy's model and an enemy's strikes landing on the player in the game's scene.</summary>
public sealed class EnemyStrikeTests
{
    // Columns: relay position relative to the player, reach of the strike, whether it hits. The distance is
    // measured in three dimensions, and a strike exactly at its reach hits.
    public static TheoryData<Vector3, float, bool> RelayCases => new()
    {
        { new(1.3f, 0f, 0f), 1.3f, true },
        { new(1.31f, 0f, 0f), 1.3f, false },
        { new(0f, 0f, -0.5f), 1.3f, true },
        { new(0f, 1f, 1f), 1.41f, false },
        { new(0f, 1f, 1f), 1.42f, true },
    };

    [Theory]
    [MemberData(nameof(RelayCases))]
    public void EnemyAttack_HitsThePlayer_OnlyWithinItsReach(Vector3 offset, float reach, bool hits)
    {
        var game = GameHarness.Start().Run(10);
        var relay = game.Runtime.CreateObject("Relay").AddComponent<AnimationEvent>();
        relay.Transform.Position = PlayerController.Instance.Transform.Position + offset;

        relay.EnemyAttack(reach);

        Assert.Equal(hits ? 95f : 100f, PlayerHealth.Instance.health);
    }

    [Fact]
    public void AnEnemyStandingAtItsReach_StrikesThePlayer_ThroughItsAttackAnimation()
    {
        var game = GameHarness.Start().Run(10);
        var manager = EnemiesManager.Instance;
        var tank = manager.enemies.levels.SelectMany(s => s.enemies).First(e => e.Name == "Tank");
        var player = PlayerController.Instance;
        var copy = game.Runtime.Copy(tank, player.Transform.Position + new Vector3(0f, 0f, 1.6f), Quaternion.Identity, manager.enemiesParent.Transform);
        var enemy = copy.RequireComponent<Enemy>();
        enemy.target = player.Object;
        manager.enemiesList.Add(enemy);

        game.Run(360);

        Assert.True(enemy._attack);
        float lost = 100f - PlayerHealth.Instance.health;
        // A 1.4 s attack loop with one blow each: two or three blows in 3 s, 5 points each.
        Assert.InRange(lost, 10f, 15f);
        Assert.Equal(0f, lost % 5f);
    }
}
