using Swarmline.Game.Services;

namespace Swarmline.Desktop.Replays;

/// <summary>"Save replay" in a replay: answers each press as the recorded run was answered, and writes nothing.</summary>
internal sealed class ReplayedKeeper(Replay replay) : IReplayKeeper
{
    private int _next;

    public bool Save() => _next < replay.Saves.Count && replay.Saves[_next++].Saved;
}
