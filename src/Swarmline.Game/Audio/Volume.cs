namespace Swarmline.Game.Audio;

/// <summary>The player's three volumes.</summary>
public enum Volume
{
    Master,
    Effects,
    Music,
}
