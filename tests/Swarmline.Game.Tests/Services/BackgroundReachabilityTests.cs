/*
 * Checks that reading the reachability only returns a stored answer, while probing happens on
 * construction, on Refresh and on a timer. A counting probe stands behind the source, so each test
 * changes the probe's answer or makes it throw, triggers a probe, and compares the stored answer
 * or the query count. Time is either switched off with an infinite period or moved by hand through
 * a fake clock, so no test waits.
 */
using System.Net.NetworkInformation;
using Microsoft.Extensions.Time.Testing;
using Swarmline.Desktop.Services;
using Swarmline.Game.Services;

namespace Swarmline.Game.Tests;

public sealed class BackgroundReachabilityTests
{
    [Fact]
    public void Reads_NeverProbe_AndAnswerWithTheLastProbe()
    {
        // Regression: the gate's check enumerated the network interfaces inside a frame.
        var probe = new CountingProbe { Answer = Reachability.LocalNetwork };
        // The infinite period keeps the timer from firing, so the count of one comes from the
        // constructor alone.
        using var source = new BackgroundReachability(probe, Timeout.InfiniteTimeSpan);
        Assert.Equal(1, probe.Queries);

        probe.Answer = Reachability.None;
        for (int i = 0; i < 5; i++) Assert.Equal(Reachability.LocalNetwork, source.Current);
        Assert.Equal(1, probe.Queries);

        source.Refresh();
        Assert.Equal(Reachability.None, source.Current);
        Assert.Equal(2, probe.Queries);
    }

    [Fact]
    public void AProbeThatFails_KeepsTheLastAnswer()
    {
        var probe = new CountingProbe { Answer = Reachability.CarrierData };
        using var source = new BackgroundReachability(probe, Timeout.InfiniteTimeSpan);
        // Set only after construction, whose probe must succeed to leave an answer worth keeping.
        probe.Fails = true;

        source.Refresh();

        Assert.Equal(Reachability.CarrierData, source.Current);
    }

    [Fact]
    public void TheTimer_ProbesEveryPeriod_AndNoProbeRunsAfterDispose()
    {
        var time = new FakeTimeProvider();
        var probe = new CountingProbe { Answer = Reachability.LocalNetwork };
        var source = new BackgroundReachability(probe, TimeSpan.FromSeconds(1), time);

        time.Advance(TimeSpan.FromSeconds(3));
        // One probe at construction plus one for each of the three seconds advanced.
        Assert.Equal(4, probe.Queries);
        probe.Answer = Reachability.None;
        time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(Reachability.None, source.Current);

        source.Dispose();
        time.Advance(TimeSpan.FromSeconds(10));

        Assert.True(source.IsDisposed);
        Assert.Equal(5, probe.Queries);
    }

    private sealed class CountingProbe : IReachabilitySource
    {
        public Reachability Answer;
        public bool Fails;
        public int Queries;

        public Reachability Current
        {
            get
            {
                // Counted before the throw, so failed probes count too.
                Interlocked.Increment(ref Queries);
                if (Fails) throw new NetworkInformationException();
                return Answer;
            }
        }
    }
}
