using Swarmline.Engine;

namespace Swarmline.Game.Hosting;

/// <summary>The physics world's step count and broad-phase checksum: where two runs' checksums differ, their physics parted.</summary>
public sealed class PhysicsReport
{
    public long Steps { get; init; }

    public ulong BroadPhaseChecksum { get; init; }

    internal static PhysicsReport From(PhysicsWorld physics) => new()
    {
        Steps = physics.Steps,
        BroadPhaseChecksum = physics.BroadPhaseChecksum,
    };
}
