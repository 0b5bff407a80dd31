using System.Net.NetworkInformation;
using Swarmline.Engine;
using Swarmline.Game.Hosting;
using Swarmline.Game.Services;

namespace Swarmline.Game.Tests;

public sealed class BackgroundReachabilityTests
{
    [Fact]
    public void Reads_NeverProbe_AndAnswerWithTheLastProbe()
    {
        // Regression: the gate's check enumerated the network interfaces inside a frame.
        var probe = new CountingProbe { Answer = Reachability.LocalNetwork };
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
        probe.Fails = true;

        source.Refresh();

        Assert.Equal(Reachability.CarrierData, source.Current);
    }

    [Fact]
    public void Dispose_StopsTheTimer_AndNoProbeRunsAfterIt()
    {
        var probe = new CountingProbe { Answer = Reachability.LocalNetwork };
        var source = new BackgroundReachability(probe, TimeSpan.FromMilliseconds(2));
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Volatile.Read(ref probe.Queries) < 4 && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(1);
        Assert.True(probe.Queries >= 4, "the timer never probed");

        source.Dispose();
        int after = Volatile.Read(ref probe.Queries);
        Thread.Sleep(60);

        Assert.True(source.IsDisposed);
        Assert.Equal(after, Volatile.Read(ref probe.Queries));
    }

    // Columns: whether the session is handed its services (else it makes the desktop's), whether ending it stops their probe.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void EndingASession_StopsTheProbeOfTheServicesItMade_AndLeavesHandedInOnesToTheirOwner(bool handedIn, bool stopped)
    {
        // Regression: the desktop's probe timer went on firing after its session was over.
        using var own = new BackgroundReachability(new CountingProbe(), Timeout.InfiniteTimeSpan);
        var fakes = new FakeServices().Create() with { Reachability = own };
        var session = GameSession.Create(new ScriptedInput(InputScript.Empty, 540, 960), new GameOptions { EnemyCap = 0, Services = handedIn ? fakes : null });
        var probe = Assert.IsType<BackgroundReachability>(session.Services.Reachability);

        session.End();

        Assert.Equal(stopped, probe.IsDisposed);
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
                Interlocked.Increment(ref Queries);
                if (Fails) throw new NetworkInformationException();
                return Answer;
            }
        }
    }
}
