using Swarmline.Engine;
using Swarmline.Game.Services;

namespace Swarmline.Desktop.Replays;

/// <summary>A replay file as read: its header, the input events, and per frame the changes of frame time, screen size and network.</summary>
internal sealed record Replay(
    ReplayHeader Header,
    InputScript Input,
    IReadOnlyList<(long Frame, float Delta)> Deltas,
    IReadOnlyList<(long Frame, int Width, int Height)> Sizes,
    IReadOnlyList<(long Frame, Reachability Network)> Networks,
    long Frames);
