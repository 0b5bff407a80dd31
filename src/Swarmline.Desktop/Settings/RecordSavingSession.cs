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
internal sealed class RecordSavingSession(IHostedSession session, UserConfig config, Action<string> warn) : IHostedSession
{
    private RunRecord? _saved = config.BestRun;

    public Runtime Runtime => session.Runtime;

    public RunRecord? BestRun => session.BestRun;

    public bool RunLost => session.RunLost;

    public PlayerOptions PlayerOptions => session.PlayerOptions;

    public KeyBindings Bindings => session.Bindings;

    public void RunFrame(float unscaledDelta)
    {
        session.RunFrame(unscaledDelta);
        if (config.Folder is null || !session.RunLost || session.BestRun is not { } best || best == _saved) return;
        _saved = best;
        config.TakeFrom(session);
        config.Save(warn);
    }

    public object CreateReport() => session.CreateReport();

    public void End() => session.End();
}
