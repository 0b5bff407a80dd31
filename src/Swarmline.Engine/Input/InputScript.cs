using System.Globalization;

namespace Swarmline.Engine;

/// <summary>
/// A timed input script, one event per line: <c>&lt;frame&gt; key &lt;Name&gt;</c> (a press and release),
/// <c>&lt;frame&gt; hold &lt;Name&gt;</c> and <c>&lt;frame&gt; release &lt;Name&gt;</c>, <c>&lt;frame&gt; pad &lt;x&gt; &lt;y&gt;</c>
/// (the left stick, each from −1 to 1, kept until the next pad line), <c>&lt;frame&gt; button &lt;Name&gt;</c>,
/// <c>&lt;frame&gt; down &lt;x&gt; &lt;y&gt;</c>, <c>&lt;frame&gt; move &lt;x&gt; &lt;y&gt;</c>, <c>&lt;frame&gt; up</c>,
/// <c>&lt;frame&gt; tap &lt;x&gt; &lt;y&gt;</c>, <c>&lt;frame&gt; click &lt;control name&gt;</c>. Frames count from 1;
/// coordinates are window pixels from the top-left (a point past the window's edge is played at the
/// edge); <c>#</c> starts a comment.
/// </summary>
public sealed class InputScript
{
    private readonly List<InputEvent> _events;

    private InputScript(List<InputEvent> events) => _events = events;

    /// <summary>The events in frame order; events of one frame keep their written order.</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    /// <summary>A script without events.</summary>
    public static InputScript Empty { get; } = new([]);

    /// <summary>Reads and parses a script file; a file that cannot be read or a bad line throws an <see cref="InputScriptException"/>.</summary>
    public static InputScript Load(string path) => Parse(ReadText(path, "the input script"), path);

    /// <summary>
    /// Reads a line-based input file (a script, or another format of input events) with the scripts'
    /// limits; a file that cannot be read throws an <see cref="InputScriptException"/> naming it and <paramref name="what"/> it is.
    /// </summary>
    public static string ReadText(string path, string what)
    {
        try
        {
            return BoundedTextFile.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException($"{path}: cannot read {what}: {e.Message}");
        }
    }

    /// <summary>Parses a script; a bad line throws with the source name and line number, and nothing is kept.</summary>
    public static InputScript Parse(string text, string sourceName = "input")
    {
        var events = new List<InputEvent>();
        foreach (var (number, line) in Lines(text)) events.Add(ParseLine(line, sourceName, number));
        return Of(events);
    }

