using System.Numerics;
using Enemies;
using Swarmline.Engine;

namespace Swarmline.Game.Tests;

/// <summary>
/// The crowd hold on a small packed crowd: 25 brutes walk from a 5 × 5 block at a target with a solid
/// body of its own and press round it. The hold is set to apply to crowds of more than a few enemies
/// and beyond 3 units, so this crowd stands for one far larger than any stage's.
/// </summary>
public sealed class CrowdHoldTests
{
    private const float HoldDistance = 3f;

    // Columns: live enemies above which the hold applies, whether any of the 25 is held.
    public static TheoryData<int, bool> Thresholds => new()
    {
        { 10, true },
        { 24, true },
        { 25, false },
        { 400, false },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void APackedCrowd_IsHeldBeyondTheDistance_OnlyWhenLargerThanTheThreshold(int holdFrom, bool held)
    {
        var crowd = new Crowd(holdFrom);

        crowd.Steps.RunSteps(200);

        Assert.Equal(held, crowd.Hold.Held > 0);
        Assert.Equal(crowd.Hold.Held, crowd.Enemies.Count(e => e.rb.IsFrozen));
        foreach (var enemy in crowd.Enemies.Where(e => e.rb.IsFrozen))
        {
            Assert.True(crowd.DistanceToTarget(enemy) > HoldDistance - 1f, $"held at {crowd.DistanceToTarget(enemy)}");
        }
        crowd.AssertNoneOverlap();
    }

    [Fact]
    public void HeldEnemies_StandStill_AndNoEnemyPassesThroughThem()
    {
        var crowd = new Crowd(holdFrom: 10);
        crowd.Steps.RunSteps(200);
        var held = crowd.Enemies.Where(e => e.rb.IsFrozen).ToArray();
        Assert.NotEmpty(held);
        var places = held.Select(e => e.Transform.Position).ToArray();

        crowd.Steps.RunSteps(100);

        var stillHeld = held.Where(e => e.rb.IsFrozen).ToArray();
        Assert.NotEmpty(stillHeld);
        for (int i = 0; i < held.Length; i++)
        {
            if (held[i].rb.IsFrozen) Assert.Equal(places[i], held[i].Transform.Position);
        }
        crowd.AssertNoneOverlap();
    }

    [Fact]
    public void WhenTheWayClears_EveryHeldEnemyIsLetGo_AndWalksOn()
    {
        var crowd = new Crowd(holdFrom: 10);
        crowd.Steps.RunSteps(200);
        Assert.True(crowd.Hold.Held > 0);
        int releasesBefore = crowd.Hold.Releases;

        // The target runs off to the other side: the front walks after it and the way of the back clears.
        crowd.Target.Transform.Position = new Vector3(-12f, 0f, 0f);
        crowd.Steps.RunSteps(60);

        Assert.Equal(0, crowd.Hold.Held);
        Assert.DoesNotContain(crowd.Enemies, e => e.rb.IsFrozen);
        Assert.True(crowd.Hold.Releases > releasesBefore);
        Assert.All(crowd.Enemies, e => Assert.True(e.Transform.Position.X < 4f, $"still at {e.Transform.Position}"));
        crowd.AssertNoneOverlap();
    }

    [Fact]
    public void AHeldEnemyThatDies_IsLetGo()
    {
        var crowd = new Crowd(holdFrom: 10);
        crowd.Steps.RunSteps(200);
        var victim = crowd.Enemies.First(e => e.rb.IsFrozen);

        victim.KillMe();

        Assert.False(victim.rb.IsFrozen);
        Assert.True(victim.rb.IsKinematic);
    }

    [Fact]
    public void TheHold_PlaysTheSameSingleOrMultithreaded()
    {
        var single = new Crowd(holdFrom: 10);
        var threaded = new Crowd(holdFrom: 10);
        threaded.Arena.Runtime.Physics.Multithreaded = true;

        single.Steps.RunSteps(200);
        threaded.Steps.RunSteps(200);

        Assert.True(single.Hold.Held > 0);
        Assert.Equal(single.Hold.Holds, threaded.Hold.Holds);
        Assert.Equal(single.Enemies.Select(e => e.Transform.Position), threaded.Enemies.Select(e => e.Transform.Position));
        Assert.Equal(single.Enemies.Select(e => e.rb.IsFrozen), threaded.Enemies.Select(e => e.rb.IsFrozen));
    }

    /// <summary>The arena with a solid target at the origin, the hold on its enemy manager and the 25 brutes.</summary>
    private sealed class Crowd
    {
        public Crowd(int holdFrom)
        {
            Arena = EnemyArena.Load();
            Arena.Target.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = 0.35f;
                c.Height = 1.8f;
                c.Center = new Vector3(0f, 0.9f, 0f);
            });
            Hold = Arena.Manager.Object.AddComponent<CrowdHold>(h =>
            {
                h.enemies = Arena.Manager;
                h.holdFromEnemies = holdFrom;
                h.holdDistance = HoldDistance;
                h.releaseDistance = HoldDistance - 0.5f;
            });
            for (int row = 0; row < 5; row++)
            {
                for (int column = 0; column < 5; column++) Enemies.Add(Arena.Spawn(new Vector3(1.5f + column, 0f, row - 2f)));
            }
            Steps = StepCounter.On(Arena.Runtime);
        }

        public EnemyArena Arena { get; }
        public CrowdHold Hold { get; }
        public List<Enemy> Enemies { get; } = [];
        public StepCounter Steps { get; }
        public SceneObject Target => Arena.Target;

        public float DistanceToTarget(Enemy enemy)
        {
            var apart = enemy.Transform.Position - Target.Transform.Position;
            return new Vector2(apart.X, apart.Z).Length();
        }

        /// <summary>No two brutes (radius 0.45) sink into each other by more than the solver's slop.</summary>
        public void AssertNoneOverlap()
        {
            for (int i = 0; i < Enemies.Count; i++)
            {
                for (int j = i + 1; j < Enemies.Count; j++)
                {
                    float apart = Vector3.Distance(Enemies[i].Transform.Position, Enemies[j].Transform.Position);
                    Assert.True(apart > 0.8f, $"enemies {i} and {j} are {apart} apart");
                }
            }
        }
    }
}
