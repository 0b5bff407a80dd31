/*
 * Checks where the guardian's bullets stand on their ring and when they hurt an enemy. Each pick
 * adds a pivot that turns about the ring's centre and carries an orb as its child, so a pivot's
 * local yaw gives the orb's place on the ring. The placement tests pick, run frames and read those
 * yaws. The damage tests share EnemyOnTheOrb, which stops the spin and puts an enemy on the orb,
 * so that a contact begins or ends only when the test moves the enemy or restores the spin.
 */
using System.Numerics;
using Core;
using Player;
using Swarmline.Engine;
using Swarmline.Game.Scene;

namespace Swarmline.Game.Tests;

/// <summary>The guardian ring: even spacing by bullet count, linear easing of new bullets, and damage once per contact on live enemies only.</summary>
public sealed class GuardianTests
{
    private static Guardian Ring => Guardian.Instance!;

    /// <summary>
    /// Local to the ring, so the ring's own spin does not show in the value; in degrees.
    /// </summary>
    private static float Yaw(int pivot) => Ring._bullets[pivot].Transform.LocalEulerAngles.Y;

    /// <summary>Bullets (guardian picks), then the target angles in degrees.</summary>
    public static TheoryData<int, float[]> Spacing => new()
    {
        { 1, [0f] },
        { 2, [0f, 180f] },
        { 3, [0f, 120f, 240f] },
        { 4, [0f, 90f, 180f, 270f] },
    };

