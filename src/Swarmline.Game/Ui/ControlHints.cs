using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>
/// The hints' texts: which keys or pad buttons do what, for the device the player used last, read from
/// the session's bindings, so the chooser names the keys of the cards it shows and no other.
/// </summary>
public static class ControlHints
{
    private static readonly GameAction[] CardActions = [GameAction.Card1, GameAction.Card2, GameAction.Card3];

    /// <summary>The start panel's hint.</summary>
    public static string Start(InputDevice device, KeyBindings bindings) => device == InputDevice.Pad
        ? $"left stick to move  ·  {Button(bindings, GameAction.Confirm)} to start"
        : $"drag or {MoveKeys(bindings)} to move  ·  {KeyName(bindings, GameAction.StartOrJump)} to start";

    /// <summary>The move keys as the hint names them: "WASD" as shipped, "IJKL" or "Up Left Down Right" when rebound.</summary>
    private static string MoveKeys(KeyBindings bindings)
    {
        string[] names = [.. new[] { GameAction.SteerForward, GameAction.SteerLeft, GameAction.SteerBack, GameAction.SteerRight }.Select(a => KeyText.Of(bindings.Primary(a)))];
        return names.All(n => n.Length == 1) ? string.Concat(names) : string.Join(' ', names);
    }

    /// <summary>The pause menu's hint.</summary>
    public static string Pause(InputDevice device, KeyBindings bindings) => device == InputDevice.Pad
        ? $"{Button(bindings, GameAction.Pause)} or {Button(bindings, GameAction.Close)} to resume"
        : $"{KeyName(bindings, GameAction.Pause)} to resume";

    /// <summary>The hint under a full-screen interstitial: the keys or buttons that close it.</summary>
    public static string CloseAd(InputDevice device, KeyBindings bindings)
    {
        var keys = device == InputDevice.Pad
            ? bindings.Buttons(GameAction.CloseAd).Select(b => b.ToString())
            : bindings.Keys(GameAction.CloseAd).Select(k => k == Key.Escape ? "Esc" : k.ToString());
        return string.Join(" or ", keys) + " to close";
    }

    /// <summary>The chooser's hint for <paramref name="cards"/> cards shown (1 to 3).</summary>
    public static string Chooser(int cards, InputDevice device, KeyBindings bindings)
    {
        cards = Math.Clamp(cards, 1, CardActions.Length);
        bool pad = device == InputDevice.Pad;
        var names = new string[cards];
        for (int i = 0; i < cards; i++) names[i] = pad ? Button(bindings, CardActions[i]) : KeyName(bindings, CardActions[i]);
        string picks = string.Join(" · ", names);
        string confirm = pad ? Button(bindings, GameAction.Confirm) : KeyName(bindings, GameAction.Confirm);
        if (cards == 1) return pad ? $"{picks}, or {confirm}" : $"key {picks}, or {confirm}";
        return pad ? $"{picks}, or d-pad and {confirm}" : $"keys {picks}, or arrows and {confirm}";
    }

    /// <summary>The first key of <paramref name="action"/> as a player reads it: "1" for the digit key, else its name.</summary>
    public static string KeyName(KeyBindings bindings, GameAction action)
    {
        var keys = bindings.Keys(action);
        if (keys.Count == 0) return "?";
        string name = keys[0] == Key.Escape ? "Esc" : keys[0].ToString();
        return name.StartsWith("Digit", StringComparison.Ordinal) ? name["Digit".Length..] : name;
    }

    private static string Button(KeyBindings bindings, GameAction action) =>
        bindings.Buttons(action) is { Count: > 0 } buttons ? buttons[0].ToString() : "?";
}
