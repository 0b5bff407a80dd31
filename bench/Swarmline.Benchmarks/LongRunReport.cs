using System.Diagnostics;
using Core;
using Enemies;
using Swarmline.Desktop.Services;
using Swarmline.Game.Bot;
using Swarmline.Game.Hosting;
using static Swarmline.Benchmarks.BenchText;

namespace Swarmline.Benchmarks;

/// <summary>
/// The <c>longrun</c> console mode: the shipped game (shipped stage data and desktop services) played
/// headless for 30 game-minutes by the autopilot (<see cref="BotInput"/>): start, steer clear of the
/// crowd and sweep up pickups, the card its priority picks at every chooser, the revive video at a
/// run's first loss, a restart at its second. A
/// game-minute is 7,200 frames of 1/120 s. Per minute it prints the median and 99th-percentile frame
/// time, the bytes allocated per frame, the live scene objects (at the minute's end and the most
/// seen), the pickups lying, live enemies and the level. Options: <c>--minutes N</c> (default 30),
/// <c>--seed S</c> (default 11), <c>--stand</c> (the idle autopilot: stand still and take the first card), <c>--alloc-types</c> (the types
/// allocated most, from the runtime's allocation samples), <c>--top</c> (before the first minute, take every upgrade
/// with the U key, as the <c>top</c> mode does, so the whole run plays the last stage, with a million health
/// points so it is never lost, and the final wave's boss enduring so it is never won: the per-minute figures
/// then show time alone, at a fixed stage with its boss in play).
/// </summary>
public static class LongRunReport
{
    public const int FramesPerMinute = 7200;

    // Taking all the upgrades by key takes a few hundred frames; far more means the chooser stopped opening.
    private const int TopClimbFrames = 60_000;

    public static int Run(string[] args)
    {
        int minutes = Option(args, "--minutes", 30);
        int seed = Option(args, "--seed", 11);
        bool covers = !args.Contains("--stand");
        bool top = args.Contains("--top");
        using var types = args.Contains("--alloc-types") ? new AllocationTypes() : null;
        var keys = new UpgradeKeyInput(540, 960);
        var bot = new BotInput(covers ? BotPolicy.Autopilot : BotPolicy.Idle, 540, 960, top ? keys : null);
        var session = GameSession.Create(bot, new GameOptions { Seed = (ulong)seed, PlayerHealth = top ? 1_000_000f : null, DebugKeys = top }, PlatformServices.Fixed());
        // All 30 minutes play the last stand: the final wave's boss stays on the field.
        if (top) EnduringBoss.Apply();
        var sampler = new FrameSampler(session);
        var clock = Stopwatch.StartNew();
        long climb = 0;
        while (top && !keys.Exhausted)
        {
            if (++climb > TopClimbFrames) throw new InvalidOperationException($"level {GameManager.Level} after {climb} frames of taking upgrades");
            sampler.Play();
        }
        string start = top ? Invariant($", from level {GameManager.Level} (every upgrade taken over {climb} frames)") : "";
        Console.WriteLine(Invariant($"long run: seed {seed}, {minutes} game-minutes of {FramesPerMinute} frames at 1/120 s, {(covers ? "autopilot" : "idle autopilot, standing")}{start}"));
        Console.WriteLine("| minute | level | enemies | pickups | objects (end) | objects (most) | median ms | p99 ms | bytes/frame | frames copying nothing | their bytes/frame, mean | median |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        for (int minute = 1; minute <= minutes; minute++)
        {
            sampler.Clear();
            int most = 0;
            for (int i = 0; i < FramesPerMinute; i++)
            {
                sampler.Sample();
                most = Math.Max(most, session.Runtime.LiveObjectCount);
            }
            Console.WriteLine(Invariant($"| {minute} | {GameManager.Level} | {EnemiesManager.Instance.enemiesList.Count} | {GameManager.Instance.Powers.Count} | {session.Runtime.LiveObjectCount} | {most} | {sampler.MedianMs:F3} | {sampler.P99Ms:F3} | {sampler.BytesPerFrame:F0} | {sampler.QuietFrames} | {sampler.QuietBytesPerFrame:F0} | {sampler.QuietBytesMedian:F0} |"));
        }
        Console.WriteLine(Invariant($"runs {session.Record.Runs}, revives {session.Record.Revived}, cards {session.Record.Picks.Count}; pickups culled {PickupKeeper.Instance?.Culled}, merged {PickupKeeper.Instance?.Merged} (this scene)"));
        Console.WriteLine(Invariant($"collections gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}; {clock.Elapsed.TotalSeconds:F0} s of wall time"));
        types?.Print();
        return 0;
    }
}
