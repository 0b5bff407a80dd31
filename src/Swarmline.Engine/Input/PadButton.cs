namespace Swarmline.Engine;

/// <summary>
/// Buttons of a gamepad, by position: the four face buttons are named A (bottom), B (right), X (left)
/// and Y (top); Start and Back sit in the middle.
/// </summary>
public enum PadButton
{
    None,
    A, B, X, Y,
    Start, Back,
    LeftShoulder, RightShoulder,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
