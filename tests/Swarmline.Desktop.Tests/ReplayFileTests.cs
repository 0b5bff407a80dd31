/*
 * Feeds replay text straight to the parser, with no file on disk and no game started. The tests
 * share one valid header: the first appends events to it and checks where each kind of line ends
 * up, and the refusal rows append to it, alter it or replace it, then look for the error's words.
 * Another test goes the opposite way, from a header object through the log's text and back, so
 * writer and parser are held to the same format.
 */
using Swarmline.Desktop.Replays;
using Swarmline.Engine;
using Swarmline.Game.Records;
using Swarmline.Game.Services;
using Swarmline.Game.Ui;

namespace Swarmline.Desktop.Tests;

/// <summary>Reading replay files: what a good one gives, and how a bad or foreign one is refused before anything plays.</summary>
public sealed class ReplayFileTests
{
    private static readonly string Header = $"""
        swarmline-replay 1
        # a comment, and blank lines, are skipped

        game {AppVersion.Number}
        seed 7
        size 540 960
        debug-keys on
        damage-numbers off
        ads off
        best 61.5 4 30
        stages shipped

        """;

    [Fact]
    public void AGoodFile_GivesItsHeader_EventsInOrder_AndTheFramesPlayed()
    {
        // Frame 5 comes three times because several events may share a frame; only going back is
        // refused. The end frame, 40, lies well past the last event at 12, so the frame count must
        // come from the 'end' line.
        var replay = ReplayFile.Parse(Header + "1 delta 0.016\n1 size 720 1280\n5 net None\n5 down 10 20\n5 hold LeftShift\n9 delta 0.033\n12 up\nend 40\n", "run.replay");

        // Stages and Keys are left at their defaults here: 'stages shipped' carries no text of its
        // own, and a header without a 'keys' line is accepted, unlike one without 'best'.
        Assert.Equal(new ReplayHeader { GameVersion = AppVersion.Number, Seed = 7, Width = 540, Height = 960, DebugKeys = true, DamageNumbers = false, Ads = AdChoice.Off, BestRun = new RunRecord(61.5f, 4, 30) }, replay.Header);
        Assert.Equal([(1L, 0.016f), (9L, 0.033f)], replay.Deltas);
        Assert.Equal([(1L, 720, 1280)], replay.Sizes);
        Assert.Equal([(5L, Reachability.None)], replay.Networks);
        // Only the player's input reaches this list; the delta, size and net lines were sorted
        // into the lists checked above.
        Assert.Equal([InputEventKind.Down, InputEventKind.Hold, InputEventKind.Up], replay.Input.Events.Select(e => e.Kind));
        Assert.Equal(40, replay.Frames);
    }

    [Fact]
    public void TheHeaderAsWritten_ReadsBackTheSame_StageTextIncluded()
    {
        // Values that a careless format would lose: the largest seed, a float with no short
        // decimal form, the largest height, two rebound keys, and stage text with quotes, a line
        // break, a '#' and non-ASCII letters, which would break a line-based file if written raw.
        var header = new ReplayHeader
        {
            GameVersion = AppVersion.Number, Seed = ulong.MaxValue, Width = 1, Height = 16384, Ads = AdChoice.Off, BestRun = new RunRecord(1.1f / 3f, 2, 3), Stages = "{ \"levels\": [] }\n# ünïcode",
            Keys = KeyBindings.Default.With(GameAction.SteerForward, Key.I).With(GameAction.Card3, Key.K),
        };
        var log = new ReplayLog(header);

        // No event was logged, so this also shows that the writer closes even an empty run with
        // the 'end' line the parser insists on.
        var read = ReplayFile.Parse(log.ToText(), "written");

        Assert.Equal(header, read.Header);
    }

