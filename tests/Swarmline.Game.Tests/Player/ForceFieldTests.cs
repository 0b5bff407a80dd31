/*
 * Runs short games in which the force field is picked, then checks enemy health, the field's
 * radius and its drawn scale. AbilityRun drives each case: Start, then Spawn and Pick, then Run or
 * RunFor to let frames pass. The first pulse lands within the pick itself, so a test that measures
 * that pulse spawns its enemies beforehand. Radius and scale are checked apart, because the radius
 * changes at once while the scale eases.
 */
using System.Numerics;
using Core;
using Player;
using Swarmline.Game.Scene;

namespace Swarmline.Game.Tests;

/// <summary>The force field: pulses every 0.2 s on the enemies inside it, at most ten per pulse, and grows by level.</summary>
public sealed class ForceFieldTests
{
    private static ForceField Field => ForceField.Instance!;

    [Fact]
    public void TwoEnemiesOfTwentyFiveHealth_LoseTenAtEachPulse_AndDieAtTheThird_PulsesBeingFifthsOfASecondApart()
    {
        var run = AbilityRun.Start();
        var left = run.Spawn(new Vector3(-3f, 0f, 0f), 25f);
        var right = run.Spawn(new Vector3(3f, 0f, 0f), 25f);
        run.Run(1);

        // The first pulse comes in the frame of the pick.
        run.Pick(UpgradeTyp.ForceField);
        var hits = new List<float> { run.Now };
        Assert.Equal(15f, left.health);
        Assert.Equal(15f, right.health);
        float last = left.health;
        // The one-second limit ends the loop if pulses stop, so that failure shows as a wrong
        // count and not as a hang.
        while (hits.Count < 3 && run.Now < hits[0] + 1f)
        {
            run.Run(1);
            if (left.health == last) continue;
            hits.Add(run.Now);
            last = left.health;
            Assert.Equal(left.health, right.health);
        }

        Assert.Equal(3, hits.Count);
        // A fifth of a second is 24 frames of 1/120 s; the tolerance allows about one frame either
        // way.
        Assert.Equal(0.2f, hits[1] - hits[0], 0.01f);
        Assert.Equal(0.2f, hits[2] - hits[1], 0.01f);
        // Health goes 25, 15, 5, -5: the last pulse takes its full ten and is not cut off at zero.
        Assert.Equal(-5f, left.health);
        Assert.True(left.IsDeath());
        Assert.True(right.IsDeath());
        // Long enough for two more pulses, neither of which may touch a dead enemy.
        run.RunFor(0.5f);
        Assert.Equal(-5f, left.health);
    }

    [Fact]
    public void TwelveEnemiesInside_TenAreDamagedPerPulse()
    {
        var run = AbilityRun.Start();
        // The enemies stand 30° apart at 3.2 units, all within the radius, with health enough to
        // outlast both pulses.
        var enemies = Enumerable.Range(0, 12)
            .Select(i => run.Spawn(Vector3.Transform(new Vector3(0f, 0f, 3.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Tau * i / 12)), 1000f))
            .ToList();
        run.Run(1);

        run.Pick(UpgradeTyp.ForceField);

        Assert.Equal(10, enemies.Count(e => e.health == 990f));
        Assert.Equal(2, enemies.Count(e => e.health == 1000f));
        run.RunFor(0.2f);
        // Totals the strikes of two pulses, 10 + 10, whichever enemies the second one chose.
        Assert.Equal(20, enemies.Sum(e => (1000f - e.health) / 10f));
    }

    /// <summary>Level passed to Upgrade, then the radius factor it gives.</summary>
    public static TheoryData<int, float> Factors => new()
    {
        { 0, 1f },
        { 1, 1f },
        { 2, 1.4f },
        { 3, 1.7f },
        { 4, 2f },
        { 5, 2.3f },
        { 6, 1f },
    };

    [Theory]
    [MemberData(nameof(Factors))]
    public void Upgrade_SetsTheRadiusAtOnce_AndTheScaleOverFourTenthsOfASecond(int leve, float factor)
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.ForceField).RunFor(0.5f);
        Assert.Equal(AbilityTemplates.ForceFieldRadius, Field._radius);

        Field.Upgrade(leve);

        Assert.Equal(factor * AbilityTemplates.ForceFieldRadius, Field.radius, 4);
        run.RunFor(0.2f);
        // A factor of 1 has no growth to catch midway, and its range would be upside down, 1.01 to
        // 0.99.
        if (factor != 1f) Assert.InRange(Field.Transform.LocalScale.X, 1.01f, factor - 0.01f);
        // Brings the total to 0.41 s, just past the end of the easing.
        run.RunFor(0.21f);
        Assert.Equal(new Vector3(factor), Field.Transform.LocalScale, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void AnEnemyJustBeyondTheRadius_IsSpared_UntilTheNextPickPutsItInside_WhileTheShapeStillGrows()
    {
        var run = AbilityRun.Start();
        // The brute's capsule comes to about 5.1 units from the field's centre: beyond 4.5, inside 1.4 × 4.5.
        var enemy = run.Spawn(new Vector3(0f, 0f, 5.5f), 100f);
        run.Pick(UpgradeTyp.ForceField).RunFor(1f);
        Assert.Equal(1, AbilityRun.Upgrades._forceFieldIndex);
        Assert.Equal(100f, enemy.health);

        run.Pick(UpgradeTyp.ForceField);
        Assert.Equal(1.4f * AbilityTemplates.ForceFieldRadius, Field.radius, 4);
        run.RunFor(0.2f);

        Assert.Equal(90f, enemy.health);
        // The scale is still short of 1.4, so the hit came from the radius and not from the drawn
        // size.
        Assert.True(Field.Transform.LocalScale.X < 1.4f - 0.01f);
    }

    [Fact]
    public void TheField_FollowsThePlayer_EveryFrame()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.ForceField);
        var player = AbilityRun.Player.Transform;

        player.Position += new Vector3(7f, 0f, -3f);
        run.Run(1);

        Assert.Equal(player.Position, Field.Transform.Position);
    }

    [Fact]
    public void WhilePaused_ThereAreNoPulses()
    {
        var run = AbilityRun.Start();
        var enemy = run.Spawn(new Vector3(2.5f, 0f, 0f), 100f);
        run.Pick(UpgradeTyp.ForceField);
        // Stopped only after the pick, whose own pulse has already taken the ten missing from 100
        // below.
        run.Runtime.Clock.Scale = 0f;

        run.RunFor(1f);

        Assert.Equal(90f, enemy.health);
    }
}
