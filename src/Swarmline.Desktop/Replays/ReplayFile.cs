/*
 * Turns replay text into a Replay in one pass over its lines, then converts the header. Parse
 * moves through the opening line, the header, the events and the end line, tracking its place in
 * local variables, and passes event kinds it does not handle itself to InputScript.ParseLine.
 * Header values are kept as text with their line numbers until the pass is over, so a bad event is
 * reported before a bad header value. The small readers at the bottom return null for malformed
 * text, and their callers turn that into an InputScriptException naming the line.
 */
using System.Globalization;
using System.Text;
using Swarmline.Engine;
using Swarmline.Game.Records;
using Swarmline.Game.Services;
using Swarmline.Game.Ui;

namespace Swarmline.Desktop.Replays;

/// <summary>
/// Reads replay files with the rules of input scripts: one line at a time, <c>#</c> starting a
/// comment, the first bad line stopping the read with the file's name and the line's number. The file
/// opens with <c>swarmline-replay 1</c> and the header (<c>game</c>, <c>seed</c>, <c>size</c>,
/// <c>debug-keys</c>, <c>damage-numbers</c>, <c>ads</c>, <c>best</c>, <c>stages</c>, each once, and <c>keys</c> at most once), then the events
/// in frame order (input-script events, and <c>delta</c>, <c>size</c>, <c>net</c> and <c>saved</c>), and ends with
/// <c>end &lt;frames&gt;</c>. A file of another format, or played by another version of the game, is refused:
/// the same input would not play the same game.
/// </summary>
internal static class ReplayFile
{
    /// <summary>
    /// Parse demands each of these names, but Header does the reading, so a new field must be added
    /// in both places.
    /// </summary>
    private static readonly string[] HeaderFields = ["game", "seed", "size", "debug-keys", "damage-numbers", "ads", "best", "stages"];

    /// <summary>Header fields a replay may leave out: without <c>keys</c> the run played the shipped keys.</summary>
    private static readonly string[] OptionalFields = ["keys"];

    /// <exception cref="InputScriptException">The file cannot be read, or a line is malformed or out of place.</exception>
    public static Replay Load(string path) => Parse(InputScript.ReadText(path, "the replay"), path);

