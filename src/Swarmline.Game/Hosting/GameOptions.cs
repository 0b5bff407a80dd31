namespace Swarmline.Game.Hosting;

/// <summary>How a game session is set up.</summary>
public sealed record GameOptions
{
    /// <summary>Seeds every random draw of the run.</summary>
    public ulong Seed { get; init; } = 1;
}
