using System.Globalization;
using System.Text;

namespace Swarmline.Desktop.Replays;

/// <summary>
/// The replay of the run being played, kept in memory as its text: the header, then one line per
/// event in the order the game met them. The host loop and a crash handler on another thread may both
/// use it, so every access takes its lock.
/// </summary>
internal sealed class ReplayLog(ReplayHeader header)
{
    private readonly StringBuilder _events = new();
    private long _frames;

    public ReplayHeader Header => header;

    /// <summary>Frames played so far (counted as their deltas are logged).</summary>
    public long Frames
    {
        get
        {
            lock (_events) return _frames;
        }
    }

    /// <summary>Adds <c>&lt;frame&gt; &lt;kind&gt;</c>, with a name when given (a key, a button, a network state).</summary>
    public void Add(long frame, string kind, string? name = null)
    {
        lock (_events)
        {
            _events.Append(CultureInfo.InvariantCulture, $"{frame} {kind}");
            if (name is not null) _events.Append(' ').Append(name);
            _events.Append('\n');
        }
    }

    /// <summary>Adds <c>&lt;frame&gt; &lt;kind&gt; &lt;a&gt; &lt;b&gt;</c>; floats are written in the shortest form that reads back to the same bits.</summary>
    public void Add(long frame, string kind, float a, float b) => Add(frame, kind, a, b, 2);

    /// <summary>Adds <c>&lt;frame&gt; &lt;kind&gt; &lt;a&gt;</c>.</summary>
    public void Add(long frame, string kind, float a) => Add(frame, kind, a, 0f, 1);

    private void Add(long frame, string kind, float a, float b, int count)
    {
        lock (_events)
        {
            _events.Append(CultureInfo.InvariantCulture, $"{frame} {kind} {a}");
            if (count == 2) _events.Append(CultureInfo.InvariantCulture, $" {b}");
            _events.Append('\n');
        }
    }

    /// <summary>Counts a frame as played.</summary>
    public void FramePlayed()
    {
        lock (_events) _frames++;
    }

    /// <summary>The whole file: the header, the events and the <c>end</c> line with the frames played.</summary>
    public string ToText() => ToText(0, null);

    /// <summary>The whole file with <paramref name="last"/> as the last event, at <paramref name="frame"/> (an answer the file is written before it is logged).</summary>
    public string ToText(long frame, string? last)
    {
        var text = new StringBuilder();
        header.WriteTo(text);
        lock (_events)
        {
            text.Append(_events);
            if (last is not null) text.Append(CultureInfo.InvariantCulture, $"{frame} {last}\n");
            text.Append(CultureInfo.InvariantCulture, $"end {_frames}\n");
        }
        return text.ToString();
    }
}
