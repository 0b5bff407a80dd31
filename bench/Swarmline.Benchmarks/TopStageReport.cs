using Core;
using Enemies;
using Swarmline.Desktop.Services;
using Swarmline.Game.Bot;
using Swarmline.Game.Hosting;
using static Swarmline.Benchmarks.BenchText;

namespace Swarmline.Benchmarks;

/// <summary>
/// The <c>top</c> console mode: the shipped game with every upgrade taken (U opens the chooser and
/// the idle autopilot takes the first card, until nothing is left), so the level reaches the last stage of the
/// shipped data; then the character stands while that stage's enemies press in, and frames are timed.
/// The character gets a million health points (a scenario setting), so the run does not end, and the
/// debug keys are on, for U. The fully upgraded character kills faster than the spawner brings enemies;
/// <c>--toughness K</c> gives every enemy K times its health so that the stage's cap is reached, and
/// timing starts once it is. The last stage brings the final wave: timing starts once its boss has
/// come, and the boss endures (<see cref="EnduringBoss"/>), so the measure is the last stand itself,
/// the boss and its wave in play in every timed frame, not the empty field a win would leave.
/// Options: <c>--frames N</c> (default 20000), <c>--seed S</c> (default 11), <c>--toughness K</c> (default 1).
/// </summary>
public static class TopStageReport
{
    private const int MaxWarmUpFrames = 60_000;
    private const int SettleFrames = 600;

    public static int Run(string[] args)
    {
        int frames = Option(args, "--frames", 20_000);
        int seed = Option(args, "--seed", 11);
        var keys = new UpgradeKeyInput(540, 960);
        var session = GameSession.Create(new BotInput(BotPolicy.Idle, 540, 960, keys), new GameOptions { Seed = (ulong)seed, PlayerHealth = 1_000_000f, DebugKeys = true }, PlatformServices.Fixed());
        var sampler = new FrameSampler(session);
        var levels = EnemiesManager.Instance.enemies;
        int toughness = Option(args, "--toughness", 1);
        Toughness.Apply(levels, toughness);
        EnduringBoss.Apply();
        long played = 0;
        while (!keys.Exhausted || !FinalWave.Instance!.BossAlive || (toughness > 1 && EnemiesManager.Instance.enemiesList.Count < levels.GetEnemyCount()))
        {
            if (++played > MaxWarmUpFrames) throw new InvalidOperationException($"level {GameManager.Level}, {EnemiesManager.Instance.enemiesList.Count} of {levels.GetEnemyCount()} enemies alive after {played} frames");
            sampler.Play();
        }
        for (int i = 0; i < SettleFrames; i++) sampler.Play();
        Console.WriteLine(Invariant($"top stage: seed {seed}, level {GameManager.Level} of {levels.levels.Length} stages ({levels.CurrentStage.name}), cap {levels.GetEnemyCount()}, toughness {toughness}, warmed up over {played + SettleFrames} frames"));
        long alive = 0;
        for (int i = 0; i < frames; i++)
        {
            sampler.Sample();
            alive += EnemiesManager.Instance.enemiesList.Count;
        }
        Console.WriteLine(Invariant($"  {frames} frames: median {sampler.MedianMs:F3} ms   p99 {sampler.P99Ms:F3} ms   max {sampler.Times.Max():F3} ms   {sampler.BytesPerFrame:F1} bytes/frame ({sampler.AllocatingFrames} frames allocating)"));
        Console.WriteLine(Invariant($"  enemies alive {alive / (double)frames:F1} on average, {EnemiesManager.Instance.enemiesList.Count} at the end, pickups {GameManager.Instance.Powers.Count}, live objects {session.Runtime.LiveObjectCount}"));
        Console.WriteLine(Invariant($"  boss {(FinalWave.Instance!.BossAlive ? "in play" : "gone")}, {EnduringBoss.Left:P3} of its health left, state {GameManager.State}"));
        return 0;
    }
}