    // Columns: the text after the header ("" keeps it; a text starting with "!" replaces the whole file), the error's words.
    public static TheoryData<string, string> BadFiles => new()
    {
        { "!", "not a replay: the file is empty" },
        { "!1 key A\nend 1\n", "run.replay:1: not a replay: a replay begins with 'swarmline-replay 1'" },
        // A later format is refused by its number, before any of its lines are read.
        { "!swarmline-replay 2\nwhatever comes next\n", "run.replay:1: the replay is in format 2, of another version of the game" },
        { "!" + Header.Replace($"game {AppVersion.Number}", "game 0.0.1", StringComparison.Ordinal) + "end 1\n", "run.replay:4: the replay was played by swarmline '0.0.1'" },
        { "seed 8\nend 1\n", "run.replay:12: 'seed' is given twice" },
        { "!" + Header.Replace("best 61.5 4 30\n", "", StringComparison.Ordinal) + "1 key A\nend 1\n", "run.replay:11: the header lacks 'best'" },
        { "!" + Header.Replace("size 540 960", "size 540x960", StringComparison.Ordinal) + "end 1\n", "run.replay:6: 'size' takes the width and height in pixels" },
        { "!" + Header.Replace("debug-keys on", "debug-keys yes", StringComparison.Ordinal) + "end 1\n", "run.replay:7: 'debug-keys' takes 'on' or 'off'" },
        { "!" + Header.Replace("stages shipped", "stages %%%", StringComparison.Ordinal) + "end 1\n", "run.replay:11: 'stages' takes 'shipped' or the stage data in base64" },
        { "!" + Header.Replace("ads off", "ads none", StringComparison.Ordinal) + "end 1\n", "run.replay:9: 'ads' takes 'house' or 'off'" },
        // The keys the run began with: one per rebindable control, in their order, none shared by two acting together.
        { "!" + Header.Replace("best 61.5", "keys W W A D Space Digit1 Digit2 Digit3\nbest 61.5", StringComparison.Ordinal) + "end 1\n", "run.replay:10: 'keys' takes the key names of SteerForward" },
        { "!" + Header.Replace("best 61.5", "keys W S A D Space Digit1 Digit2\nbest 61.5", StringComparison.Ordinal) + "end 1\n", "run.replay:10: 'keys' takes the key names" },
        { "!" + Header.Replace("best 61.5", "keys I S A D Space Digit1 Digit2 Nope\nbest 61.5", StringComparison.Ordinal) + "end 1\n", "run.replay:10: 'keys' takes the key names" },
        { "!" + Header.Replace("best 61.5", "keys I S A D Space Digit1 Digit2 Digit3\nkeys I S A D Space Digit1 Digit2 Digit3\nbest 61.5", StringComparison.Ordinal) + "end 1\n", "run.replay:11: 'keys' is given twice" },
        { "1 key A\nseed 3\nend 1\n", "run.replay:13: 'seed' belongs in the header, before the first event" },
        { "5 key A\n4 key B\nend 9\n", "run.replay:13: frame 4 comes after frame 5" },
        { "1 delta -0.01\nend 1\n", "run.replay:12: 'delta' takes the frame's time in seconds (0 or more)" },
        { "1 delta NaN\nend 1\n", "run.replay:12: 'delta' takes the frame's time in seconds (0 or more)" },
        { "1 size 20000 10\nend 1\n", "run.replay:12: 'size' takes the screen's width and height in pixels, each 0 to 16384" },
        { "1 net 1\nend 1\n", "run.replay:12: 'net' takes one of None, CarrierData, LocalNetwork" },
        // Input events keep the input script's own rules and messages.
        { "3 key Nope\nend 3\n", "run.replay:12: 'Nope' is not a key name" },
        { "3 move -1 5\nend 3\n", "run.replay:12: '-1' is not a pixel coordinate (0 or more)" },
        { "9 key A\nend 8\n", "run.replay:13: the replay ends at frame 8, before its last event at frame 9" },
        { "1 key A\nend 1\n2 key B\n", "run.replay:14: nothing may follow the 'end' line" },
        { "1 key A\n", "run.replay: the replay has no 'end' line: it was cut short" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFile_IsRefused_NamingTheFileLineAndWhy(string text, string words)
    {
        string file = text.StartsWith('!') ? text[1..] : Header + text;

        // Passes only for this exact exception type, so a file that parses, or a stray format or
        // index exception from inside the parser, fails the row.
        var error = Assert.Throws<InputScriptException>(() => ReplayFile.Parse(file, "run.replay"));

        // A search for part of the message, so a row may stop early, as those for 'keys' do before
        // the list of names.
        Assert.Contains(words, error.Message, StringComparison.Ordinal);
    }
}
