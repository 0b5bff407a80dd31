using System.Numerics;
using Swarmline.Engine;
using Swarmline.Game.Ui;

namespace Player;

/// <summary>
/// Steering without the pointer: the steering keys of the bindings, WASD or the arrow keys as shipped
/// (the walk key, Shift, held walks, else runs), or else the gamepad's left stick (nothing inside the
/// dead zone, a small deflection walks, a large one runs).
/// Gives a unit direction on the ground plane, screen up → world +z, like the drag.
/// </summary>
public static class KeySteering
{
    /// <summary>Stick deflections up to this length count as centred.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>Stick deflections beyond this length run; shorter ones walk.</summary>
    public const float RunDeflection = 0.7f;

    public static Vector3 Direction(InputState input, KeyBindings bindings, out bool run)
    {
        float x = Axis(input, bindings, GameAction.SteerRight, GameAction.SteerLeft);
        float z = Axis(input, bindings, GameAction.SteerForward, GameAction.SteerBack);
        if (x != 0f || z != 0f)
        {
            run = !bindings.Held(GameAction.Walk, input);
            return Vector3.Normalize(new Vector3(x, 0f, z));
        }
        var stick = input.PadStick;
        float deflection = stick.Length();
        run = deflection > RunDeflection;
        return deflection > DeadZone ? new Vector3(stick.X / deflection, 0f, stick.Y / deflection) : Vector3.Zero;
    }

    /// <summary>1 when a key of the positive action is held, −1 for the negative one, 0 for neither or both.</summary>
    private static float Axis(InputState input, KeyBindings bindings, GameAction positive, GameAction negative) =>
        (bindings.Held(positive, input) ? 1f : 0f) - (bindings.Held(negative, input) ? 1f : 0f);
}
