namespace Swarmline.Game.Services;

/// <summary>
/// Keeps the replay of the run so far where the player finds it (the host's replays folder). An
/// outside service like the others: what it answered is part of the run, so a replay is answered the same.
/// </summary>
public interface IReplayKeeper
{
    /// <summary>Saves the replay of every frame played so far; true when it was written.</summary>
    bool Save();
}
