using System.Numerics;
using Core;
using Swarmline.Engine;
using Swarmline.Game.Ui;

namespace Player;

/// <summary>
/// Turns a pointer drag anywhere on the screen into a unit direction on the ground plane and a
/// running flag. The drag's anchor starts where the press began and is pulled after the pointer
/// when the drag grows long. Without a held pointer the keys or the gamepad steer instead
/// (<see cref="KeySteering"/>): the drag wins while the pointer is held. Polled from the physics step.
/// </summary>
public static class Joystick
{
    /// <summary>The drag anchor in screen pixels (origin bottom-left), kept in the current session's run context.</summary>
    public static Vector3 firstMousePoint
    {
        get => RunContext.Current.JoystickAnchor;
        set => RunContext.Current.JoystickAnchor = value;
    }

    /// <summary>Declared for the controller's use; nothing reads or writes it.</summary>
    public static Vector3 direction;

    /// <summary>The drag direction (screen right → world +x, screen up → world +z) and whether the drag is long enough to run; the steering keys' of <paramref name="bindings"/> (else the shipped ones) or the stick's while no pointer is held.</summary>
    public static Vector3 Direction(InputState input, out bool run, KeyBindings? bindings = null)
    {
        if (!input.PrimaryHeld) return KeySteering.Direction(input, bindings ?? KeyBindings.Default, out run);
        var pointer = TrackAnchor(input);
        run = Vector3.Distance(firstMousePoint, pointer) / input.ScreenWidth > 0.05f;
        return FromDrag(pointer);
    }

    /// <summary>The same direction without the running flag.</summary>
    public static Vector3 Direction(InputState input) => Direction(input, out _);

    private static Vector3 TrackAnchor(InputState input)
    {
        var pointer = input.PointerPosition;
        // The anchor is where the press began, also when that frame ran no physics step.
        if (input.PrimaryPressedSinceStep) firstMousePoint = input.PressPosition;
        if (Vector3.Distance(pointer, firstMousePoint) > 0.125f * input.ScreenHeight)
        {
            var pulled = pointer + (firstMousePoint - pointer) * 0.25f;
            firstMousePoint = new Vector3(pulled.X, pulled.Y, pointer.Z);
        }
        return pointer;
    }

    private static Vector3 FromDrag(Vector3 pointer)
    {
        var v = pointer - firstMousePoint;
        float length = v.Length();
        return length > 0.00001f ? new Vector3(v.X / length, 0f, v.Y / length) : Vector3.Zero;
    }
}
