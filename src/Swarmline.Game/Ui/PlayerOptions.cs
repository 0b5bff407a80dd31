namespace Swarmline.Game.Ui;

/// <summary>
/// The options a player changes in the pause menu and the host keeps in its settings: damage numbers,
/// the strike's screen shake and red hurt edge, and the key bindings. The session's run context holds
/// them across scene loads; the host reads them back at exit.
/// </summary>
public sealed class PlayerOptions
{
    /// <summary>Whether hits show rising damage numbers.</summary>
    public bool DamageNumbers { get; set; } = true;

    /// <summary>Whether a strike on the character shakes the picture.</summary>
    public bool ScreenShake { get; set; } = true;

    /// <summary>Whether a strike on the character flashes the red edge round the screen.</summary>
    public bool HurtFlash { get; set; } = true;
}
