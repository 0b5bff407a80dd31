/*
 * Checks the text format of input scripts: one event to a line, made of a frame number, an event
 * kind and its arguments. Parse is given single good lines, a whole script to put in order, and
 * bad lines whose errors must name the source and line. Load is then checked on real paths, where
 * the file's path takes the place of the source name.
 */
namespace Swarmline.Engine.Tests.Input;

public class InputScriptTests
{
    // Columns: script line, event kind, frame, key, x, y, control name.
    public static TheoryData<string, InputEventKind, long, Key, float, float, string?> GoodLines => new()
    {
        { "1 key Space", InputEventKind.Key, 1, Key.Space, 0f, 0f, null },
        { "12 KEY escape", InputEventKind.Key, 12, Key.Escape, 0f, 0f, null },
        { "8 key F12  # toggles the overlay", InputEventKind.Key, 8, Key.F12, 0f, 0f, null },
        { "3 down 10 20.5", InputEventKind.Down, 3, Key.None, 10f, 20.5f, null },
        { "4 move 0 0", InputEventKind.Move, 4, Key.None, 0f, 0f, null },
        { "5 up", InputEventKind.Up, 5, Key.None, 0f, 0f, null },
        { "  9   tap  1e2  5 \r", InputEventKind.Tap, 9, Key.None, 100f, 5f, null },
        { "7 click Start Button", InputEventKind.Click, 7, Key.None, 0f, 0f, "Start Button" },
        { "2 hold LeftShift", InputEventKind.Hold, 2, Key.LeftShift, 0f, 0f, null },
        { "3 Release w", InputEventKind.Release, 3, Key.W, 0f, 0f, null },
        { "4 pad -1 0.25", InputEventKind.Pad, 4, Key.None, -1f, 0.25f, null },
    };

    /// <summary>
    /// The rows also fix what the parser forgives: upper or lower case in kinds and key names,
    /// extra spaces, a trailing carriage return, a comment after the event, and exponents such as
    /// 1e2 for 100. A control name may hold spaces, so "Start Button" arrives whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Parse_ReadsEveryEventKind(string line, InputEventKind kind, long frame, Key key, float x, float y, string? control)
    {
        var script = InputScript.Parse(line);

        // Compares the whole event, so the fields a kind does not use must keep their neutral
        // values: zero coordinates, Key.None and no control name. Single also fails if the line
        // gives no event or more than one.
        Assert.Equal(new InputEvent(frame, kind, key, x, y, control), Assert.Single(script.Events));
    }

    // Columns: script line, the gamepad button it presses.
    [Theory]
    [InlineData("5 button A", PadButton.A)]
    [InlineData("5 BUTTON start", PadButton.Start)]
    [InlineData("5 button DpadLeft", PadButton.DpadLeft)]
    public void Parse_ReadsGamepadButtons(string line, PadButton button)
    {
        var e = Assert.Single(InputScript.Parse(line).Events);

        // A gamepad button goes into its own field, and the key stays None.
        Assert.Equal(new InputEvent(5, InputEventKind.Button, Key.None, 0f, 0f, null, button), e);
    }

    [Fact]
    public void Parse_SkipsCommentsAndBlankLines_AndOrdersEventsByFrameKeepingTheWrittenOrderWithinOne()
    {
        const string Text = "# a run that starts and jumps\n\n3 key A\n   # indented comment\n1 key B\n3 key C\n2 tap 5 5 # press\n";

        var script = InputScript.Parse(Text);

        // The frames are written as 3, 1, 3, 2 and come out as 1, 2, 3, 3. A stays before C
        // because it was written first, so the sort must be stable; the tap on frame 2 has no key
        // and shows as None.
        Assert.Equal([(1L, Key.B), (2L, Key.None), (3L, Key.A), (3L, Key.C)], script.Events.Select(e => (e.Frame, e.Key)));
    }

