using System.Numerics;
using Core;
using Enemies;
using Player;
using Swarmline.Game.Records;

namespace Swarmline.Game.Tests;

/// <summary>The run's figures behind the panels: the damage each source dealt, and the build in the order it was picked.</summary>
public sealed class RunFiguresTests
{
    private static DamageTally Damage => RunStats.Instance.Damage;

    /// <summary>Each case plays one source against enemies standing where it reaches; returns the enemies and their starting health.</summary>
    private static (AbilityRun Run, List<(Enemy Enemy, float Health)> Targets) Play(string source)
    {
        var run = AbilityRun.Start();
        var targets = new List<(Enemy, float)>();
        Enemy Place(Vector3 offset, float health)
        {
            var enemy = run.Spawn(offset, health);
            targets.Add((enemy, health));
            return enemy;
        }
        switch (source)
        {
            case "gun":
                Place(new Vector3(0f, 0f, 5f), 10_000f);
                AbilityRun.Player.shooting.Enabled = true;
                run.RunFor(3f);
                break;
            case "heavy":
                run.Pick(UpgradeTyp.HeavyShoot);
                Place(new Vector3(0f, 0f, 5f), 10_000f);
                AbilityRun.Player.shooting.Enabled = true;
                run.RunFor(6f);
                break;
            case "field":
                // Ten a pulse on an enemy of 25: the third pulse kills it and the rest hit a corpse, which counts nothing.
                Place(new Vector3(2.5f, 0f, 0f), 25f);
                run.Pick(UpgradeTyp.ForceField).RunFor(2f);
                break;
            case "guardians":
                run.Pick(UpgradeTyp.Guardian).Run(1);
                Guardian.Instance!.rotationSpeed = 0f;
                var orb = Guardian.Instance.bullet.Transform.Position - AbilityRun.Player.Transform.Position;
                Place(orb with { Y = 0f }, 1000f);
                run.RunFor(1f);
                break;
            case "drone":
                run.Pick(UpgradeTyp.Assistant);
                var drone = Assistant.Instance!;
                drone.Enabled = false;
                var target = Place(new Vector3(4f, 0f, 4f), 1000f);
                // The drone's own bullet, aimed at the enemy's feet: its blast at the end of the arc is the hit.
                var shot = run.Runtime.Copy(drone.bullet, drone.Transform.Position, Quaternion.Identity);
                shot.RequireComponent<Bullet>().Shoot(30f, target.Transform.Position with { Y = 0f });
                run.RunFor(3f);
                break;
        }
        return (run, targets);
    }

    // Columns: the source played (see Play), the sources the tally must show damage for; every other source shows none.
    public static TheoryData<string, DamageSource[]> Sources => new()
    {
        { "gun", [DamageSource.Gun] },
        { "heavy", [DamageSource.Gun, DamageSource.HeavyShot] },
        { "field", [DamageSource.Field] },
        { "guardians", [DamageSource.Guardians] },
        { "drone", [DamageSource.Drone] },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void EveryHit_IsCountedUnderItsSource_AsFarAsTheEnemyHadHealth(string source, DamageSource[] dealt)
    {
        var (_, targets) = Play(source);

        Assert.All(DamageTally.Sources, s => Assert.True(dealt.Contains(s) == Damage[s] > 0f, $"{s}: {Damage[s]}"));
        float removed = targets.Sum(t => t.Health - Math.Max(0f, t.Enemy.health));
        Assert.True(removed > 0f, "nothing was hit");
        Assert.Equal(removed, Damage.Total, 2);
    }

    [Fact]
    public void TheBuild_KeepsThePicksInOrder_ListsEachKindOnceWithItsPicks_AndSurvivesARevive_ButNotARestart()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.FireRate).Pick(UpgradeTyp.Damage).Pick(UpgradeTyp.FireRate);
        var build = RunStats.Instance.Build;

        Assert.Equal([UpgradeTyp.FireRate, UpgradeTyp.Damage, UpgradeTyp.FireRate], build.Picks);
        Assert.Equal([(UpgradeTyp.FireRate, 2), (UpgradeTyp.Damage, 1)], build.Kinds());

        PlayedRuns.Kill();
        PlayedRuns.Revive();
        run.Run(2);
        Assert.Same(build, RunStats.Instance.Build);
        Assert.Equal(3, RunStats.Instance.Build.Picks.Count);

        GameManager.Restart();
        run.Run(2);
        Assert.Empty(RunStats.Instance.Build.Picks);
        Assert.Equal(0f, RunStats.Instance.Damage.Total);
    }

    /// <summary>
    /// The report's build read the chosen card a frame after the pick was applied, so a card chosen in that
    /// frame (a chooser that opened again at once) was recorded in place of the one applied.
    /// </summary>
    [Fact]
    public void TheReportsBuild_IsThePicksAsApplied_WhenTheNextCardIsChosenInTheFrameAfter()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.FireRate).Pick(UpgradeTyp.Damage).Pick(UpgradeTyp.Guardian);
        run.Run(2);

        Assert.Equal([UpgradeTyp.FireRate, UpgradeTyp.Damage, UpgradeTyp.Guardian], run.Game.Session.Record.Builds[^1]);
        Assert.Equal(RunStats.Instance.Build.Picks, run.Game.Session.Record.Builds[^1]);
    }
}
