/*
 * Ties the engine's lettered face buttons to raylib's positional ones, in a pair table built once
 * at type initialisation for RaylibInput.Poll to walk each frame.
 */
using Raylib_cs;
using Swarmline.Engine;

namespace Swarmline.Desktop.Input;

/// <summary>The raylib gamepad button behind each engine gamepad button.</summary>
internal static class PadMap
{
    /// <summary>Every engine button but <see cref="PadButton.None"/>, with its raylib button.</summary>
    public static readonly (PadButton Button, GamepadButton Raylib)[] Pairs =
        [.. Enum.GetValues<PadButton>().Where(b => b != PadButton.None).Select(b => (b, ToRaylib(b)))];

    /// <summary>
    /// Raylib names these buttons by place: the right face cluster holds A at the bottom and Y at
    /// the top, and the left one is the d-pad. The shoulders are raylib's Trigger1 pair. A button
    /// with no arm becomes Unknown but still gets a pair.
    /// </summary>
    public static GamepadButton ToRaylib(PadButton button) => button switch
    {
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.Back => GamepadButton.MiddleLeft,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DpadRight => GamepadButton.LeftFaceRight,
        _ => GamepadButton.Unknown,
    };
}
