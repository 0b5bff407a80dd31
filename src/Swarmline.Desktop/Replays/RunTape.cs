using Swarmline.Desktop.Crashes;
using Swarmline.Desktop.Hosting;
using Swarmline.Engine;
using Swarmline.Game.Bot;
using Swarmline.Game.Services;

namespace Swarmline.Desktop.Replays;

/// <summary>
/// What a run records or plays back around its session: for a recorded run the replay log (input,
/// frame times, the network's and "Save replay"'s answers), the trail of the last frames and the
/// crash reporter; for a replay, the recorded input, frame times and answers. A run that is neither has nothing.
/// </summary>
internal sealed class RunTape
{
    private readonly Replay? _replay;
    private readonly string _folder;
    private readonly Action<string> _warn;
    private readonly FrameTrail _trail = new();
    private RecordedReachability? _recordedNet;
    private ReplayedReachability? _replayedNet;
    private BotInput? _bot;

    /// <param name="log">The log of a recorded run, or null.</param>
    /// <param name="replay">The replay played, or null.</param>
    /// <param name="folder">Where saved replays and crash reports go.</param>
    public RunTape(ReplayLog? log, Replay? replay, string folder, TextWriter stderr, Action<string> warn)
    {
        Log = log;
        _replay = replay;
        _folder = folder;
        _warn = warn;
        Crashes = log is null ? null : new CrashReporter(folder, log, _trail, stderr);
    }

    public ReplayLog? Log { get; }

    /// <summary>The crash reporter of a recorded run; null otherwise.</summary>
    public CrashReporter? Crashes { get; }

    /// <summary>The services the session gets: a recorded run's network answers are logged, a replay's are the recorded ones.</summary>
    public GameServices Services(GameServices made)
    {
        if (Log is not null) return made with { Reachability = _recordedNet = new RecordedReachability(made.Reachability, Log), Replays = new ReplayKeeper(_folder, Log, _warn) };
        if (_replay is null) return made;
        // The fixed check the replay stands in for is stopped.
        (made.Reachability as IDisposable)?.Dispose();
        return made with { Reachability = _replayedNet = new ReplayedReachability(_replay), Replays = new ReplayedKeeper(_replay) };
    }

    /// <summary>The input the session reads: the replay's, or the given one; logged when recorded.</summary>
    public IInputBackend Input(IInputBackend given)
    {
        var input = _replay is null ? given : new ReplayInput(_replay);
        // The autopilot finds its buttons through the session's runtime, which it is told of here, under the recorder.
        _bot = input as BotInput;
        return Log is null ? input : new InputRecorder(input, Log);
    }

    /// <summary>The session as the loops drive it: played at the replay's frame times, or its frames logged.</summary>
    public IHostedSession Session(IHostedSession created)
    {
        if (_bot is not null) _bot.Runtime ??= created.Runtime;
        if (_recordedNet is not null) _recordedNet.Runtime = created.Runtime;
        if (_replayedNet is not null) _replayedNet.Runtime = created.Runtime;
        if (_replay is not null) return new ReplaySession(created, _replay);
        return Log is null ? created : new RecordingSession(created, Log, _trail);
    }
}
