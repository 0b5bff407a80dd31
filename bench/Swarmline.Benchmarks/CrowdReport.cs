using System.Diagnostics;
using System.Globalization;

namespace Swarmline.Benchmarks;

/// <summary>
/// The <c>crowd</c> console mode: warms the crowd scenario up, then times each of a run of frames and
/// counts the bytes it allocates, and prints the distribution. Options: <c>--frames N</c> (default
/// 2000) and <c>--runs N</c> (default 1; runs follow each other in the same warmed-up scene).
/// </summary>
public static class CrowdReport
{
    public static int Run(string[] args)
    {
        int frames = Option(args, "--frames", 2000);
        int runs = Option(args, "--runs", 1);
        var clock = Stopwatch.StartNew();
        var scenario = new CrowdScenario().WarmUp();
        Console.WriteLine(Invariant($"crowd scenario: seed {CrowdScenario.Seed}, warmed up over {scenario.Frames} frames ({clock.Elapsed.TotalSeconds:F1} s)"));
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
        Console.WriteLine(Invariant($"  effects      {EffectCounts.Take().Since(effects)}"));
        Console.WriteLine(Invariant($"  collections  gen0 {GC.CollectionCount(0) - gen0}   gen1 {GC.CollectionCount(1) - gen1}   gen2 {GC.CollectionCount(2) - gen2}"));
    }

    private static void Line(string label, double[] times, bool[] stepped, bool which)
    {
        var part = times.Where((_, i) => stepped[i] == which).ToArray();
        if (part.Length == 0) return;
        Console.WriteLine(Invariant($"{label} ({part.Length,4}): median {Percentile(part, 0.5):F3} ms   p99 {Percentile(part, 0.99):F3} ms   mean {part.Average():F3} ms"));
    }

    /// <summary>The value below which the given share of the samples lie (nearest rank).</summary>
    private static double Percentile(double[] samples, double share)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        if (at < 0) return fallback;
        if (at + 1 >= args.Length || !int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value < 1)
            throw new ArgumentException($"{name} takes a whole number of 1 or more.");
        return value;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
