namespace Swarmline.Game.Ui;

/// <summary>What a key or pad button does; <see cref="KeyBindings"/> says which ones, <see cref="ActionCovers"/> under which covers.</summary>
public enum GameAction
{
    SteerLeft,
    SteerRight,
    SteerForward,
    SteerBack,

    /// <summary>Held with the steering keys, walks instead of running.</summary>
    Walk,

    /// <summary>Starts the run on the start panel; jumps in play.</summary>
    StartOrJump,

    /// <summary>Presses the button under a menu's cursor (or the panel's one button).</summary>
    Confirm,

    /// <summary>Moves a menu's cursor back (up or left).</summary>
    MenuBack,

    /// <summary>Moves a menu's cursor on (down or right).</summary>
    MenuOn,

    Card1,
    Card2,
    Card3,

    /// <summary>Opens the pause menu in play, and closes it.</summary>
    Pause,

    /// <summary>Closes the pause menu.</summary>
    Close,

    /// <summary>Closes a full-screen interstitial ad, as its CLOSE does.</summary>
    CloseAd,

    /// <summary>Mutes and unmutes all sound.</summary>
    Mute,

    /// <summary>Testing key: stops and restarts the clock.</summary>
    TestingPause,

    /// <summary>Testing key: triple speed and back.</summary>
    TestingFastForward,

    /// <summary>Testing key: restarts the run.</summary>
    TestingRestart,

    /// <summary>Testing key: opens the upgrade chooser.</summary>
    TestingChooser,
}
