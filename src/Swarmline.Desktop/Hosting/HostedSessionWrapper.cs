using Swarmline.Engine;
using Swarmline.Game.Records;
using Swarmline.Game.Ui;

namespace Swarmline.Desktop.Hosting;

/// <summary>A session around another that passes everything on; a wrapper overrides <see cref="RunFrame"/> to add what it does to each frame.</summary>
internal abstract class HostedSessionWrapper(IHostedSession inner) : IHostedSession
{
    /// <summary>The session wrapped.</summary>
    protected IHostedSession Inner => inner;

    public Runtime Runtime => inner.Runtime;

    public RunRecord? BestRun => inner.BestRun;

    public RunWins SessionWins => inner.SessionWins;

    public bool RunLost => inner.RunLost;

    public Swarmline.Game.Services.AdChoice? Ads => inner.Ads;

    public string State => inner.State;

    public int Level => inner.Level;

    public PlayerOptions PlayerOptions => inner.PlayerOptions;

    public KeyBindings Bindings => inner.Bindings;

    public virtual void RunFrame(float unscaledDelta) => inner.RunFrame(unscaledDelta);

    public object CreateReport() => inner.CreateReport();

    public void End() => inner.End();
}
