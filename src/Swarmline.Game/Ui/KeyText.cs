using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>How keys and the rebindable actions read on screen and in the README: "1" for Digit1, "Esc", "MOVE UP".</summary>
public static class KeyText
{
    /// <summary>A key as a player names it.</summary>
    public static string Of(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.None => "none",
        _ => key.ToString(),
    };

    /// <summary>An action as the controls page names it.</summary>
    public static string Of(GameAction action) => action switch
    {
        GameAction.SteerForward => "MOVE UP",
        GameAction.SteerBack => "MOVE DOWN",
        GameAction.SteerLeft => "MOVE LEFT",
        GameAction.SteerRight => "MOVE RIGHT",
        GameAction.StartOrJump => "START / JUMP",
        GameAction.Card1 => "CARD 1",
        GameAction.Card2 => "CARD 2",
        GameAction.Card3 => "CARD 3",
        _ when ActionCovers.IsTesting(action) => "A TESTING KEY",
        // MenuBack reads "MENU BACK".
        _ => string.Concat(action.ToString().Select((c, i) => i > 0 && char.IsUpper(c) ? " " + c : c.ToString())).ToUpperInvariant(),
    };
}
