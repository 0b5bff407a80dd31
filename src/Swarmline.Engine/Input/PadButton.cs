namespace Swarmline.Engine;

/// <summary>
/// Buttons of a gamepad, by position: the four face buttons are named A (bottom), B (right), X (left)
/// and Y (top); Start and Back sit in the middle.
/// </summary>
public enum PadButton
{
    /// <summary>No button.</summary>
    None,

    /// <summary>The bottom face button.</summary>
    A,

    /// <summary>The right face button.</summary>
    B,

    /// <summary>The left face button.</summary>
    X,

    /// <summary>The top face button.</summary>
    Y,

    /// <summary>The right middle button.</summary>
    Start,

    /// <summary>The left middle button.</summary>
    Back,

    /// <summary>The left shoulder button.</summary>
    LeftShoulder,

    /// <summary>The right shoulder button.</summary>
    RightShoulder,

    /// <summary>Up on the d-pad.</summary>
    DpadUp,

    /// <summary>Down on the d-pad.</summary>
    DpadDown,

    /// <summary>Left on the d-pad.</summary>
    DpadLeft,

    /// <summary>Right on the d-pad.</summary>
    DpadRight,
}
