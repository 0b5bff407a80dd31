using Core;
using Effects;
using Swarmline.Engine;
using Swarmline.Game.Ui;
using PlayerController = Player.Player;

namespace Swarmline.Game.Tests;

/// <summary>The pause menu's options page and key bindings, as a player reaches them by clicks and keys.</summary>
public sealed class PauseOptionsTests
{
    /// <summary>Play from frame 2, the menu from frame 10, its options page from 15 and the controls page from 20; the move-up row waits for a key from 25.</summary>
    private const string ToTheMoveUpRow = "2 key Space\n10 key Escape\n15 click Options Button\n20 click Controls Button\n25 click Bind SteerForward Button\n";

    private static string Caption(GameHarness game, string button) => game.Runtime.Ui.FindShown(button + " Caption")!.RequireComponent<UiLabel>().Text;

    // Columns: the key or pad button pressed while the move-up row waits (frame 30), move up's first key after it, whether
    // the row still waits, and a part of the note under the title.
    public static TheoryData<string, Key, bool, string> Captures => new()
    {
        { "key I", Key.I, false, BindingRows.Hint },
        { "key Digit1", Key.Digit1, false, BindingRows.Hint },               // a card key: cards act only under the chooser, steering only in play
        { "key Escape", Key.W, false, BindingRows.Hint },                    // Esc cancels
        { "button B", Key.W, false, BindingRows.Hint },                      // and so does the pad's B
        { "key A", Key.W, true, "A is taken by MOVE LEFT" },
        { "key Space", Key.W, true, "Space is taken by START / JUMP" },
        { "key Up", Key.Up, false, BindingRows.Hint },                       // move up's own second key, now its first too
        { "key M", Key.W, true, "M is taken by MUTE" },
        { "key F", Key.W, true, "F is taken by A TESTING KEY" },
        { "key F11", Key.W, true, "F11 is kept for the game" },
    };

    [Theory]
    [MemberData(nameof(Captures))]
    public void ARowWaitingForAKey_TakesAFreeOne_RefusesATakenOne_AndEscCancels(string input, Key bound, bool waiting, string note)
    {
        var game = GameHarness.Start(ToTheMoveUpRow + $"30 {input}\n", enemyCap: 0, debugKeys: true).RunTo(29);
        Assert.Equal(Cover.KeyCapture, Covers.Top);

        game.RunTo(32);
        Assert.Equal(bound, Controls.Bindings.Primary(GameAction.SteerForward));
        Assert.Equal(waiting, PauseMenu.Instance!.keys.Capturing);
        Assert.Contains(note, game.Runtime.Ui.FindShown("Keys Note")!.RequireComponent<UiLabel>().Text, StringComparison.Ordinal);
        // Nothing else acted on the key: no mute, no testing pause, the menu still on its page.
        Assert.False(game.Runtime.Audio.Muted);
        Assert.Equal(PausePage.Controls, PauseMenu.Instance.Page);
        if (!waiting) Assert.Equal("MOVE UP   " + KeyText.Of(bound), Caption(game, "Bind SteerForward Button"));
    }

    [Fact]
    public void AClickedRow_TakesTheCursor_SoTheKeysGoOnFromIt()
    {
        // The cursor stayed on the page's first row after a click on another, and Down went on from there.
        const string script = "2 key Space\n10 key Escape\n15 click Options Button\n20 click Controls Button\n25 click Bind Card2 Button\n30 key J\n35 key Down\n36 key Enter\n";
        var game = GameHarness.Start(script, enemyCap: 0).RunTo(32);
        var rows = PauseMenu.Instance!.cursors[(int)PausePage.Controls];
        Assert.Equal(KeyBindings.Rebindable.ToList().IndexOf(GameAction.Card2), rows.index);
        Assert.Equal(Key.J, Controls.Bindings.Primary(GameAction.Card2));

        game.RunTo(38);
        Assert.True(PauseMenu.Instance.keys.Capturing);
        Assert.Equal("CARD 3   press a key", Caption(game, "Bind Card3 Button"));
    }

    [Fact]
    public void AReboundKey_SteersInPlay_AndTheOldOneNoLonger_UntilTheDefaultsAreBack()
    {
        // Esc backs out of the two pages and closes the menu on frame 40; W is held from 50 to 110, I from 120 to 180.
        var game = GameHarness.Start(ToTheMoveUpRow + "30 key I\n36 key Escape\n38 key Escape\n40 key Escape\n50 hold W\n110 release W\n120 hold I\n180 release I\n", enemyCap: 0).RunTo(49);
        Assert.False(PauseMenu.IsOpen);
        var start = PlayerController.Instance.Transform.Position;

        game.RunTo(115);
        Assert.True(System.Numerics.Vector3.Distance(start, PlayerController.Instance.Transform.Position) < 0.05f, "W still steered");
        game.RunTo(185);
        Assert.True(System.Numerics.Vector3.Distance(start, PlayerController.Instance.Transform.Position) > 1f, "I did not steer");

        // The start panel after a restart names the key as it is now.
        GameManager.Restart();
        game.Run(3);
        Assert.Equal("drag or IASD to move  ·  Space to start", game.Runtime.Ui.FindShown("Start Hint")!.RequireComponent<UiLabel>().Text);

        PauseMenu.Instance!.keys.Defaults();
        Assert.Equal(KeyBindings.Default, Controls.Bindings);
    }

    // Columns: the options page's row clicked on frame 20, whether a strike on frame 40 then shakes the
    // picture, flashes the red edge, and whether hits show numbers.
    public static TheoryData<string, bool, bool, bool> Switches => new()
    {
        { "", true, true, true },
        { "Screen Shake Button", false, true, true },
        { "Hurt Flash Button", true, false, true },
        { "Damage Numbers Button", true, true, false },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void AnOptionSwitchedOff_StopsItsEffect_AndStaysOffAfterARestart(string row, bool shake, bool flash, bool numbers)
    {
        string click = row == "" ? "" : $"20 click {row}\n";
        var game = GameHarness.Start("2 key Space\n10 key Escape\n15 click Options Button\n" + click + "30 key Escape\n32 key Escape\n", enemyCap: 0).RunTo(39);
        if (row != "") Assert.EndsWith(": OFF", PauseMenu.Instance!.Object.FindInHierarchy(row + " Caption")!.RequireComponent<UiLabel>().Text, StringComparison.Ordinal);

        for (int run = 0; run < 2; run++)
        {
            StrikeFeedback.Instance!.Struck();
            Assert.Equal((shake, flash), (StrikeFeedback.Instance._shake > 0f, StrikeFeedback.Instance._edge > 0f));
            Assert.Equal(numbers, DamageNumbers.Instance!.shown);
            GameManager.Restart();
            game.Run(3);
        }
    }
}
