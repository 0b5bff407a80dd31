using Enemies;

namespace Swarmline.Benchmarks;

/// <summary>
/// A benchmark setting for the last stage: the final wave's boss comes with health no character can
/// take in a measure, so every timed frame has the boss and its wave on the field, and the run is
/// never won (which would clear the field) partway through.
/// </summary>
public static class EnduringBoss
{
    /// <summary>The boss's health before the last stage's factors.</summary>
    public const float Health = 1e12f;

    /// <summary>Gives the boss template of the loaded scene its enduring health; call before the wave comes.</summary>
    public static void Apply() => FinalWave.Instance!.boss.RequireComponent<Enemy>().health = Health;

    /// <summary>The boss's health left, as a share of what it came with, or null before it came.</summary>
    public static float? Left => FinalWave.Instance is { Boss: { } boss } wave ? boss.health / wave.BossFullHealth : null;
}
