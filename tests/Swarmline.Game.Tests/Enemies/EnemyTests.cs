using System.Numerics;
using Enemies;
using Swarmline.Game.Records;
using Swarmline.Engine;
using Swarmline.Game.Scene;

namespace Swarmline.Game.Tests;

/// <summary>An enemy's walk, reach, damage, death sequence and stop, on copies of the game's templates.</summary>
public sealed class EnemyTests
{
    // Columns: enemy kind, its walking speed in units per second.
    public static TheoryData<string, float> KindCases => new()
    {
        { "Brute", 3.4f },
        { "Runner", 5.2f },
        { "Tank", 2.1f },
    };

    [Theory]
    [MemberData(nameof(KindCases))]
    public void Enemy_WalksStraightAtItsTarget_BySpeedTimesTheStep(string kind, float speed)
    {
        var arena = EnemyArena.Load();
        var enemy = arena.Spawn(new Vector3(6f, 0f, 8f), kind);
        var steps = StepCounter.On(arena.Runtime);
        arena.PausedFrame();

        steps.RunSteps(50);

        var position = enemy.Transform.Position;
        Assert.Equal(10f - 50 * speed * Clock.PhysicsStepLength, position.Length(), 3);
        // Still on the line from its start to the target.
        Assert.Equal(0.75f, position.X / position.Z, 4);
        Assert.Equal(0f, position.Y);
        // Its model has turned to face the target (the body's object keeps its rotation: a rotation
        // written there would teleport the body and drop its contacts).
        var facing = enemy.anim.Transform.Forward;
        Assert.True(Vector3.Dot(facing, -Vector3.Normalize(position)) > 0.999f, $"facing {facing}");
        Assert.False(enemy.anim.GetBool("Attack"));
    }

    [Fact]
    public void AStepThatWouldOvershoot_EndsExactlyOnTheTarget()
    {
        var arena = EnemyArena.Load();
        arena.Target.Transform.Position = new Vector3(2f, 0f, 3f);
        var enemy = arena.Spawn(new Vector3(2.03f, 0f, 3.02f));
        enemy.attackDistance = 0f;
        var steps = StepCounter.On(arena.Runtime);
        arena.PausedFrame();

        steps.RunSteps(1);
        Assert.Equal(new Vector3(2f, 0f, 3f), enemy.Transform.Position, new Vector3Comparer(1e-5f));

        // On the target it is within a reach of 0, so it stands and attacks.
        steps.RunSteps(10);
        Assert.Equal(new Vector3(2f, 0f, 3f), enemy.Transform.Position, new Vector3Comparer(1e-5f));
        Assert.True(enemy.anim.GetBool("Attack"));
    }

    // Columns: every enemy kind.
    public static TheoryData<string> Kinds => new(EnemyKinds.Names);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AtExactlyItsReach_AnEnemyStandsAndStrikes_UntilTheTargetMovesAway(string kind)
    {
        var arena = EnemyArena.Load();
        float stop = arena.Templates[kind].RequireComponent<Enemy>().attackDistance;
        var start = new Vector3(stop, 0f, 0f);
        var enemy = arena.Spawn(start, kind);
        arena.PausedFrame();

        arena.Runtime.Frames(240);
        Assert.Equal(start, enemy.Transform.Position);
        Assert.True(enemy._attack);
        Assert.True(enemy.anim.GetBool("Attack"));
        // The attack animation strikes, and its blow reaches a target standing where the enemy stopped.
        var strikes = EnemyArena.Strikes(enemy).Reaches;
        Assert.NotEmpty(strikes);
        Assert.All(strikes, blow => Assert.True(blow >= stop, $"a blow of {blow} falls short of the stop distance {stop}"));

        arena.Target.Transform.Position = new Vector3(-3f, 0f, 0f);
        arena.Runtime.Frames(30);
        Assert.False(enemy.anim.GetBool("Attack"));
        Assert.True(enemy.Transform.Position.X < stop - 0.1f, $"still at {enemy.Transform.Position}");
    }

