using System.Diagnostics;

using static Swarmline.Benchmarks.BenchText;

namespace Swarmline.Benchmarks;

/// <summary>
/// The <c>crowd</c> console mode: warms the crowd scenario up, then times each of a run of frames and
/// counts the bytes it allocates, and prints the distribution. Options: <c>--enemies N</c> (default
/// 300), <c>--frames N</c> (default 2000), <c>--runs N</c> (default 1; runs follow each other in the
/// same warmed-up scene), <c>--no-power</c> (power collection off, no upgrades, as measured before)
/// and <c>--threads</c> (the solver on Jitter's worker threads).
/// </summary>
public static class CrowdReport
{
    public static int Run(string[] args)
    {
        int frames = Option(args, "--frames", 2000);
        int runs = Option(args, "--runs", 1);
        var clock = Stopwatch.StartNew();
        int enemies = Option(args, "--enemies", CrowdScenario.DefaultEnemies);
        bool power = !args.Contains("--no-power");
        var scenario = new CrowdScenario(enemies, power);
        // Jitter's worker threads for the solver; the replay is the same either way.
        scenario.Runtime.Physics.Multithreaded = args.Contains("--threads");
        scenario.WarmUp();
        Console.WriteLine(Invariant($"crowd scenario: {enemies} enemies, power collection {(power ? "on" : "off")}, {(scenario.Runtime.Physics.Multithreaded ? "multithreaded" : "single-threaded")} physics, seed {CrowdScenario.Seed}, warmed up over {scenario.Frames} frames ({clock.Elapsed.TotalSeconds:F1} s), level {Core.GameManager.Level}, cards taken {scenario.Cards}"));
        for (int run = 1; run <= runs; run++) Measure(scenario, frames, run);
        return 0;
    }

    private static void Measure(CrowdScenario scenario, int frames, int run)
    {
        var times = new double[frames];
        var bytes = new long[frames];
        var stepped = new bool[frames];
        int aliveBefore = scenario.Alive, crowdBefore = scenario.Crowding;
        var effects = EffectCounts.Take();
        var hold = Enemies.CrowdHold.Instance!;
        int holdsBefore = hold.Holds, releasesBefore = hold.Releases;
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        for (int i = 0; i < frames; i++)
        {
            long steps = scenario.PhysicsSteps;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            scenario.RunFrame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
            stepped[i] = scenario.PhysicsSteps != steps;
        }
        long total = bytes.Sum();
        Console.WriteLine(Invariant($"run {run}: {frames} frames at 1/120 s; enemies alive {aliveBefore} -> {scenario.Alive}, within {CrowdScenario.CrowdRadius:F0} units of the character {crowdBefore} -> {scenario.Crowding}"));
        Console.WriteLine(Invariant($"  frame time   median {Percentile(times, 0.5):F3} ms   p99 {Percentile(times, 0.99):F3} ms   mean {times.Average():F3} ms   max {times.Max():F3} ms"));
        Line("  with a physics step", times, stepped, true);
        Line("  without a step     ", times, stepped, false);
        Console.WriteLine(Invariant($"  allocated    {total / (double)frames:F1} bytes/frame   median {Percentile(bytes.Select(b => (double)b).ToArray(), 0.5):F0} bytes   frames allocating {bytes.Count(b => b > 0)}/{frames}   max {bytes.Max()} bytes"));
        Console.WriteLine(Invariant($"  live objects {scenario.Runtime.LiveObjectCount}   level {Core.GameManager.Level}   cards taken {scenario.Cards}"));
        var runtime = scenario.Runtime;
        Console.WriteLine(Invariant($"  last frame   models posed {runtime.Animation.PosedCount} of {runtime.Animation.ControllerCount}   world canvases laid out {runtime.Ui.WorldCanvasesLaidOut} of {runtime.Ui.WorldCanvasCount}"));
        Console.WriteLine(Invariant($"  crowd hold   {HoldLine(hold, holdsBefore, releasesBefore)}"));
        Console.WriteLine(Invariant($"  effects      {EffectCounts.Take().Since(effects)}"));
        Console.WriteLine(Invariant($"  collections  gen0 {GC.CollectionCount(0) - gen0}   gen1 {GC.CollectionCount(1) - gen1}   gen2 {GC.CollectionCount(2) - gen2}"));
    }

    // How many enemies the crowd hold kept frozen at the end, and how often it held and let go during the run.
    private static string HoldLine(Enemies.CrowdHold hold, int holdsBefore, int releasesBefore) =>
        hold.Holds == 0
            ? Invariant($"off (applies above {hold.holdFromEnemies} live enemies; none held)")
            : Invariant($"{hold.Held} of {Enemies.EnemiesManager.Instance.enemiesList.Count} enemies held at the end (beyond {hold.holdDistance:F0} units)   held {hold.Holds - holdsBefore} times, let go {hold.Releases - releasesBefore} times in the run");

    private static void Line(string label, double[] times, bool[] stepped, bool which)
    {
        var part = times.Where((_, i) => stepped[i] == which).ToArray();
        if (part.Length == 0) return;
        Console.WriteLine(Invariant($"{label} ({part.Length,4}): median {Percentile(part, 0.5):F3} ms   p99 {Percentile(part, 0.99):F3} ms   mean {part.Average():F3} ms"));
    }
}
