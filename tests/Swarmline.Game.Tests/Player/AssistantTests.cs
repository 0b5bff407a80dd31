using System.Numerics;
using Core;
using Player;
using Swarmline.Engine;
using Swarmline.Game.Scene;

namespace Swarmline.Game.Tests;

/// <summary>The assistant drone: burst timing and size, damage by pick, the target area, and its end at the player's death.</summary>
public sealed class AssistantTests
{
    /// <summary>A drone bullet as it left the drone: when, from where, towards which point, with what damage.</summary>
    private sealed record Shot(float Time, Vector3 From, Vector3 Target, float Damage);

    /// <summary>Records every drone bullet in the frame it appears under "Assistant Bullets".</summary>
    private sealed class ShotLog(AbilityRun run)
    {
        private readonly HashSet<SceneObject> _seen = [];

        public List<Shot> Shots { get; } = [];

        public ShotLog Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                run.Run(1);
                Collect();
            }
            return this;
        }

        public ShotLog RunFor(float seconds) => Run((int)MathF.Ceiling(seconds / GameHarness.FrameDelta));

        /// <summary>Runs until <paramref name="count"/> shots have been seen, at most <paramref name="maxFrames"/> frames.</summary>
        public ShotLog RunUntilShots(int count, int maxFrames = 2000)
        {
            for (int i = 0; i < maxFrames && Shots.Count < count; i++) Run(1);
            Assert.True(Shots.Count >= count, $"only {Shots.Count} shots");
            return this;
        }

        /// <summary>Shots split into bursts: a gap of more than a second starts a new one.</summary>
        public List<List<Shot>> Bursts()
        {
            var bursts = new List<List<Shot>>();
            foreach (var shot in Shots)
            {
                if (bursts.Count == 0 || shot.Time - bursts[^1][^1].Time > 1f) bursts.Add([]);
                bursts[^1].Add(shot);
            }
            return bursts;
        }

        private void Collect()
        {
            if (run.Runtime.Find("Assistant Bullets") is not { } parent) return;
            foreach (var child in parent.Transform.Children)
            {
                if (!_seen.Add(child.Object)) continue;
                var bullet = child.Object.RequireComponent<Bullet>();
                Shots.Add(new Shot(run.Now, bullet._path[0], bullet._targetPoint, bullet._damage));
            }
        }
    }

    private static Assistant Drone => Assistant.Instance!;

    /// <summary>The target area's centre for a shot: the offset turned by 30° per second of game time, on the flat ground at height 0.</summary>
    private static Vector3 AreaCentre(Shot shot, Vector3 offset)
    {
        var turned = Vector3.Transform(offset, EngineMath.Yaw(360f * shot.Time / 12f));
        return new Vector3(shot.From.X + turned.X, 0f, shot.From.Z + turned.Z);
    }

    [Fact]
    public void Bursts_ComeFiveAndTenSecondsAfterThePick()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.Assistant);
        float picked = run.Now;
        Assert.Equal(5f, Drone.fireRate);

        var bursts = new ShotLog(run).RunFor(11f).Bursts();

        Assert.Equal(2, bursts.Count);
        Assert.Equal(5f, bursts[0][0].Time - picked, 0.02f);
        Assert.Equal(10f, bursts[1][0].Time - picked, 0.03f);
    }

    [Fact]
    public void EveryBurst_HasFifteenToTwentyFourBullets_NeverTwentyFive()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.Assistant);
        // Three times the speed: thirty bursts in fewer frames; a frame is still far shorter than a burst's gaps.
        run.Runtime.Clock.Scale = 3f;

        var sizes = new ShotLog(run).RunFor(151f / 3f).Bursts().Select(b => b.Count).ToList();

        Assert.Equal(30, sizes.Count);
        Assert.All(sizes, n => Assert.InRange(n, Assistant.MinBurst, Assistant.MaxBurst));
        Assert.True(sizes.Distinct().Count() > 3, "burst sizes should vary");
    }

    [Fact]
    public void BulletDamage_IsTheEntryOfTheAssistantIndex_AndAPickMidBurstRaisesTheRest()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.Assistant, times: 2);
        Assert.Equal(2, AbilityRun.Upgrades._assistantIndex);
        var log = new ShotLog(run).RunUntilShots(3);
        Assert.All(log.Shots, s => Assert.Equal(AbilityTemplates.AssistantDamage[2], s.Damage));
        int before = log.Shots.Count;

        run.Pick(UpgradeTyp.Assistant);
        log.RunFor(3f);

        var burst = log.Bursts()[0];
        Assert.True(burst.Count > before + 1, "the burst should go on after the pick");
        Assert.All(burst.Skip(before + 1), s => Assert.Equal((float)AbilityTemplates.AssistantDamage[3], s.Damage));
        Assert.Same(Drone, Assistant.Instance);
    }

    [Fact]
    public void TheTargetArea_LiesFourUnitsAway_OnTheGround_AndTurnsOnceEveryTwelveSeconds()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.Assistant);
        var offset = new Vector3(0f, 0f, 4f);
        Drone.targetAreaOffset = offset;
        Drone.radios = 0f;

        // Four bursts span more than one full turn of the area.
        var shots = new ShotLog(run).RunFor(21f).Shots;

        Assert.True(shots[^1].Time - shots[0].Time > 12f);
        Assert.All(shots, s =>
        {
            Assert.Equal(0f, s.Target.Y, 0.001f);
            var across = s.Target - s.From;
            Assert.Equal(4f, new Vector2(across.X, across.Z).Length(), 0.001f);
            float bearing = EngineMath.WrapDegrees(MathF.Atan2(across.X, across.Z) * EngineMath.Rad2Deg);
            // One full turn every 12 s from the start of the game: 30° a second.
            float expected = EngineMath.WrapDegrees(360f * s.Time / 12f);
            float gap = MathF.Abs(bearing - expected);
            Assert.True(MathF.Min(gap, 360f - gap) < 0.05f, $"bearing {bearing} at {s.Time} s, expected {expected}");
        });
    }

    [Fact]
    public void LandingPoints_LieWithinRadiosOfTheAreaCentre_AtItsHeight_AndSpreadOverTheDisc()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.Assistant);
        Assert.Equal(6f, Drone.radios);

        var shots = new ShotLog(run).RunFor(16f).Shots;

        var spread = shots.Select(s => Vector3.Distance(s.Target, AreaCentre(s, AbilityTemplates.TargetAreaOffset))).ToList();
        Assert.All(shots, s => Assert.Equal(0f, s.Target.Y, 0.001f));
        Assert.All(spread, d => Assert.True(d <= 6f + 0.001f, $"landing {d} from the centre"));
        Assert.True(spread.Max() > 4f, "landing points should reach out over the disc");
    }

    [Fact]
    public void WithoutGroundBelow_BulletsHeadForTheWorldOrigin()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.Assistant);
        Drone.groundLayer = LayerMask.Of(31);
        Drone.radios = 0f;

        var shots = new ShotLog(run).RunUntilShots(5).Shots;

        Assert.All(shots, s => Assert.Equal(Vector3.Zero, s.Target));
    }

    [Fact]
    public void DeathMidBurst_EndsTheBurst_DestroysTheDroneWithItsEffect_AndRevivingBringsItBack()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.Assistant);
        var log = new ShotLog(run).RunUntilShots(2);
        int fired = log.Shots.Count;

        run.KillPlayer();
        // A frame as long as the longest gap between two bullets: the burst is due again in it.
        run.Runtime.RunFrame(Runtime.MaxFrameDelta);
        log.RunFor(12f);

        Assert.Equal(fired, log.Shots.Count);
        Assert.Null(Assistant.Instance);
        Assert.NotNull(run.Runtime.Find("Assistant Parent"));
        Assert.NotNull(run.Runtime.Find("Assistant Bullets"));

        AbilityRun.Player.Revive();
        UIManager.Instance.Revive();
        var revived = Assistant.Instance;
        Assert.NotNull(revived);
        run.Pick(UpgradeTyp.Assistant);

        // The pick raises the drone that came back; it brings no second one, and the drone fires again.
        Assert.Equal(2, AbilityRun.Upgrades._assistantIndex);
        Assert.Same(revived, Assistant.Instance);
        Assert.Single(run.Runtime.LiveObjects, o => o.GetComponent<Assistant>() is not null);
        Assert.True(run.Game.RunUntil(() => revived!._bulletsParents!.Transform.Children.Count > 0, 12 * 120), "the revived drone never fired");
    }

    [Fact]
    public void TheDeathEffect_AppearsWhereTheDroneWas_AndGoesFiveSecondsLater()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.Assistant).RunFor(1f);
        var at = Drone.Transform.Position;

        run.KillPlayer();
        var effect = run.Runtime.Find("Drone Burst");

        Assert.NotNull(effect);
        Assert.Equal(at, effect.Transform.Position);
        run.RunFor(4.9f);
        Assert.False(effect.IsDestroyed);
        run.RunFor(0.2f);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void TheDrone_CirclesAPointTrailingThePlayer_AtItsOffset()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.Assistant).RunFor(1f);
        var carrier = Drone.Transform.Parent!;
        var first = Drone.Transform.Position - carrier.Position;

        run.RunFor(1f);
        var second = Drone.Transform.Position - carrier.Position;

        Assert.Equal("Assistant Parent", carrier.Object.Name);
        Assert.Equal(AbilityTemplates.AssistantOffset, Drone.Transform.LocalPosition);
        float turned = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(new(first.X, first.Z)), Vector2.Normalize(new(second.X, second.Z))), -1f, 1f)) * EngineMath.Rad2Deg;
        Assert.Equal(AbilityTemplates.AssistantSpin, turned, 2f);
        var player = AbilityRun.Player.Transform.Position;
        Assert.True(Vector2.Distance(new(carrier.Position.X, carrier.Position.Z), new(player.X, player.Z)) < 0.01f);
    }

    /// <summary>Kind picked, then the instance of its ability (null when absent).</summary>
    public static TheoryData<UpgradeTyp, Func<Component?>> Abilities => new()
    {
        { UpgradeTyp.Assistant, () => Assistant.Instance },
        { UpgradeTyp.ForceField, () => ForceField.Instance },
        { UpgradeTyp.Guardian, () => Guardian.Instance },
    };

    [Theory]
    [MemberData(nameof(Abilities))]
    public void AfterASceneReload_TheAbilityCountsAsAbsent(UpgradeTyp kind, Func<Component?> instance)
    {
        var run = AbilityRun.Start().Pick(kind);
        Assert.NotNull(instance());

        GameManager.Restart();
        run.Run(2);

        Assert.Null(instance());
    }

    [Fact]
    public void TheDrone_AfterARevive_FliesAgainAtItsLevel()
    {
        // The drone that died with the player did not come back with the revive.
        var run = AbilityRun.Start().Pick(UpgradeTyp.Assistant);
        PlayedRuns.Kill();
        run.Run(PlayedRuns.Second);
        Assert.Null(Assistant.Instance);
        PlayedRuns.Revive();
        run.Run(10);

        Assert.NotNull(Assistant.Instance);
        Assert.Equal(1, AbilityRun.Upgrades._assistantIndex);
    }

    [Fact]
    public void ADroneLostAfterARevive_ComesBackAtTheNewLevel_WithTheNextPick()
    {
        // A drone pick after the drone was lost only raised a level no drone flew at.
        var run = AbilityRun.Start().Pick(UpgradeTyp.Assistant);
        PlayedRuns.Kill();
        run.Run(PlayedRuns.Second);
        PlayedRuns.Revive();
        run.Run(10);
        Assistant.Instance?.Destroy();
        run.Run(10);
        Assert.Null(Assistant.Instance);
        run.Pick(UpgradeTyp.Assistant).Run(10);

        Assert.NotNull(Assistant.Instance);
        Assert.Equal(2, AbilityRun.Upgrades._assistantIndex);
    }
}
