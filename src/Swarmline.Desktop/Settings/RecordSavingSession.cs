using Core;
using Swarmline.Desktop.Hosting;
using Swarmline.Engine;
using Swarmline.Game.Records;
using Swarmline.Game.Ui;

namespace Swarmline.Desktop.Settings;

/// <summary>
/// A session that writes the player's settings and best run as soon as a run is lost with a new best,
/// not only at exit, so a crash or a killed process later in the session loses no record.
/// </summary>
internal sealed class RecordSavingSession(IHostedSession session, UserConfig config, Action<string> warn) : HostedSessionWrapper(session)
{
    private RunRecord? _saved = config.BestRun;

    public override void RunFrame(float unscaledDelta)
    {
        Inner.RunFrame(unscaledDelta);
        if (config.Folder is null || !Inner.RunLost || Inner.BestRun is not { } best || best == _saved) return;
        _saved = best;
        config.TakeFrom(Inner);
        config.Save(warn);
    }
}