    // Columns: the bad line (written on line 4 of "script.txt"), a part of the message naming what is wrong.
    public static TheoryData<string, string> BadLines => new()
    {
        { "0 key Space", "'0' is not a frame number" },
        { "-2 key A", "'-2' is not a frame number" },
        { "x key A", "'x' is not a frame number" },
        { "5", "the event kind is missing" },
        { "2 key Banana", "'Banana' is not a key name" },
        { "2 key 1", "'1' is not a key name" },
        { "2 key None", "'None' is not a key name" },
        { "2 key", "'key' takes one key name" },
        { "3 down 10", "'down' takes two coordinates" },
        { "3 tap 10 20 30", "'tap' takes two coordinates" },
        { "3 move -1 4", "'-1' is not a pixel coordinate" },
        { "3 down ten 4", "'ten' is not a pixel coordinate" },
        { "3 move NaN 4", "'NaN' is not a pixel coordinate" },
        { "6 up 3", "'up' takes no arguments" },
        { "7 click", "'click' takes the name of a UI control" },
        { "8 jump 1 2", "unknown event 'jump'" },
        // Key names are single names of the documented set: the enum parser took flag lists and numbers.
        { "30 key F12,Digit0", "'F12,Digit0' is not a key name" },
        { "2 key B,P", "'B,P' is not a key name" },
        { "2 key Space,F", "'Space,F' is not a key name" },
        { "2 key +5", "'+5' is not a key name" },
        { "2 key 0x3", "'0x3' is not a key name" },
        { "2 key \u001b[31mA", "'\\u001B[31mA' is not a key name" },
        { new string('9', 100_000) + " key A", "'9999999999999999999999999999999999999999…' (100000 characters) is not a frame number" },
        { "4 jump " + new string('x', 1_000_000), "unknown event 'jump'" },
        { "2 hold", "'hold' takes one key name" },
        { "2 release Shift", "'Shift' is not a key name" },
        { "2 pad 0.5", "'pad' takes the stick's x and y" },
        { "2 pad 1.5 0", "'1.5' is not a stick position (from -1 to 1)" },
        { "2 pad 0 NaN", "'NaN' is not a stick position" },
        { "2 button", "'button' takes one gamepad button name" },
        { "2 button Z", "'Z' is not a gamepad button name" },
        { "2 button None", "'None' is not a gamepad button name" },
        { "2 button 3", "'3' is not a gamepad button name" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void Parse_RejectsABadLine_NamingTheSourceAndLine(string line, string why)
    {
        string text = $"# header\n\n1 key A\n{line}\n2 key B\n";

        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "script.txt"));

        Assert.StartsWith("script.txt:4: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(why, error.Message, StringComparison.Ordinal);
        // The line is echoed, but shortened and with control characters escaped.
        string echoed = line.Trim();
        // Checks the first 20 characters at most, since a longer line may be cut in the message.
        // The cut comes before the escape character is replaced, so it cannot split the six
        // characters of the escaped form.
        Assert.Contains(echoed[..Math.Min(echoed.Length, 20)].Replace("\u001b", "\\u001B", StringComparison.Ordinal), error.Message, StringComparison.Ordinal);
        // One row is over a million characters long, so this bound fails if the message repeats
        // its input in full.
        Assert.InRange(error.Message.Length, 1, 1000);
        // Line breaks are control characters too, so the message must stay on one line.
        Assert.DoesNotContain(error.Message, char.IsControl);
    }

    [Fact]
    public void Load_NamesTheFile_WhenItCannotBeReadOrHasABadLine()
    {
        // The random part of the name keeps runs from meeting each other's files, and this file is
        // never created.
        string missing = Path.Combine(Path.GetTempPath(), $"swarmline-missing-{Guid.NewGuid():N}.txt");
        string bad = Path.Combine(Path.GetTempPath(), $"swarmline-bad-{Guid.NewGuid():N}.txt");
        File.WriteAllText(bad, "1 key A\n2 key Nope\n");
        try
        {
            var unreadable = Assert.Throws<InputScriptException>(() => InputScript.Load(missing));
            var malformed = Assert.Throws<InputScriptException>(() => InputScript.Load(bad));

            Assert.StartsWith(missing, unreadable.Message, StringComparison.Ordinal);
            Assert.StartsWith($"{bad}:2: ", malformed.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion fails, so the file does not stay behind in the shared
            // temporary folder.
            File.Delete(bad);
        }
    }
}
