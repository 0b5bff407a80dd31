namespace Swarmline.Game.Ui;

/// <summary>What the player plays with, as far as the on-screen hints care.</summary>
public enum InputDevice
{
    /// <summary>The keyboard, mouse or touch.</summary>
    Keyboard,

    /// <summary>A gamepad.</summary>
    Pad,
}