    /// <summary>The lines that say something, numbered from 1: each without its <c>#</c> comment and surrounding blanks, and none left empty by that.</summary>
    public static IEnumerable<(int Number, string Line)> Lines(string text)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length > 0) yield return (i + 1, line);
        }
    }

    /// <summary>A script of <paramref name="events"/>, ordered by frame; a stable sort keeps the given order of events on the same frame.</summary>
    public static InputScript Of(IEnumerable<InputEvent> events) =>
        new(events.Select((e, index) => (e, index)).OrderBy(p => p.e.Frame).ThenBy(p => p.index).Select(p => p.e).ToList());

    /// <summary>
    /// Parses one event line, already without its comment and surrounding blanks; a bad line throws
    /// with <paramref name="source"/> and the line's <paramref name="number"/>. Other line-based formats
    /// that carry input events read them through this, so their events have the same rules and errors.
    /// </summary>
    public static InputEvent ParseLine(string line, string source, int number)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        InputScriptException Fail(string why) => new($"{source}:{number}: {why} (in {EchoText.Quote(line)})");

        if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame) || frame < 1)
            throw Fail($"{EchoText.Quote(parts[0])} is not a frame number (1 to {long.MaxValue})");
        if (parts.Length < 2) throw Fail("the event kind is missing");
        string kind = parts[1].ToLowerInvariant();
        switch (kind)
        {
            case "key" or "hold" or "release":
                if (parts.Length != 3) throw Fail($"'{kind}' takes one key name");
                if (!KeyNames.TryParse(parts[2], out Key key))
                    throw Fail($"{EchoText.Quote(parts[2])} is not a key name (one of {string.Join(", ", KeyNames.All)})");
                var keyKind = kind switch { "key" => InputEventKind.Key, "hold" => InputEventKind.Hold, _ => InputEventKind.Release };
                return new InputEvent(frame, keyKind, key, 0, 0, null);
            case "button":
                if (parts.Length != 3) throw Fail("'button' takes one gamepad button name");
                if (!PadButtonNames.TryParse(parts[2], out PadButton button))
                    throw Fail($"{EchoText.Quote(parts[2])} is not a gamepad button name (one of {string.Join(", ", PadButtonNames.All)})");
                return new InputEvent(frame, InputEventKind.Button, Key.None, 0, 0, null, button);
            case "pad":
                if (parts.Length != 4) throw Fail("'pad' takes the stick's x and y, each from -1 to 1");
                return new InputEvent(frame, InputEventKind.Pad, Key.None, StickAxis(parts[2], Fail), StickAxis(parts[3], Fail), null);
            case "down" or "move" or "tap":
                if (parts.Length != 4) throw Fail($"'{kind}' takes two coordinates, x and y");
                float x = Coordinate(parts[2], Fail);
                float y = Coordinate(parts[3], Fail);
                var eventKind = kind switch { "down" => InputEventKind.Down, "move" => InputEventKind.Move, _ => InputEventKind.Tap };
                return new InputEvent(frame, eventKind, Key.None, x, y, null);
            case "up":
                if (parts.Length != 2) throw Fail("'up' takes no arguments");
                return new InputEvent(frame, InputEventKind.Up, Key.None, 0, 0, null);
            case "click":
                if (parts.Length < 3) throw Fail("'click' takes the name of a UI control");
                string name = string.Join(' ', parts[2..]);
                return new InputEvent(frame, InputEventKind.Click, Key.None, 0, 0, name);
            default:
                throw Fail($"unknown event {EchoText.Quote(parts[1])} (expected key, hold, release, down, move, up, tap, click, pad or button)");
        }
    }

    private static float Coordinate(string text, Func<string, InputScriptException> fail)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value) || value < 0)
            throw fail($"{EchoText.Quote(text)} is not a pixel coordinate (0 or more)");
        return value;
    }

    private static float StickAxis(string text, Func<string, InputScriptException> fail)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !(value is >= -1f and <= 1f))
            throw fail($"{EchoText.Quote(text)} is not a stick position (from -1 to 1)");
        return value;
    }
}

/// <summary>What one line of an input script does.</summary>
public enum InputEventKind
{
    /// <summary>A key pressed and released on the frame.</summary>
    Key,

    /// <summary>The pointer pressed at a point.</summary>
    Down,

    /// <summary>The pointer, held or not, moved to a point.</summary>
    Move,

    /// <summary>The pointer released where it is.</summary>
    Up,

    /// <summary>The pointer pressed and released at a point.</summary>
    Tap,

    /// <summary>The pointer pressed and released on the named control.</summary>
    Click,

    /// <summary>A key pressed and kept down until its release line.</summary>
    Hold,

    /// <summary>A held key let go.</summary>
    Release,

    /// <summary>The gamepad's left stick set to a position, kept until the next pad line.</summary>
    Pad,

    /// <summary>A gamepad button pressed and released on the frame.</summary>
    Button,
}

/// <summary>One line of an input script; a pad line keeps the stick's x and y in <see cref="X"/> and <see cref="Y"/>.</summary>
public sealed record InputEvent(long Frame, InputEventKind Kind, Key Key, float X, float Y, string? Control, PadButton Button = PadButton.None);

/// <summary>A malformed input script; the message names the source and line.</summary>
public sealed class InputScriptException(string message) : Exception(message);
