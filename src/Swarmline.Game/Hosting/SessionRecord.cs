using Core;

namespace Swarmline.Game.Hosting;

/// <summary>
/// Figures of the whole session, kept outside the scene so that a restart, which reloads the scene,
/// does not clear them: the first loss, the first win, the runs started, revives taken, the best level,
/// the game time of every upgrade pick and the kinds picked in each run. Game time counts the seconds
/// spent playing, summed over the runs.
/// </summary>
public sealed class SessionRecord
{
    private readonly List<float> _picks = [];
    private readonly List<List<UpgradeTyp>> _builds = [];

    // Playing seconds of the runs before the current scene load.
    private float _earlierRuns;
    private float _currentRun;

    /// <summary>The session's first loss, or null while there has been none.</summary>
    public LossRecord? FirstLoss { get; private set; }

    /// <summary>The session's first win, or null while there has been none.</summary>
    public WinRecord? FirstWin { get; private set; }

    public int Runs { get; private set; }

    public int Revived { get; private set; }

    public int BestLevel { get; private set; } = 1;

    /// <summary>Game time of every upgrade pick, in order.</summary>
    public IReadOnlyList<float> Picks => _picks;

    /// <summary>The kinds picked in each run started, in order.</summary>
    public IReadOnlyList<IReadOnlyList<UpgradeTyp>> Builds => _builds;

    /// <summary>Playing seconds since the session began.</summary>
    public float GameTime => _earlierRuns + _currentRun;

    /// <summary>A scene load: the run before it, if any, is over.</summary>
    internal void SceneLoaded()
    {
        _earlierRuns += _currentRun;
        _currentRun = 0f;
    }

    /// <summary>The current run's playing seconds so far.</summary>
    internal void Played(float runTime) => _currentRun = runTime;

    internal void RunStarted()
    {
        Runs++;
        _builds.Add([]);
    }

    internal void Lost(int level, int kills) => FirstLoss ??= new LossRecord(GameTime, level, kills);

    /// <summary>A win: the run took <paramref name="runTime"/> game seconds.</summary>
    internal void Won(float runTime, int level, int kills) => FirstWin ??= new WinRecord(GameTime, runTime, level, kills);

    internal void RevivedOnce() => Revived++;

    internal void Picked(int newLevel, UpgradeTyp kind)
    {
        _picks.Add(GameTime);
        if (_builds.Count == 0) _builds.Add([]);
        _builds[^1].Add(kind);
        BestLevel = Math.Max(BestLevel, newLevel);
    }
}

/// <summary>A loss: the game time it came at, the level and the run's kills then.</summary>
public sealed record LossRecord(float Time, int Level, int Kills);

/// <summary>A win: the game time it came at, the won run's own playing seconds, its level and kills.</summary>
public sealed record WinRecord(float Time, float RunTime, int Level, int Kills);
