using System.Net.NetworkInformation;
using Swarmline.Game.Services;

namespace Swarmline.Desktop.Services;

/// <summary>
/// Answers with the last result of another reachability source, which is probed off the game loop:
/// once when created (before any frame) and then on a timer. Reading <see cref="Current"/> costs a
/// field read, so the gate's check never puts the probe (a walk over the network interfaces, a system
/// call and tens of kilobytes of garbage) into a frame.
/// </summary>
public sealed class BackgroundReachability : IReachabilitySource, IDisposable
{
    /// <summary>How often the desktop probes: well inside the gate's 5 s between checks, so a check reads an answer at most this old.</summary>
    public static readonly TimeSpan DefaultPeriod = TimeSpan.FromSeconds(1);

    private readonly IReachabilitySource _probe;
    private readonly ITimer _timer;
    private int _last;
    private int _probing;

    /// <param name="probe">The source probed in the background.</param>
    /// <param name="period">Time between probes; <see cref="Timeout.InfiniteTimeSpan"/> probes only when <see cref="Refresh"/> is called.</param>
    /// <param name="time">The clock whose timer starts the probes; the system's unless a test gives its own.</param>
    public BackgroundReachability(IReachabilitySource probe, TimeSpan period, TimeProvider? time = null)
    {
        _probe = probe;
        _last = (int)probe.Current;
        _timer = (time ?? TimeProvider.System).CreateTimer(_ => Refresh(), null, period, period);
    }

    /// <summary>The last probe's answer.</summary>
    public Reachability Current => (Reachability)Volatile.Read(ref _last);

    /// <summary>Probes once, unless a probe is already running; a probe that fails keeps the last answer.</summary>
    public void Refresh()
    {
        if (Interlocked.Exchange(ref _probing, 1) == 1) return;
        try
        {
            Volatile.Write(ref _last, (int)_probe.Current);
        }
        catch (NetworkInformationException)
        {
            // The interfaces could not be read this time; the next probe tries again.
        }
        finally
        {
            Volatile.Write(ref _probing, 0);
        }
    }

    /// <summary>Whether the timer is stopped: no probe runs after <see cref="Dispose"/> has returned.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Stops the timer and waits for a probe it started to finish.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        // Disposing asynchronously completes once a callback still running has returned.
        _timer.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
