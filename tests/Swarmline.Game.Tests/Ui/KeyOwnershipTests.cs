using System.Numerics;
using Core;
using Swarmline.Engine;
using Swarmline.Game.Services;
using Swarmline.Game.Ui;
using PlayerController = Player.Player;

namespace Swarmline.Game.Tests;

/// <summary>
/// Every key and pad button of the game under every cover of the stack (with the testing keys on),
/// each in a fresh session brought under that cover, by what it changed in the game.
/// </summary>
public sealed class KeyOwnershipTests
{
    /// <summary>The frame the key goes down; the covers are all up by then (the network check fails at 1 s).</summary>
    private const int KeyFrame = 130;

    /// <summary>Frames a held key or the stick is held, and the frames watched after the press.</summary>
    private const int Watch = 30;

    /// <summary>The columns of <see cref="Keys"/>, in their order, with the cover each one is under.</summary>
    private static readonly (string Name, Cover Cover)[] Columns =
    [
        ("play", Cover.Play), ("start", Cover.Panel), ("lose", Cover.Panel), ("win", Cover.Panel),
        ("chooser", Cover.Chooser), ("menu", Cover.PauseMenu), ("capture", Cover.KeyCapture), ("gate", Cover.NetworkGate), ("ad", Cover.Ad),
    ];

