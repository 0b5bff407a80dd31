using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>
/// The keys and pad buttons of every <see cref="GameAction"/>, looked up in this one table. Enter with
/// Alt held is never an action's: Alt+Enter is the window's fullscreen toggle. The testing keys are
/// bound to keys no control uses, so steering or playing never works one.
/// </summary>
public sealed class KeyBindings : IEquatable<KeyBindings>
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
        (GameAction.CloseAd, [Key.Escape, Key.Enter], [PadButton.A, PadButton.B]),
        (GameAction.Mute, [Key.M], []),
        (GameAction.TestingPause, [Key.F], []),
        (GameAction.TestingFastForward, [Key.T], []),
        (GameAction.TestingRestart, [Key.R], []),
        (GameAction.TestingChooser, [Key.U], []));

    /// <summary>The actions a player can bind another key to, in the order the controls page lists them: each one's first key is the one rebound.</summary>
    public static IReadOnlyList<GameAction> Rebindable { get; } =
    [
        GameAction.SteerForward, GameAction.SteerBack, GameAction.SteerLeft, GameAction.SteerRight,
        GameAction.StartOrJump, GameAction.Card1, GameAction.Card2, GameAction.Card3,
    ];

    /// <summary>Keys no action may take: Esc cancels a rebinding and F11 is the window's fullscreen toggle.</summary>
    public static IReadOnlyList<Key> Reserved { get; } = [Key.None, Key.Escape, Key.F11];

    /// <summary>The first key of <paramref name="action"/>, the one a rebinding replaces.</summary>
    public Key Primary(GameAction action) => _keys[(int)action] is [var first, ..] ? first : Key.None;

    /// <summary>
    /// Why <paramref name="action"/> cannot take <paramref name="key"/> as its first key, or null when it
    /// can: the key is reserved, or another action that acts under a cover this one acts under (or a
    /// testing action) already has it.
    /// </summary>
    public string? Refusal(GameAction action, Key key)
    {
        if (Reserved.Contains(key)) return $"{KeyText.Of(key)} is kept for the game";
        foreach (var other in Enum.GetValues<GameAction>())
        {
            if (other == action || !_keys[(int)other].Contains(key)) continue;
            if (ActionCovers.IsTesting(other) || ActionCovers.Overlap(action, other)) return $"{KeyText.Of(key)} is taken by {KeyText.Of(other)}";
        }
        return null;
    }

    /// <summary>
    /// The first rebindable action whose first key this table refuses it (see <see cref="Refusal"/>), with
    /// the reason, or null when every one may keep its key: the actions in <paramref name="first"/> are
    /// checked before the rest, so a table read from a file names the field that was written.
    /// </summary>
    public (GameAction Action, string Why)? Conflict(IEnumerable<GameAction> first)
    {
        foreach (var action in first.Concat(Rebindable))
        {
            if (Refusal(action, Primary(action)) is { } why) return (action, why);
        }
        return null;
    }

    /// <summary>A new table in which <paramref name="action"/>'s first key is <paramref name="key"/> (check <see cref="Refusal"/> first).</summary>
    public KeyBindings With(GameAction action, Key key)
    {
        var keys = (Key[][])_keys.Clone();
        keys[(int)action] = [key, .. _keys[(int)action].Skip(1)];
        return new KeyBindings(keys, _buttons);
    }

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

    /// <summary>Whether both tables bind the same keys and buttons to every action, in the same order.</summary>
    public bool Equals(KeyBindings? other) =>
        other is not null && _keys.Zip(other._keys).All(p => p.First.SequenceEqual(p.Second)) && _buttons.Zip(other._buttons).All(p => p.First.SequenceEqual(p.Second));

    /// <inheritdoc/>
    public override bool Equals(object? obj) => Equals(obj as KeyBindings);

    /// <inheritdoc/>
    public override int GetHashCode() => Rebindable.Aggregate(0, (hash, action) => HashCode.Combine(hash, Primary(action)));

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
