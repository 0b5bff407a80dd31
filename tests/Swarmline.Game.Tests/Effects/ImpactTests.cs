using Swarmline.Testing;
using System.Numerics;
using Effects;
using Enemies;
using Swarmline.Engine;
using Swarmline.Game.Hosting;
using Swarmline.Game.Records;
using Swarmline.Game.Scene;
using PlayerHealth = Player.PlayerHealth;

namespace Swarmline.Game.Tests;

/// <summary>Hits that are felt: the enemy's flash, the damage numbers and death pops, and the shake and red edge of a strike.</summary>
public sealed class ImpactTests
{
    /// <summary>An enemy arena with the game's effect pools copied in.</summary>
    private static (EnemyArena Arena, DamageNumbers Numbers, DeathPops Pops) ArenaWithEffects(bool showNumbers = true)
    {
        var arena = EnemyArena.Load();
        var effects = arena.Runtime.Copy(ImpactBuilder.BuildEffects(showNumbers));
        return (arena, effects.GetComponentInChildren<DamageNumbers>()!, effects.GetComponentInChildren<DeathPops>()!);
    }

    private static BurstPools Bursts => BurstPools.Instance!;

    [Fact]
    public void AHit_FlashesEveryPartOfTheEnemy_ThenTheFlashStepsDownAndEnds()
    {
        var (arena, _, _) = ArenaWithEffects();
        var enemy = arena.Spawn(new Vector3(0f, 0f, 20f));
        arena.PausedFrame();
        var parts = enemy.hitFlash.renderers;
        Assert.True(parts.Length >= 6, $"the flash reaches only {parts.Length} mesh parts");
        Assert.All(parts, p => Assert.Equal(0f, p.Flash));

        enemy.GetHit(10f, DamageSource.Gun);
        Assert.All(parts, p => Assert.Equal(HitFlash.Peak, p.Flash));

        // Half-way it is down a step but still lit; a few distinct values only, for the renderer's groups.
        arena.Runtime.Frames((int)(HitFlash.Duration / 2f * 120f));
        float middle = parts[0].Flash;
        Assert.InRange(middle, 0.1f, HitFlash.Peak - 0.1f);
        Assert.Contains(middle, new[] { HitFlash.Peak * 2f / 3f, HitFlash.Peak / 3f });

        arena.Runtime.Frames((int)(HitFlash.Duration * 120f));
        Assert.All(parts, p => Assert.Equal(0f, p.Flash));
        Assert.False(enemy.hitFlash.Enabled);
    }

    // Columns: whether numbers are switched on, the damage of the hit, the text expected (null: no number).
    public static TheoryData<bool, float, string?> NumberCases => new()
    {
        { true, 12f, "12" },
        { true, 80.4f, "80" },
        { true, 1234f, "1234" },
        { false, 12f, null },
    };

    [Theory]
    [MemberData(nameof(NumberCases))]
    public void AHit_ShowsItsDamageRisingOverTheEnemy_UnlessNumbersAreOff(bool shown, float damage, string? text)
    {
        var (arena, numbers, _) = ArenaWithEffects(shown);
        var enemy = arena.Spawn(new Vector3(0f, 0f, 20f));
        arena.PausedFrame();

        enemy.GetHit(damage, DamageSource.Gun);

        Assert.Equal(text is null ? 0 : 1, numbers.LiveCount);
        if (text is null) return;
        var item = numbers.items.Single(i => i.ActiveSelf);
        Assert.Equal(text, item.GetComponentInChildren<UiLabel>()!.Text);
        float start = item.Transform.Position.Y;
        Assert.True(start > enemy.Transform.Position.Y + 1.5f, $"the number starts at height {start}, not over the enemy");
        arena.Runtime.Frames(30);
        Assert.True(item.Transform.Position.Y > start + 0.3f, "the number did not rise");
        arena.Runtime.Frames((int)(DamageNumbers.Duration * 120f));
        Assert.Equal(0, numbers.LiveCount);
    }

    [Fact]
    public void AHeavyShotsNumber_PrintsLargerThanAFieldPulses()
    {
        var (arena, numbers, pulsed, shot) = TwoToughEnemies();

        pulsed.GetHit(10f, DamageSource.Gun);
        shot.GetHit(80f, DamageSource.Gun);
        arena.Runtime.Frames(30);

        var sizes = LiveLabels(numbers).ToDictionary(l => l.Text, l => l.FontSize);
        Assert.True(sizes["80"] > sizes["10"] * 1.5f, $"the heavy hit prints at {sizes["80"]}, the pulse at {sizes["10"]}");
    }

    // Columns: seconds between two hits of 21 on one enemy; the texts then up, by enemy (a second enemy
    // hit by 21 in the same frame as the first hit keeps its own number).
    public static TheoryData<float, string[]> VolleyCases => new()
    {
        { 0f, ["42", "21"] },
        { 0.1f, ["42", "21"] },
        { 0.3f, ["21", "21", "21"] },
    };

