namespace Swarmline.Game.Ui;

/// <summary>
/// Under which covers each action acts: the one table of who may use a key. A cover that owns an action
/// shared with others (the menus' cursor and confirm) acts on it only while it is the frame's top cover.
/// Mute acts under everything: it changes nothing beneath.
/// </summary>
public static class ActionCovers
{
    private const int Play = 1 << (int)Cover.Play;
    private const int Panel = 1 << (int)Cover.Panel;
    private const int Chooser = 1 << (int)Cover.Chooser;
    private const int PauseMenu = 1 << (int)Cover.PauseMenu;
    private const int KeyCapture = 1 << (int)Cover.KeyCapture;
    private const int NetworkGate = 1 << (int)Cover.NetworkGate;
    private const int Ad = 1 << (int)Cover.Ad;

    /// <summary>Whether <paramref name="action"/> acts while <paramref name="cover"/> is on top.</summary>
    public static bool Allows(Cover cover, GameAction action) => (Under(action) & (1 << (int)cover)) != 0;

    /// <summary>Whether two actions act under some cover in common, so one key cannot serve both.</summary>
    public static bool Overlap(GameAction first, GameAction second) => (Under(first) & Under(second)) != 0;

    /// <summary>Whether <paramref name="action"/> is a testing key, live only when the session turns them on.</summary>
    public static bool IsTesting(GameAction action) =>
        action is GameAction.TestingPause or GameAction.TestingFastForward or GameAction.TestingRestart or GameAction.TestingChooser;

    private static int Under(GameAction action) => action switch
    {
        GameAction.SteerLeft or GameAction.SteerRight or GameAction.SteerForward or GameAction.SteerBack or GameAction.Walk => Play,
        GameAction.StartOrJump => Play | Panel,
        GameAction.Confirm => Panel | Chooser | PauseMenu | NetworkGate,
        GameAction.MenuBack or GameAction.MenuOn => Panel | Chooser | PauseMenu,
        GameAction.Card1 or GameAction.Card2 or GameAction.Card3 => Chooser,
        GameAction.Pause => Play | PauseMenu,
        // The pad's B also cancels a key capture, so a player on the pad is never stuck waiting for a key.
        GameAction.Close => PauseMenu | KeyCapture,
        GameAction.CloseAd => Ad,
        GameAction.Mute => Play | Panel | Chooser | PauseMenu | NetworkGate | Ad,
        // The time keys rest under the chooser and the pause menu, which hold the clock themselves.
        GameAction.TestingPause or GameAction.TestingFastForward => Play | Panel,
        // A restart under the ad or the network gate would give unseen play behind them.
        GameAction.TestingRestart => Play | Panel | Chooser | PauseMenu,
        GameAction.TestingChooser => Play,
        _ => 0,
    };
}
