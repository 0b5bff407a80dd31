using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>
/// Keeps <see cref="RunContext.LastDevice"/>: a pad button pressed or the stick pushed well over makes it
/// the pad; a key or a pointer press makes it the keyboard. Nothing in a frame keeps it as it was.
/// </summary>
public sealed class DeviceWatch : Component
{
    /// <summary>How far the stick must be pushed to count as the pad being used (a resting stick drifts a little).</summary>
    public const float StickPush = 0.5f;

    protected override void OnFrame()
    {
        var context = RunContext.Current;
        if (Input.AnyButtonDown || Input.PadStick.LengthSquared() > StickPush * StickPush) context.LastDevice = InputDevice.Pad;
        else if (Input.AnyKeyDown || Input.PrimaryPressed) context.LastDevice = InputDevice.Keyboard;
    }
}
