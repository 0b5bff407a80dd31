using Swarmline.Desktop.Hosting;
using Swarmline.Engine;
using Swarmline.Game.Records;

namespace Swarmline.Desktop.Replays;

/// <summary>A session played at a replay's frame times, whatever time the loop that drives it measured.</summary>
internal sealed class ReplaySession(IHostedSession session, Replay replay) : IHostedSession
{
    private int _nextDelta;
    private float _delta = Swarmline.Game.Hosting.HeadlessLoop.FrameDelta;

    public Runtime Runtime => session.Runtime;

    public RunRecord? BestRun => session.BestRun;

    public bool RunLost => session.RunLost;

    public string State => session.State;

    public int Level => session.Level;

    public void RunFrame(float unscaledDelta)
    {
        long frame = session.Runtime.Clock.FrameCount + 1;
        var deltas = replay.Deltas;
        while (_nextDelta < deltas.Count && deltas[_nextDelta].Frame <= frame) _delta = deltas[_nextDelta++].Delta;
        session.RunFrame(_delta);
    }

    public object CreateReport() => session.CreateReport();

    public void End() => session.End();
}