    // Columns: the input at the key frame (a held key or the stick is let go 30 frames later), then
    // what it does under play | the start panel | the lose panel | the win panel | the chooser |
    // the pause menu | its move-up row waiting for a key | the network error panel | a full-screen house
    // interstitial.
    // Effects: start, jump, steer,
    // pause (the menu opens), resume (it closes), pick (a card), cursor (a menu's cursor moves), retry,
    // restart, chooser (it opens), time (the testing speed), mute, bind (the waiting row took the key),
    // cancel (the row stopped waiting, its key as it was), close (the ad closes); "-" for nothing. The waiting row takes any key
    // no action acting alongside move up has, and refuses the others without a word to anything else.
    public static TheoryData<string, string> Keys => new()
    {
        // Space under the chooser queued a jump that fired after the pick.
        { "key Space", "jump | start | - | - | - | - | - | - | -" },
        // Over an ad only a pointer on CLOSE acted: Esc, Enter, A and B did nothing.
        { "key Enter", "- | start | restart | restart | pick | resume | bind | retry | close" },
        { "button A", "- | start | restart | restart | pick | resume | - | retry | close" },
        { "key Escape", "pause | - | - | - | - | resume | cancel | - | close" },
        { "button Start", "pause | - | - | - | - | resume | - | - | -" },
        { "button B", "- | - | - | - | pick | resume | cancel | - | close" },
        { "button X", "- | - | - | - | pick | - | - | - | -" },
        { "button Y", "- | - | - | - | pick | - | - | - | -" },
        { "key Digit1", "- | - | - | - | pick | - | bind | - | -" },
        { "key Digit2", "- | - | - | - | pick | - | bind | - | -" },
        { "key Digit3", "- | - | - | - | pick | - | bind | - | -" },
        // The cursors start on the first card, on Resume and on RESTART, and wrap: back moves each of them.
        { "hold Up", "steer | - | cursor | - | cursor | cursor | bind | - | -" },
        { "hold Left", "steer | - | cursor | - | cursor | cursor | - | - | -" },
        { "hold Down", "steer | - | cursor | - | cursor | cursor | - | - | -" },
        { "hold Right", "steer | - | cursor | - | cursor | cursor | - | - | -" },
        { "button DpadUp", "- | - | cursor | - | cursor | cursor | - | - | -" },
        { "button DpadLeft", "- | - | cursor | - | cursor | cursor | - | - | -" },
        { "button DpadDown", "- | - | cursor | - | cursor | cursor | - | - | -" },
        { "button DpadRight", "- | - | cursor | - | cursor | cursor | - | - | -" },
        { "hold W", "steer | - | - | - | - | - | cancel | - | -" },
        { "hold A", "steer | - | - | - | - | - | - | - | -" },
        { "hold S", "steer | - | - | - | - | - | - | - | -" },
        // Holding D to steer right also toggled the testing fast-forward.
        { "hold D", "steer | - | - | - | - | - | - | - | -" },
        { "hold LeftShift", "- | - | - | - | - | - | - | - | -" },
        { "hold RightShift", "- | - | - | - | - | - | - | - | -" },
        { "pad 0.9 0", "steer | - | - | - | - | - | - | - | -" },
        { "key M", "mute | mute | mute | mute | mute | mute | - | mute | mute" },
        { "key F", "time | time | time | time | - | - | - | - | -" },
        { "key T", "time | time | time | time | - | - | - | - | -" },
        // R and U under the network error panel gave unseen play offline and a chooser beneath it.
        { "key R", "restart | restart | restart | restart | restart | restart | - | - | -" },
        { "key U", "chooser | - | - | - | - | - | - | - | -" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void AKey_ActsOnlyForTheCoverOnTop(string input, string effects)
    {
        string[] expected = [.. effects.Split('|', StringSplitOptions.TrimEntries)];
        Assert.Equal(Columns.Length, expected.Length);
        var seen = Columns.Select(column => Effect(column.Name, column.Cover, input)).ToArray();

        Assert.Equal(string.Join(" | ", expected), string.Join(" | ", seen));
    }

    // Columns: a key or button that no action is bound to. Nothing may read a key past the bindings.
    public static TheoryData<string> Unbound
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None && !Bound.Keys.Contains(k))) data.Add($"key {key}");
            foreach (var button in Enum.GetValues<PadButton>().Where(b => b != PadButton.None && !Bound.Buttons.Contains(b))) data.Add($"button {button}");
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Unbound))]
    public void AKeyNoActionUses_DoesNothingUnderAnyCover(string input)
    {
        // A row waiting for its key reads the keys past the bindings on purpose: it takes the key.
        var seen = Columns.Where(column => column.Cover != Cover.KeyCapture).Select(column => Effect(column.Name, column.Cover, input)).ToArray();

        Assert.All(seen, effect => Assert.Equal("-", effect));
    }

    [Fact]
    public void TheTable_HasARowForEveryBoundKeyAndButton()
    {
        var rows = Keys.Select(row => ((string)row[0]).Split(' ')[1]).ToHashSet();

        Assert.All(Bound.Keys, key => Assert.Contains(key.ToString(), rows));
        Assert.All(Bound.Buttons, button => Assert.Contains(button.ToString(), rows));
    }

    /// <summary>Every key and pad button some action of the shipped bindings uses.</summary>
    private static (HashSet<Key> Keys, HashSet<PadButton> Buttons) Bound
    {
        get
        {
            var actions = Enum.GetValues<GameAction>();
            return ([.. actions.SelectMany(KeyBindings.Default.Keys)], [.. actions.SelectMany(KeyBindings.Default.Buttons)]);
        }
    }

    [Fact]
    public void TheTestingKeys_ShareNoKeyWithAControl_NorWithEachOther()
    {
        // The fast-forward sat on D, which also steers right: holding D to steer toggled triple speed.
        var bindings = KeyBindings.Default;
        var actions = Enum.GetValues<GameAction>();
        var controlKeys = actions.Where(a => !ActionCovers.IsTesting(a)).SelectMany(bindings.Keys).ToHashSet();
        var testingKeys = actions.Where(ActionCovers.IsTesting).SelectMany(bindings.Keys).ToList();

        Assert.All(testingKeys, key => Assert.DoesNotContain(key, controlKeys));
        Assert.Equal(testingKeys.Count, testingKeys.Distinct().Count());
        Assert.All(actions.Where(ActionCovers.IsTesting), a => Assert.Empty(bindings.Buttons(a)));
    }

    /// <summary>What <paramref name="input"/> changes in a session brought under the cover <paramref name="column"/> names.</summary>
    private static string Effect(string column, Cover cover, string input)
    {
        var services = new FakeServices();
        if (column == "gate") services.Reachability.Current = Reachability.None;
        string setup = column switch
        {
            "start" => "",
            "chooser" => "2 key Space\n120 key U\n",
            "menu" => "2 key Space\n120 key Escape\n",
            "capture" => "2 key Space\n120 key Escape\n123 click Options Button\n125 click Controls Button\n127 click Bind SteerForward Button\n",
            _ => "2 key Space\n",
        };
        // The ad is the house service's, whose overlay draws it and takes its closing keys.
        var house = new Swarmline.Desktop.Services.HouseAds();
        var options = new Hosting.GameOptions { EnemyCap = 0, DebugKeys = true };
        var game = GameHarness.Start(options, setup + Press(input), services: services, ads: column == "ad" ? house : null).RunTo(120);
        if (column == "lose") GameManager.Instance.EndGame(false);
        if (column == "win") GameManager.Instance.EndGame(true);
        if (column == "ad") house.ShowInterstitial();
        game.RunTo(KeyFrame - 1);
        Assert.True(Covers.Top == cover, $"{column}: the cover on top is {Covers.Top}");
        var before = State.Of();

        game.RunTo(KeyFrame + Watch);

        return State.Of().EffectSince(before);
    }

    /// <summary>The script lines of the input at the key frame, with the let-go of a held key or the stick.</summary>
    private static string Press(string input)
    {
        string press = $"{KeyFrame} {input}\n";
        if (input.StartsWith("hold ", StringComparison.Ordinal)) return press + $"{KeyFrame + Watch} release {input[5..]}\n";
        if (input.StartsWith("pad ", StringComparison.Ordinal)) return press + $"{KeyFrame + Watch} pad 0 0\n";
        return press;
    }

    /// <summary>What the keys can change, read from the live session.</summary>
    private sealed record State(
        GameManager Manager, GameState Run, bool Chooser, bool Menu, bool Loading, bool Jump, PauseReason Held,
        bool FastForward, bool Muted, int Cards, int LosePanel, int MenuRow, Vector3 Position, bool Capturing, KeyBindings Bindings, bool Ad)
    {
        public static State Of()
        {
            var player = PlayerController.Instance;
            var menu = PauseMenu.Instance!;
            var keys = menu.Object.RequireComponent<MenuKeys>();
            var time = TimeScaleArbiter.Current;
            return new State(
                GameManager.Instance, GameManager.State, UIManager.Instance.upgradePanel.IsOpen, PauseMenu.IsOpen,
                NetworkConnection.Instance!.loadingPanel.ActiveSelf,
                player.anim.GetTrigger(global::Player.CharacterParameters.Jump) || player.anim.CurrentState() == global::Content.CharacterAnimation.JumpState,
                time.Held & PauseReason.TestingPause, time.FastForward, player.Runtime.Audio.Muted,
                keys.cards.index, keys.losePanel.index, menu.cursor.index, player.Transform.Position with { Y = 0f },
                menu.keys.Capturing, Controls.Bindings, AdsManager.Instance.Showing != AdShowing.None);
        }

        /// <summary>The effects from <paramref name="before"/> to now, in a fixed order, joined by "+"; "-" for none.</summary>
        public string EffectSince(State before)
        {
            // A reloaded scene differs in everything: the restart is the whole effect.
            if (!ReferenceEquals(Manager, before.Manager)) return "restart";
            var effects = new List<string>();
            if (before.Run == GameState.Start && Run == GameState.Playing) effects.Add("start");
            if (Jump && !before.Jump) effects.Add("jump");
            if (Vector3.Distance(Position, before.Position) > 0.05f) effects.Add("steer");
            if (Menu && !before.Menu) effects.Add("pause");
            if (!Menu && before.Menu) effects.Add("resume");
            if (!Chooser && before.Chooser) effects.Add("pick");
            if (Chooser && !before.Chooser) effects.Add("chooser");
            if (Cards != before.Cards || LosePanel != before.LosePanel || MenuRow != before.MenuRow) effects.Add("cursor");
            if (Loading && !before.Loading) effects.Add("retry");
            if (Held != before.Held || FastForward != before.FastForward) effects.Add("time");
            if (Muted != before.Muted) effects.Add("mute");
            if (before.Capturing && !Capturing) effects.Add(Bindings.Equals(before.Bindings) ? "cancel" : "bind");
            if (!Ad && before.Ad) effects.Add("close");
            return effects.Count == 0 ? "-" : string.Join('+', effects);
        }
    }
}
