using Swarmline.Desktop.Hosting;
using Swarmline.Engine;
using Swarmline.Game.Records;

namespace Swarmline.Desktop.Replays;

/// <summary>A session played at a replay's frame times, whatever time the loop that drives it measured.</summary>
internal sealed class ReplaySession(IHostedSession session, Replay replay) : HostedSessionWrapper(session)
{
    private int _nextDelta;
    private float _delta = Swarmline.Game.Hosting.HeadlessLoop.FrameDelta;

    public override void RunFrame(float unscaledDelta)
    {
        long frame = Inner.Runtime.Clock.FrameCount + 1;
        var deltas = replay.Deltas;
        while (_nextDelta < deltas.Count && deltas[_nextDelta].Frame <= frame) _delta = deltas[_nextDelta++].Delta;
        Inner.RunFrame(_delta);
    }
}
