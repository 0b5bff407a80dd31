namespace Swarmline.Game.Ui;

/// <summary>
/// What owns the keys and buttons this frame, from the bottom of the stack to its top: each one covers
/// everything before it. The top cover of a frame is the one whose keys act (<see cref="Covers.Top"/>).
/// </summary>
public enum Cover
{
    /// <summary>A run in play with nothing over it.</summary>
    Play,

    /// <summary>The start, lose or win panel.</summary>
    Panel,

    /// <summary>The upgrade chooser.</summary>
    Chooser,

    /// <summary>The pause menu.</summary>
    PauseMenu,

    /// <summary>The pause menu waiting for the key a player binds to an action: no action acts, the next key is the binding's.</summary>
    KeyCapture,

    /// <summary>The network gate's error or loading panel.</summary>
    NetworkGate,

    /// <summary>A full-screen ad.</summary>
    Ad,
}
