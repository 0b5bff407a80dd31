namespace Swarmline.Testing;

/// <summary>Measures what warm work allocates on the test's own thread.</summary>
public static class SteadyAllocation
{
    /// <summary>
    /// The bytes one call of <paramref name="work"/> allocates once warm. The runtime itself allocates on the
    /// thread now and then (a method recompiled at a higher tier, a type loaded late), so the work is measured
    /// up to three times and the least is returned: an allocation the work makes shows in every measurement,
    /// a one-off of the runtime's does not.
    /// </summary>
    public static long Of(Action work)
    {
        long least = long.MaxValue;
        for (int attempt = 0; attempt < 3 && least > 0; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
