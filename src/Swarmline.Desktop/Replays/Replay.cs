using Swarmline.Engine;
using Swarmline.Game.Services;

namespace Swarmline.Desktop.Replays;

/// <summary>A replay file as read: its header, the input events, per frame the changes of frame time, screen size and network, and the answers to "Save replay".</summary>
internal sealed record Replay(
    ReplayHeader Header,
    InputScript Input,
    IReadOnlyList<(long Frame, float Delta)> Deltas,
    IReadOnlyList<(long Frame, int Width, int Height)> Sizes,
    IReadOnlyList<(long Frame, Reachability Network)> Networks,
    IReadOnlyList<(long Frame, bool Saved)> Saves,
    long Frames);
