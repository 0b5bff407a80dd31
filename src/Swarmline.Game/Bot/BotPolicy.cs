namespace Swarmline.Game.Bot;

/// <summary>How the autopilot plays.</summary>
public enum BotPolicy
{
    /// <summary>Keeps away from the crowd, sweeps up pickups in reach and picks upgrades by <see cref="UpgradePriority"/>.</summary>
    Autopilot,

    /// <summary>Stands still and takes the first card offered.</summary>
    Idle,
}