    [Theory]
    [MemberData(nameof(Spacing))]
    public void EachPick_AddsOneBullet_AndThePivotsSettleEvenlyRoundTheRing(int picks, float[] angles)
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.Guardian, picks);

        Assert.Equal(picks, AbilityRun.Upgrades._guardianIndex);
        Assert.Equal(picks, Ring._bullets.Count);
        // The targets are complete as soon as the pick returns; only the pivots need time to reach
        // them.
        Assert.Equal(angles, Ring._targetAngels);
        // Three seconds are 360 frames, and 0.95 to the power 360 leaves practically nothing of
        // the gap.
        run.RunFor(3f);
        for (int i = 0; i < picks; i++)
        {
            Assert.Equal("Bullet Parent", Ring._bullets[i].Name);
            Assert.Equal(angles[i], Yaw(i), 0.1f);
            var orb = Ring._bullets[i].Transform.GetChild(0);
            Assert.Equal(AbilityTemplates.GuardianOffset, orb.LocalPosition, new Vector3Comparer(1e-4f));
        }
    }

    [Fact]
    public void TheSecondBullet_StartsOnTopOfTheFirst_AndClosesTheEaseFactorOfTheGapEachFrame()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.Guardian).RunFor(0.5f);

        run.Pick(UpgradeTyp.Guardian);

        var first = Ring._bullets[0].Transform.GetChild(0).Position;
        var second = Ring._bullets[1].Transform.GetChild(0).Position;
        Assert.Equal(first, second, new Vector3Comparer(1e-4f));
        Assert.Equal(0f, Yaw(1));
        // Each frame of 1/120 s closes 6 × Δt = 0.05 of the gap to 180°: after n frames the yaw is 180 × (1 − 0.95ⁿ).
        (int Frame, float Yaw)[] samples = [(1, 9f), (2, 17.55f), (10, 72.227f), (20, 115.473f)];
        int ran = 0;
        foreach (var (frame, yaw) in samples)
        {
            // Sample frames count from the pick, so only the difference is run: 1, 1, 8 and then
            // 10 frames.
            run.Run(frame - ran);
            ran = frame;
            Assert.Equal(yaw, Yaw(1), 0.01f);
        }
    }

    [Fact]
    public void AfterTheThirdPick_TheSecondMovesBackTo120_AndTheNewOneSweepsForwardFromTheFirstTo240()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.Guardian, 2).RunFor(3f);
        Assert.Equal(180f, Yaw(1), 0.1f);

        run.Pick(UpgradeTyp.Guardian);
        Assert.Equal(Yaw(0), Yaw(2));
        var second = new List<float>();
        var third = new List<float>();
        for (int frame = 0; frame < 360; frame++)
        {
            run.Run(1);
            second.Add(Yaw(1));
            third.Add(Yaw(2));
        }

        // Pairs each yaw with the next one: the second bullet may only fall, from 180 to 120,
        // without overshooting and coming back.
        Assert.All(second.Zip(second.Skip(1)), p => Assert.True(p.Second <= p.First + 1e-3f));
        // The shorter way from 0 to 240 is backward through 360; a yaw that never falls rules that
        // way out.
        Assert.All(third.Zip(third.Skip(1)), p => Assert.True(p.Second >= p.First - 1e-3f, $"{p.First} then {p.Second}"));
        // Shows the bullet sweeping through the middle and not jumping. The widest step is the
        // first, 0.05 × 240 = 12°, so a window 40° wide cannot be stepped over.
        Assert.Contains(third, a => a is > 100f and < 140f);
        Assert.Equal(120f, second[^1], 0.1f);
        Assert.Equal(240f, third[^1], 0.1f);
    }

    [Fact]
    public void TheRing_SpinsAtItsSpeed_AndFollowsThePlayer()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.Guardian).RunFor(0.5f);
        float before = Ring.Transform.EulerAngles.Y;
        var player = AbilityRun.Player.Transform;
        player.Position += new Vector3(-4f, 0f, 6f);

        run.Run(30);

        // Wrapping keeps the difference right when the yaw passes 360 during the run. Thirty
        // frames are a quarter of a second, so at 180° a second the turn is 45°.
        float turned = EngineMath.WrapDegrees(Ring.Transform.EulerAngles.Y - before);
        Assert.Equal(AbilityTemplates.GuardianSpin * 30 * GameHarness.FrameDelta, turned, 0.1f);
        Assert.Equal(player.Position, Ring.Transform.Position, new Vector3Comparer(1e-3f));
    }

    /// <summary>Records the trigger entries reported to the guardian's object.</summary>
    private sealed class EntryProbe : Component
    {
        public int Entries { get; private set; }

        /// <summary>
        /// Counts every entry whatever the other object's layer, so a test can tell a contact
        /// without damage from no contact.
        /// </summary>
        protected override void OnTriggerEntered(Collider other) => Entries++;
    }

    /// <summary>A standing ring with an enemy placed on its orb; the probe counts the entries the guardian is told of.</summary>
    private static (AbilityRun Run, Enemies.Enemy Enemy, EntryProbe Probe) EnemyOnTheOrb()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.Guardian).Run(1);
        // With the spin stopped the orb stays on the enemy, and the contact lasts until a test
        // ends it.
        Ring.rotationSpeed = 0f;
        var probe = Ring.Object.AddComponent<EntryProbe>();
        var orb = Ring.bullet.Transform.Position;
        var player = AbilityRun.Player.Transform.Position;
        // The orb's position is turned into an offset from the player, at height zero.
        var enemy = run.Spawn(new Vector3(orb.X - player.X, 0f, orb.Z - player.Z), 1000f);
        return (run, enemy, probe);
    }

    [Fact]
    public void AnEnemyTouchingABullet_TakesTheDamageOncePerEntry_AndAgainWhenItComesBack()
    {
        var (run, enemy, probe) = EnemyOnTheOrb();
        var at = enemy.Transform.Position;

        // A full second of unbroken contact must still cost only one strike.
        run.RunFor(1f);
        Assert.Equal(1000f - AbilityTemplates.GuardianDamage, enemy.health);

        // Eight units away the contact ends; without that break, the return would not count as a
        // new entry.
        enemy.Transform.Position = at + new Vector3(0f, 0f, 8f);
        run.RunFor(0.2f);
        enemy.Transform.Position = at;
        run.RunFor(0.5f);

        Assert.Equal(1000f - 2f * AbilityTemplates.GuardianDamage, enemy.health);
        Assert.Equal(2, probe.Entries);
    }

    [Fact]
    public void APassingBullet_HitsAStandingEnemyOncePerTurn()
    {
        var (run, enemy, _) = EnemyOnTheOrb();
        // Lets the contact made at the start do its damage first, so the baseline health below
        // leaves it out.
        run.RunFor(0.5f);
        Ring.rotationSpeed = AbilityTemplates.GuardianSpin;
        var hits = new List<float>();
        float health = enemy.health;

        // Five seconds hold two and a half turns, hence two or three hits.
        for (int frame = 0; frame < 5 * 120; frame++)
        {
            run.Run(1);
            if (enemy.health == health) continue;
            // Each drop must be exactly one strike, so two hits landing in the same frame would
            // fail here.
            Assert.Equal(health - AbilityTemplates.GuardianDamage, enemy.health);
            health = enemy.health;
            hits.Add(run.Now);
        }

        // 180° a second: a full turn, so one new contact, every two seconds.
        Assert.InRange(hits.Count, 2, 3);
        Assert.All(hits.Zip(hits.Skip(1)), p => Assert.Equal(2f, p.Second - p.First, 0.1f));
    }

    /// <summary>Layer of the touching object, then whether it takes damage.</summary>
    public static TheoryData<int, bool> Layers => new()
    {
        { PhysicsLayers.Enemies, true },
        { PhysicsLayers.Ground, false },
        { 12, false },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void OnlyObjectsOnTheEnemyLayer_TakeDamage(int layer, bool damaged)
    {
        var (run, enemy, probe) = EnemyOnTheOrb();
        // Changed before another frame runs, so the enemy already has this layer when the contact
        // is reported.
        enemy.Object.Layer = layer;

        run.RunFor(0.5f);

        // The entry is reported on each of the layers, so unchanged health comes from the layer
        // and not from a missed contact.
        Assert.Equal(1, probe.Entries);
        Assert.Equal(damaged ? 980f : 1000f, enemy.health);
    }
}
