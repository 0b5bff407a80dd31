using Core;
using Swarmline.Desktop.Hosting;
using Swarmline.Engine;
using Swarmline.Game.Records;
using Swarmline.Game.Ui;

namespace Swarmline.Desktop.Settings;

/// <summary>
/// A session that writes the player's settings and records as soon as a run is lost with a new best
/// or a run is won, not only at exit, so a crash or a killed process later in the session loses no record.
/// </summary>
internal sealed class RecordSavingSession(IHostedSession session, UserConfig config, Action<string> warn) : HostedSessionWrapper(session)
{
    private RunRecord? _saved = config.BestRun;
    private RunWins _savedWins;

    public override void RunFrame(float unscaledDelta)
    {
        Inner.RunFrame(unscaledDelta);
        if (config.Folder is null) return;
        bool newBest = Inner.RunLost && Inner.BestRun is { } best && best != _saved;
        var wins = Inner.SessionWins;
        if (!newBest && wins == _savedWins) return;
        _saved = Inner.BestRun;
        // Only the wins since the last save are added: the records already hold the earlier ones.
        config.TakeFrom(Inner, new RunWins(wins.Count - _savedWins.Count, wins.Fastest));
        _savedWins = wins;
        config.Save(warn);
    }
}