    /// <summary>
    /// The source is used for error messages; the text is already loaded. The returned lists keep
    /// the file's order, which is frame order.
    /// </summary>
    public static Replay Parse(string text, string source)
    {
        var fields = new Dictionary<string, (string Value, int Number, string Line)>(StringComparer.Ordinal);
        var events = new List<InputEvent>();
        var deltas = new List<(long, float)>();
        var sizes = new List<(long, int, int)>();
        var networks = new List<(long, Reachability)>();
        var saves = new List<(long, bool)>();
        long? end = null;
        long lastFrame = 1;
        // Starts at 0, unlike lastFrame, so that a run without events may close with 'end 0'.
        long lastEvent = 0;
        bool magicSeen = false;
        foreach (var (number, line) in InputScript.Lines(text))
        {
            InputScriptException Fail(string why) => new($"{source}:{number}: {why} (in {EchoText.Quote(line)})");
            // A null separator splits on any white space, so tabs and repeated blanks count as one
            // gap.
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (!magicSeen)
            {
                CheckMagic(parts, source, number, line);
                magicSeen = true;
                continue;
            }
            if (end is not null) throw Fail("nothing may follow the 'end' line");
            if (HeaderFields.Contains(parts[0]) || OptionalFields.Contains(parts[0]))
            {
                // The first entry in any of these lists closes the header; a new list of events
                // has to join this sum.
                if (events.Count + deltas.Count + sizes.Count + networks.Count + saves.Count > 0) throw Fail($"'{parts[0]}' belongs in the header, before the first event");
                // Rejoining with single blanks turns 'size  800   600' into '800 600', the form
                // the readers below split on.
                if (!fields.TryAdd(parts[0], (string.Join(' ', parts[1..]), number, line))) throw Fail($"'{parts[0]}' is given twice");
                continue;
            }
            if (parts[0] == "end")
            {
                // NumberStyles.None takes digits alone, so a sign, a blank or a separator is
                // refused, as is a number too large for a long.
                if (parts.Length != 2 || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long frames))
                    throw Fail("'end' takes the number of frames played");
                // With the last event at frame 5, 'end 5' is accepted and 'end 4' is not.
                if (frames < lastEvent) throw Fail($"the replay ends at frame {frames}, before its last event at frame {lastEvent}");
                end = frames;
                continue;
            }
            // Checked at each event, so a missing field is reported at the first one rather than
            // at the end of the file.
            if (HeaderFields.Any(f => !fields.ContainsKey(f))) throw Fail($"the header lacks {string.Join(", ", HeaderFields.Where(f => !fields.ContainsKey(f)).Select(f => $"'{f}'"))}");
            // A misspelt header name also ends up here once the header is complete, and is
            // reported as a bad frame number.
            long frame = long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long f) && f >= 1 ? f : throw Fail($"{EchoText.Quote(parts[0])} is not a frame number (1 to {long.MaxValue})");
            // Equal frames are allowed: several events may share a frame and keep their order.
            if (frame < lastFrame) throw Fail($"frame {frame} comes after frame {lastFrame}: a replay's events are in frame order");
            lastFrame = frame;
            lastEvent = frame;
            string kind = parts.Length > 1 ? parts[1] : "";
            switch (kind)
            {
                case "delta":
                    // TryParse accepts 'NaN' and turns 1e99 into infinity, so the finite check is
                    // needed besides the sign check.
                    if (parts.Length != 3 || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float delta) || !float.IsFinite(delta) || delta < 0)
                        throw Fail("'delta' takes the frame's time in seconds (0 or more)");
                    deltas.Add((frame, delta));
                    break;
                case "size":
                    // A side may be 0 during a run, whereas the header's size starts at 1.
                    if (parts.Length != 4 || Side(parts[2], 0) is not { } width || Side(parts[3], 0) is not { } height)
                        throw Fail($"'size' takes the screen's width and height in pixels, each 0 to {CommandLine.MaxSide}");
                    sizes.Add((frame, width, height));
                    break;
                case "net":
                    // Enum.TryParse takes numbers as well as names. IsDefined refuses a number
                    // without a member and int.TryParse one that has a member.
                    if (parts.Length != 3 || !Enum.TryParse(parts[2], ignoreCase: false, out Reachability network) || !Enum.IsDefined(network) || int.TryParse(parts[2], out _))
                        throw Fail($"'net' takes one of {string.Join(", ", Enum.GetNames<Reachability>())}");
                    networks.Add((frame, network));
                    break;
                case "saved":
                    // The words are mapped onto OnOff's, so a literal 'on' becomes empty text and
                    // fails. 'no' gives false, which is not null and passes.
                    if (parts.Length != 3 || OnOff(parts[2] switch { "yes" => "on", "no" => "off", _ => "" }) is not { } saved)
                        throw Fail("'saved' takes 'yes' or 'no'");
                    saves.Add((frame, saved));
                    break;
                default:
                    // The whole line goes on, frame number included, with the replay's own name
                    // and line number for any error.
                    events.Add(InputScript.ParseLine(line, source, number));
                    break;
            }
        }
        if (!magicSeen) throw new InputScriptException($"{source}: not a replay: the file is empty");
        // The closing line is the proof that the replay is complete; without it a truncated file
        // would pass as a shorter run.
        if (end is null) throw new InputScriptException($"{source}: the replay has no 'end' line: it was cut short");
        // A replay without events never reaches the check in the loop, so the header is checked
        // again here.
        if (HeaderFields.Any(f => !fields.ContainsKey(f))) throw new InputScriptException($"{source}: the header lacks {string.Join(", ", HeaderFields.Where(f => !fields.ContainsKey(f)).Select(f => $"'{f}'"))}");
        // Header indexes the required fields directly, so it may run only after the check above.
        return new Replay(Header(fields, source), InputScript.Of(events), deltas, sizes, networks, saves, end.Value);
    }

    private static void CheckMagic(string[] parts, string source, int number, string line)
    {
        // A wrong first word or a version that is not a number means the file is no replay; a
        // readable number other than ours gets the message about another format.
        string expected = $"{ReplayHeader.Magic} {ReplayHeader.FormatVersion}";
        if (parts.Length != 2 || parts[0] != ReplayHeader.Magic || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int format))
            throw new InputScriptException($"{source}:{number}: not a replay: a replay begins with '{expected}' (in {EchoText.Quote(line)})");
        if (format != ReplayHeader.FormatVersion)
            throw new InputScriptException($"{source}:{number}: the replay is in format {format}, of another version of the game; swarmline {AppVersion.Number} plays format {ReplayHeader.FormatVersion} only");
    }

    private static ReplayHeader Header(Dictionary<string, (string Value, int Number, string Line)> fields, string source)
    {
        // Null from a reader means malformed text, and the error points at the line the field came
        // from. T is a struct so that null stays free for this.
        T Field<T>(string name, Func<string, T?> read, string what) where T : struct
        {
            var (value, number, line) = fields[name];
            return read(value) ?? throw new InputScriptException($"{source}:{number}: '{name}' takes {what} (in {EchoText.Quote(line)})");
        }
        var game = fields["game"];
        // Comes before the other values are read, so a replay from another version is refused for
        // that reason and not for a field whose form has changed.
        if (game.Value != AppVersion.Number)
            throw new InputScriptException($"{source}:{game.Number}: the replay was played by swarmline {EchoText.Quote(game.Value)}; this is {AppVersion.Number}, whose game may differ, so it is not played: use that version");
        var size = Field("size", v => v.Split(' ') is [var w, var h] && Side(w, 1) is { } width && Side(h, 1) is { } height ? (width, height) : ((int, int)?)null, $"the width and height in pixels, each 1 to {CommandLine.MaxSide}");
        // Initialisers run from top to bottom, so of two bad values the one read first here is
        // reported, whatever their order in the file.
        return new ReplayHeader
        {
            GameVersion = game.Value,
            Seed = Field("seed", v => ulong.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out ulong s) ? s : (ulong?)null, $"a whole number from 0 to {ulong.MaxValue}"),
            Width = size.Item1,
            Height = size.Item2,
            DebugKeys = Field("debug-keys", OnOff, "'on' or 'off'"),
            DamageNumbers = Field("damage-numbers", OnOff, "'on' or 'off'"),
            Keys = fields.ContainsKey("keys") ? Field("keys", Keys, $"the key names of {string.Join(", ", KeyBindings.Rebindable)}, in this order, that no two controls share").Table : KeyBindings.Default,
            Ads = Field("ads", AdChoiceNames.Parse, "'house' or 'off'"),
            BestRun = Field("best", Best, "'none' or the time survived, level and kills").Record,
            Stages = Field("stages", Stages, "'shipped' or the stage data in base64").Text,
        };
    }

    /// <summary>
    /// Both bounds are inclusive; null stands for malformed or out of range.
    /// </summary>
    private static int? Side(string text, int least) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int side) && side >= least && side <= CommandLine.MaxSide ? side : null;

    private static bool? OnOff(string text) => text switch { "on" => true, "off" => false, _ => null };

    /// <summary>
    /// 'none' is a valid answer with a null record, so the result is wrapped in a tuple: a null
    /// tuple means malformed, a null Record means no best run. Keys and Stages wrap theirs to suit
    /// Field in the same way.
    /// </summary>
    private static (RunRecord? Record, bool Read)? Best(string text)
    {
        if (text == "none") return (null, true);
        // '92.5 7 310' becomes 92.5 seconds, level 7 and 310 kills. Exactly three parts are
        // required.
        return text.Split(' ') is [var t, var l, var k]
            && float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float time) && float.IsFinite(time) && time >= 0
            && int.TryParse(l, NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level >= 1
            && int.TryParse(k, NumberStyles.None, CultureInfo.InvariantCulture, out int kills)
            ? (new RunRecord(time, level, kills), true)
            : null;
    }

    private static (KeyBindings Table, bool Read)? Keys(string text)
    {
        var names = text.Split(' ');
        // Names are matched to controls by position, so the count has to agree exactly.
        if (names.Length != KeyBindings.Rebindable.Count) return null;
        var table = KeyBindings.Default;
        for (int i = 0; i < names.Length; i++)
        {
            if (!KeyNames.TryParse(names[i], out var key)) return null;
            table = table.With(KeyBindings.Rebindable[i], key);
        }
        // Checked on the finished table, since two controls that swapped keys share one for a
        // moment: going from A, B to B, A passes through B, B.
        return table.Conflict([]) is null ? (table, true) : null;
    }

    private static (string? Text, bool Read)? Stages(string text)
    {
        if (text == "shipped") return (null, true);
        try
        {
            // Strict decoding makes invalid bytes throw; the default would replace them and
            // quietly alter the stage data.
            return (new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Convert.FromBase64String(text)), true);
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            // Bad base64 raises FormatException and bad UTF-8 an ArgumentException; as null, both
            // become Field's error with the line number.
            return null;
        }
    }
}
