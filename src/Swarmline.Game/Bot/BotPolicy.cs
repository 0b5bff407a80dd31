namespace Swarmline.Game.Bot;

/// <summary>How the autopilot plays.</summary>
public enum BotPolicy
{
    /// <summary>Keeps away from the crowd, sweeps up pickups in reach and picks upgrades by <see cref="UpgradePriority"/>.</summary>
    Autopilot,

    /// <summary>Stands still and takes the first card offered.</summary>
    Idle,

    /// <summary>Steers as <see cref="Autopilot"/> does and takes a random card, drawn from a stream the session's seed seeds.</summary>
    Random,

    /// <summary>Walks <see cref="SquareWalk"/> on the keys whatever is around it and takes the first card offered.</summary>
    Walker,
}
