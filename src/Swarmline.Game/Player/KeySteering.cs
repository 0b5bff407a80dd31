using System.Numerics;
using Swarmline.Engine;

namespace Player;

/// <summary>
/// Steering without the pointer: WASD or the arrow keys (Shift held walks, else runs), or else the
/// gamepad's left stick (nothing inside the dead zone, a small deflection walks, a large one runs).
/// Gives a unit direction on the ground plane, screen up → world +z, like the drag.
/// </summary>
public static class KeySteering
{
    /// <summary>Stick deflections up to this length count as centred.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>Stick deflections beyond this length run; shorter ones walk.</summary>
    public const float RunDeflection = 0.7f;

    public static Vector3 Direction(InputState input, out bool run)
    {
        float x = Axis(input, Key.D, Key.Right, Key.A, Key.Left);
        float z = Axis(input, Key.W, Key.Up, Key.S, Key.Down);
        if (x != 0f || z != 0f)
        {
            run = !input.KeyHeld(Key.LeftShift, Key.RightShift);
            return Vector3.Normalize(new Vector3(x, 0f, z));
        }
        var stick = input.PadStick;
        float deflection = stick.Length();
        run = deflection > RunDeflection;
        return deflection > DeadZone ? new Vector3(stick.X / deflection, 0f, stick.Y / deflection) : Vector3.Zero;
    }

    /// <summary>1 when a positive key is held, −1 for a negative one, 0 for neither or both.</summary>
    private static float Axis(InputState input, Key positive, Key positiveArrow, Key negative, Key negativeArrow) =>
        (input.KeyHeld(positive, positiveArrow) ? 1f : 0f) - (input.KeyHeld(negative, negativeArrow) ? 1f : 0f);
}
