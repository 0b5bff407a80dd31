using System.Globalization;
using System.Text;
using Swarmline.Desktop.Hosting;

namespace Swarmline.Desktop.Crashes;

/// <summary>
/// The state of the last frames played, kept in a fixed ring so that keeping it allocates nothing: for
/// each frame its number, time, the time scale, the game time, the run's state and level and the live
/// objects. A crash report lists it, oldest first.
/// </summary>
internal sealed class FrameTrail
{
    public const int Length = 60;

    private readonly Entry[] _entries = new Entry[Length];
    private long _count;

    private readonly record struct Entry(long Frame, float Delta, float TimeScale, float GameTime, string State, int Level, int Objects);

    /// <summary>Keeps the state <paramref name="session"/> reached after the frame of <paramref name="delta"/>.</summary>
    public void Add(IHostedSession session, float delta)
    {
        var runtime = session.Runtime;
        var entry = new Entry(runtime.Clock.FrameCount, delta, runtime.Clock.Scale, runtime.Clock.SinceStart, session.State, session.Level, runtime.LiveObjectCount);
        lock (_entries)
        {
            _entries[_count % Length] = entry;
            _count++;
        }
    }

    public void WriteTo(StringBuilder text)
    {
        var invariant = CultureInfo.InvariantCulture;
        text.Append("frame  delta  timeScale  gameTime  state  level  objects\n");
        lock (_entries)
        {
            for (long i = Math.Max(0, _count - Length); i < _count; i++)
            {
                var e = _entries[i % Length];
                text.Append(invariant, $"{e.Frame}  {e.Delta}  {e.TimeScale}  {e.GameTime}  {e.State}  {e.Level}  {e.Objects}\n");
            }
        }
    }
}
