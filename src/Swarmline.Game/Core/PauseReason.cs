namespace Core;

/// <summary>Why the game's clock is stopped; several may hold at once, and time runs only when none does.</summary>
[Flags]
public enum PauseReason
{
    None = 0,

    /// <summary>The pause menu is open.</summary>
    PauseMenu = 1,

    /// <summary>A full-screen ad covers the game.</summary>
    Ad = 2,

    /// <summary>The network gate's error or loading panel waits for a network.</summary>
    NetworkGate = 4,

    /// <summary>The upgrade chooser waits for a pick.</summary>
    Chooser = 8,

    /// <summary>The testing pause key holds the game.</summary>
    TestingPause = 16,
}