    [Theory]
    [MemberData(nameof(VolleyCases))]
    public void HitsOnOneEnemy_CloseTogether_RiseAsOneSum(float apart, string[] texts)
    {
        // Regression: a volley's numbers on one enemy printed side by side, "21" "21" reading as "2121".
        var (arena, numbers, target, other) = TwoToughEnemies();

        target.GetHit(21f, DamageSource.Gun);
        other.GetHit(21f, DamageSource.Gun);
        arena.Runtime.Frames((int)MathF.Round(apart * 120f));
        target.GetHit(21f, DamageSource.Gun);

        Assert.Equal(texts.Order(), LiveLabels(numbers).Select(l => l.Text).Order());
        // A later number starts where a fresh one does, under the first that has risen on.
        if (texts.Length == 3)
        {
            var heights = numbers.items.Where(i => i.ActiveSelf).Select(i => i.Transform.Position.Y).Order().ToArray();
            Assert.True(heights[^1] - heights[0] > 0.5f, $"the numbers are {heights[^1] - heights[0]} apart in height");
        }
    }

    // Columns: enemies hit once each by 21 in one frame, their distance from the ring's centre, the
    // numbers then up. A crowd round the character once printed a number per enemy, piled into a block.
    public static TheoryData<int, float, int> CrowdCases => new()
    {
        { 8, 0.6f, DamageNumbers.MaxNearby },
        { 2, 0.6f, 2 },
        { 4, 4f, 4 },
    };

