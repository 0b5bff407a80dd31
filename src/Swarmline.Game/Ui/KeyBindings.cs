using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>
/// The keys and pad buttons of every <see cref="GameAction"/>, looked up in this one table. Enter with
/// Alt held is never an action's: Alt+Enter is the window's fullscreen toggle. The testing keys are
/// bound to keys no control uses, so steering or playing never works one.
/// </summary>
public sealed class KeyBindings
{
    private static readonly int ActionCount = Enum.GetValues<GameAction>().Length;

    private readonly Key[][] _keys;
    private readonly PadButton[][] _buttons;

    private KeyBindings(Key[][] keys, PadButton[][] buttons)
    {
        _keys = keys;
        _buttons = buttons;
    }

    /// <summary>The shipped bindings.</summary>
    public static KeyBindings Default { get; } = Build(
        (GameAction.SteerLeft, [Key.A, Key.Left], []),
        (GameAction.SteerRight, [Key.D, Key.Right], []),
        (GameAction.SteerForward, [Key.W, Key.Up], []),
        (GameAction.SteerBack, [Key.S, Key.Down], []),
        (GameAction.Walk, [Key.LeftShift, Key.RightShift], []),
        (GameAction.StartOrJump, [Key.Space], []),
        (GameAction.Confirm, [Key.Enter], [PadButton.A]),
        (GameAction.MenuBack, [Key.Up, Key.Left], [PadButton.DpadUp, PadButton.DpadLeft]),
        (GameAction.MenuOn, [Key.Down, Key.Right], [PadButton.DpadDown, PadButton.DpadRight]),
        (GameAction.Card1, [Key.Digit1], [PadButton.X]),
        (GameAction.Card2, [Key.Digit2], [PadButton.Y]),
        (GameAction.Card3, [Key.Digit3], [PadButton.B]),
        (GameAction.Pause, [Key.Escape], [PadButton.Start]),
        (GameAction.Close, [], [PadButton.B]),
        (GameAction.Mute, [Key.M], []),
        (GameAction.TestingPause, [Key.F], []),
        (GameAction.TestingFastForward, [Key.T], []),
        (GameAction.TestingRestart, [Key.R], []),
        (GameAction.TestingChooser, [Key.U], []));

    /// <summary>The keys bound to <paramref name="action"/>.</summary>
    public IReadOnlyList<Key> Keys(GameAction action) => _keys[(int)action];

    /// <summary>The pad buttons bound to <paramref name="action"/>.</summary>
    public IReadOnlyList<PadButton> Buttons(GameAction action) => _buttons[(int)action];

    /// <summary>A key or button of <paramref name="action"/> went down in this frame.</summary>
    public bool Down(GameAction action, InputState input)
    {
        foreach (var key in _keys[(int)action])
        {
            if (input.KeyDown(key) && !(key == Key.Enter && input.KeyHeld(Key.LeftAlt, Key.RightAlt))) return true;
        }
        foreach (var button in _buttons[(int)action])
        {
            if (input.ButtonDown(button)) return true;
        }
        return false;
    }

    /// <summary>A key or button of <paramref name="action"/> is held in this frame.</summary>
    public bool Held(GameAction action, InputState input)
    {
        foreach (var key in _keys[(int)action])
        {
            if (input.KeyHeld(key)) return true;
        }
        foreach (var button in _buttons[(int)action])
        {
            if (input.ButtonHeld(button)) return true;
        }
        return false;
    }

    private static KeyBindings Build(params (GameAction Action, Key[] Keys, PadButton[] Buttons)[] rows)
    {
        var keys = new Key[ActionCount][];
        var buttons = new PadButton[ActionCount][];
        foreach (var (action, actionKeys, actionButtons) in rows)
        {
            if (keys[(int)action] is not null) throw new InvalidOperationException($"{action} is bound twice.");
            keys[(int)action] = actionKeys;
            buttons[(int)action] = actionButtons;
        }
        int missing = Array.IndexOf(keys, null);
        if (missing >= 0) throw new InvalidOperationException($"{(GameAction)missing} has no binding.");
        return new KeyBindings(keys, buttons);
    }
}
