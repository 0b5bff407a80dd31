using System.Diagnostics;
using Swarmline.Engine;
using Swarmline.Game.Hosting;

namespace Swarmline.Benchmarks;

/// <summary>
/// Plays a session one frame at a time through the headless loop and records each frame's time and the bytes it allocated on the game's thread.
/// </summary>
public sealed class FrameSampler(GameSession session)
{
    public const float FrameDelta = HeadlessLoop.FrameDelta;

    private readonly List<double> _times = [];
    private readonly List<double> _bytes = [];
    private readonly List<double> _quietBytes = [];

    public IReadOnlyList<double> Times => _times;
    public IReadOnlyList<double> Bytes => _bytes;

    /// <summary>Plays a frame without recording it.</summary>
    public void Play()
    {
        HeadlessLoop.Step(session);
    }

    /// <summary>Plays a frame and records it.</summary>
    public void Sample()
    {
        long created = session.Runtime.ObjectsBroughtAlive;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        Play();
        _times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        _bytes.Add(bytes);
        if (session.Runtime.ObjectsBroughtAlive == created) _quietBytes.Add(bytes);
    }

    public void Clear()
    {
        _times.Clear();
        _bytes.Clear();
        _quietBytes.Clear();
    }

    public double MedianMs => BenchText.Percentile(_times, 0.5);
    public double P99Ms => BenchText.Percentile(_times, 0.99);
    public double BytesPerFrame => _bytes.Count == 0 ? 0 : _bytes.Average();

    /// <summary>Frames that brought no object alive (no copy of a bullet, pickup, enemy or effect).</summary>
    public int QuietFrames => _quietBytes.Count;

    /// <summary>Bytes per frame in the frames that brought no object alive.</summary>
    public double QuietBytesPerFrame => _quietBytes.Count == 0 ? 0 : _quietBytes.Average();

    /// <summary>The median of the bytes allocated by the frames that brought no object alive.</summary>
    public double QuietBytesMedian => BenchText.Percentile(_quietBytes, 0.5);

    /// <summary>Frames that allocated anything.</summary>
    public int AllocatingFrames => _bytes.Count(b => b > 0);
}