    [Theory]
    [MemberData(nameof(CrowdCases))]
    public void HitsInACrowd_MergeIntoAFewNumbers_ThatStillSumEveryHit(int enemies, float radius, int numbersUp)
    {
        var (arena, numbers, _) = ArenaWithEffects();
        var crowd = Enumerable.Range(0, enemies).Select(i =>
        {
            float angle = i * MathF.Tau / enemies;
            var enemy = arena.Spawn(new Vector3(radius * MathF.Cos(angle), 0f, 20f + radius * MathF.Sin(angle)));
            enemy.health = 1e6f;
            return enemy;
        }).ToList();
        arena.PausedFrame();

        foreach (var enemy in crowd) enemy.GetHit(21f, DamageSource.Gun);

        var texts = LiveLabels(numbers).Select(l => int.Parse(l.Text, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(numbersUp, texts.Count);
        Assert.Equal(21 * enemies, texts.Sum());
    }

    [Fact]
    public void HitsAllRoundTheCharacter_RiseAsAtMostAFewNumbersThere()
    {
        // Late in a run the crowd round the character printed one number per enemy, an unreadable block over it.
        var run = AbilityRun.Start();
        const int Enemies = 12;
        var ring = Enumerable.Range(0, Enemies)
            .Select(i => run.Spawn(new Vector3(2.2f * MathF.Cos(i * MathF.Tau / Enemies), 0f, 2.2f * MathF.Sin(i * MathF.Tau / Enemies)), 1e6f))
            .ToList();

        foreach (var enemy in ring) enemy.GetHit(21f, DamageSource.Gun);

        var numbers = DamageNumbers.Instance!;
        var texts = LiveLabels(numbers).Select(l => int.Parse(l.Text, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.InRange(texts.Count, 1, DamageNumbers.MaxNearPlayer);
        Assert.Equal(21 * Enemies, texts.Sum());
    }

    /// <summary>The effects arena with two enemies side by side that no test hit kills, after a paused frame.</summary>
    private static (EnemyArena Arena, DamageNumbers Numbers, Enemy Left, Enemy Right) TwoToughEnemies()
    {
        var (arena, numbers, _) = ArenaWithEffects();
        var left = arena.Spawn(new Vector3(-2f, 0f, 20f));
        var right = arena.Spawn(new Vector3(2f, 0f, 20f));
        left.health = right.health = 1e6f;
        arena.PausedFrame();
        return (arena, numbers, left, right);
    }

    private static IEnumerable<UiLabel> LiveLabels(DamageNumbers numbers) =>
        numbers.items.Where(i => i.ActiveSelf).Select(i => i.GetComponentInChildren<UiLabel>()!);

    [Fact]
    public void AKill_PopsOneBurstOverTheHead_AndTheBarGoesWithTheEnemy()
    {
        // Regression: a dead enemy's bar hung over its corpse, fading, until the body was removed.
        var (arena, _, pops) = ArenaWithEffects();
        var doomed = arena.Spawn(new Vector3(-3f, 0f, 20f));
        var neighbour = arena.Spawn(new Vector3(3f, 0f, 20f));
        arena.PausedFrame();
        neighbour.GetHit(1f, DamageSource.Gun);

        doomed.GetHit(1000f, DamageSource.Gun);
        doomed.GetHit(1000f, DamageSource.Gun);

        Assert.Equal(1, pops.LiveCount);
        var pop = pops.items.Single(i => i.ActiveSelf);
        Assert.True(pop.Transform.Position.Y > 2f, $"the pop is at height {pop.Transform.Position.Y}, among the crowd");
        Assert.False(doomed.healthBar.Object.ActiveInHierarchy);
        Assert.False(doomed.healthBar.Object.RequireComponent<UiCanvas>().IsActiveAndEnabled);
        Assert.True(neighbour.healthBar.Object.ActiveInHierarchy);
        arena.Runtime.Frames((int)(DeathPops.Duration * 120f) + 2);
        Assert.Equal(0, pops.LiveCount);
    }

    /// <summary>Damage values the game deals: light, heavy, field, guardian and drone hits.</summary>
    private static readonly float[] GameDamages = [12f, 80f, 10f, 20f, 30f];

    [Fact]
    public void ThePools_StayTheirSize_AndHitsBurstsAndFramesAllocateNothing_OnceWarm()
    {
        var (arena, numbers, pops) = ArenaWithEffects();
        var sparks = ProjectileTemplates.Build().Lite.RequireComponent<Player.Bullet>().hit!;
        var enemies = Enumerable.Range(0, 20).Select(i => arena.Spawn(new Vector3(i * 1.5f - 15f, 0f, 25f))).ToArray();
        foreach (var enemy in enemies) enemy.health = 1e9f;
        arena.PausedFrame();
        int maxNumbers = 0;
        void Volley()
        {
            foreach (var enemy in enemies)
            {
                foreach (float damage in GameDamages) enemy.GetHit(damage, DamageSource.Gun);
            }
            for (int i = 0; i < 10; i++)
            {
                pops.Pop(new Vector3(i, 2f, 25f));
                Bursts.Play(sparks, new Vector3(i, 1f, 25f), Quaternion.Identity);
            }
            arena.Runtime.RunFrame(GameHarness.FrameDelta);
            maxNumbers = Math.Max(maxNumbers, numbers.LiveCount);
        }
        // Warm: every number slot has been woken once (a volley's hits on one enemy share a number).
        for (int i = 0; i < 30 || numbers.Shown <= ImpactBuilder.NumberSlots; i++) Volley();

        long allocated = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 60; i++) Volley();
        });

        Assert.Equal(0, allocated);
        Assert.Equal(ImpactBuilder.NumberSlots, numbers.items.Length);
        Assert.Equal(ImpactBuilder.NumberSlots, maxNumbers);
        Assert.True(pops.LiveCount <= ImpactBuilder.PopSlots);
        Assert.Equal(Bursts.copiesPerTemplate, Bursts.CopiesOf(sparks));
    }

    [Fact]
    public void DamageNumbers_ChangeNothingInTheRun_WhetherOnOrOff()
    {
        RunReport Play(bool numbers)
        {
            var game = GameHarness.Start(new GameOptions { Seed = 3, DamageNumbers = numbers }, "2 click Start Button");
            int most = 0;
            for (int i = 0; i < 1800; i++)
            {
                game.Run(1);
                most = Math.Max(most, DamageNumbers.Instance!.LiveCount);
            }
            Assert.Equal(numbers, most > 0);
            Assert.True(EnemiesManager.Instance.Killed > 0, "nothing was killed in 15 s");
            return game.Report();
        }

        var on = Play(true);
        var off = Play(false);

        Assert.Equal(on.Enemies!.Killed, off.Enemies!.Killed);
        Assert.Equal(on.Player!.Position, off.Player!.Position);
        Assert.Equal(on.Health, off.Health);
    }

    [Fact]
    public void AStrike_ShakesTheCameraLightly_AndRaisesARedEdge_BothGoneWithinHalfASecond()
    {
        var game = GameHarness.Start("2 click Start Button").Run(200);
        var feedback = StrikeFeedback.Instance!;
        var camera = game.Runtime.Cameras.Main!;
        Assert.DoesNotContain(game.Report().Visible, n => n.StartsWith(ImpactBuilder.EdgeCanvas, StringComparison.Ordinal));

        PlayerHealth.Instance.GetHit();
        game.Run(3);

        // The picture shakes; the camera the game reads stays where the rig put it.
        float shake = camera.ViewShift.Length();
        Assert.InRange(shake, 0.005f, StrikeFeedback.ShakeSize);
        var (position, _) = game.Runtime.CameraRig.Current!.Pose();
        Assert.Equal(position, camera.Transform.Position);
        Assert.All(feedback.edges, e => Assert.True(e.Visible && e.Color.A > 0f && e.Color.R > 0.9f));
        Assert.Contains(game.Report().Visible, n => n.StartsWith(ImpactBuilder.EdgeCanvas, StringComparison.Ordinal));

        game.Run((int)(StrikeFeedback.EdgeTime * 120f) + 2);
        Assert.Equal(Vector3.Zero, camera.ViewShift);
        Assert.All(feedback.edges, e => Assert.False(e.Visible));
    }

    [Fact]
    public void AStrikeOnTheFallenCharacter_RaisesNoShakeOrEdge()
    {
        var game = GameHarness.Start(new GameOptions { PlayerHealth = 5f }, "2 click Start Button").Run(200);
        PlayerHealth.Instance.GetHit();
        game.Run((int)(StrikeFeedback.EdgeTime * 120f) + 2);

        PlayerHealth.Instance.GetHit();
        game.Run(2);

        Assert.True(PlayerHealth.Instance._death);
        Assert.Equal(0f, StrikeFeedback.Instance!._edge);
        Assert.Equal(Vector3.Zero, game.Runtime.Cameras.Main!.ViewShift);
    }
}