    // Columns: health, the hits in order, health after them, dead, reward objects left.
    public static TheoryData<float, float[], float, bool, int> DamageCases => new()
    {
        { 60f, [59f], 1f, false, 0 },
        { 60f, [60f], 0f, true, 1 },
        { 60f, [20f, 20f, 20f], 0f, true, 1 },
        { 60f, [80f], -20f, true, 1 },
        // Regression: a hit on a dead enemy ran its death again, so each bullet of an overkilling volley paid another reward.
        { 60f, [60f, 10f], 0f, true, 1 },
        { 60f, [50f, 50f, 50f, 50f], -40f, true, 1 },
    };

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void Hits_LowerHealth_AndAtZeroOrBelowTheEnemyDies(float health, float[] hits, float after, bool dead, int rewards)
    {
        var arena = EnemyArena.Load();
        var enemy = arena.Spawn(new Vector3(10f, 0f, 10f));
        enemy.health = health;
        arena.Runtime.Frames(2);

        foreach (float damage in hits) enemy.GetHit(damage, DamageSource.Gun);

        Assert.Equal(after, enemy.health);
        Assert.Equal(dead, enemy.IsDeath());
        Assert.Equal(rewards, arena.Rewards());
        Assert.Equal(after, enemy.healthBar._health);
        Assert.Equal(dead ? 0 : 1, arena.Manager.enemiesList.Count);
    }

    [Fact]
    public void Death_TakesTheEnemyOutOfPlay_AndLeavesItsRewardAtItsFeet()
    {
        var arena = EnemyArena.Load();
        var enemy = arena.Spawn(new Vector3(4f, 0f, 6f));
        arena.Runtime.Frames(30);
        var buffer = new Collider?[10];
        var enemyMask = LayerMask.Of(PhysicsLayers.Enemies);
        var at = enemy.Transform.Position;
        Assert.Equal(1, arena.Runtime.Physics.OverlapSphere(at, 1f, enemyMask, buffer));

        enemy.KillMe();

        Assert.True(enemy.anim.GetTrigger("Death"));
        Assert.Equal(0, enemy.Object.Layer);
        Assert.Empty(arena.Manager.enemiesList);
        Assert.False(enemy.collider.Enabled);
        Assert.True(enemy.rb.IsKinematic);
        Assert.True(enemy.IsDeath());
        var reward = Assert.Single(arena.Manager.enemiesParent.Transform.Children, c => c.Object.GetComponent<EnemyReward>() is not null);
        Assert.Equal(at, reward.Position);
        Assert.Equal(Quaternion.Identity, reward.Rotation);
        // The drop started at once: the first burst is out.
        Assert.True(reward.ChildCount > 0);

        arena.Runtime.Frames(2);
        Assert.Equal(0, arena.Runtime.Physics.OverlapSphere(at, 3f, enemyMask, buffer));
        // A dead enemy neither walks nor tests its reach any more.
        arena.Target.Transform.Position = at;
        arena.Runtime.Frames(30);
        Assert.Equal(at, enemy.Transform.Position);
        Assert.False(enemy.anim.GetBool("Attack"));
    }

    [Fact]
    public void ADeadEnemy_SinksOneUnitFromThreeSeconds_AndIsGoneFiveSecondsAfterItsDeath()
    {
        var arena = EnemyArena.Load();
        var enemy = arena.Spawn(new Vector3(4f, 0f, 6f));
        arena.Runtime.Frames(30);
        enemy.KillMe();
        float y = enemy.Transform.Position.Y;

        arena.Runtime.Frames(354);    // 2.95 s
        Assert.Equal(y, enemy.Transform.Position.Y);
        arena.Runtime.Frames(12);     // 3.05 s
        Assert.True(enemy.Transform.Position.Y < y, "the body has not started sinking");
        arena.Runtime.Frames(126);    // 4.1 s
        Assert.Equal(y - 1f, enemy.Transform.Position.Y, 4);
        Assert.False(enemy.Object.IsDestroyed);

        arena.Runtime.Frames(102);    // 4.95 s
        Assert.False(enemy.Object.IsDestroyed);
        arena.Runtime.Frames(12);     // 5.05 s
        Assert.True(enemy.Object.IsDestroyed);
        Assert.Equal(1, arena.Rewards());
    }

    [Fact]
    public void Win_StopsTheEnemyForGood_ButItCanStillBeKilled()
    {
        var arena = EnemyArena.Load();
        var enemy = arena.Spawn(new Vector3(8f, 0f, 0f));
        arena.Runtime.Frames(30);

        enemy.Win();

        Assert.False(enemy.Enabled);
        Assert.True(enemy.anim.GetTrigger("Stop"));
        var at = enemy.Transform.Position;
        arena.Target.Transform.Position = at + new Vector3(0.5f, 0f, 0f);
        arena.Runtime.Frames(60);
        Assert.Equal(at, enemy.Transform.Position);
        Assert.False(enemy.anim.GetBool("Attack"));

        enemy.GetHit(enemy.health, DamageSource.Gun);
        Assert.True(enemy.IsDeath());
        Assert.Equal(1, arena.Rewards());
    }
}
