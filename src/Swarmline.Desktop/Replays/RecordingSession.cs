using Swarmline.Desktop.Hosting;
using Swarmline.Engine;
using Swarmline.Game.Records;

namespace Swarmline.Desktop.Replays;

/// <summary>
/// A session whose frame times go into the replay log as they are played: a <c>delta</c> line when a
/// frame's time differs from the one before it (so a fixed-step run has one), and the frame counted;
/// and the state each frame reached into the trail a crash report shows.
/// </summary>
internal sealed class RecordingSession(IHostedSession session, ReplayLog log, Crashes.FrameTrail trail) : HostedSessionWrapper(session)
{
    private float _lastDelta = float.NaN;

    public override void RunFrame(float unscaledDelta)
    {
        // The runtime plays a time that is not a number as 0, so that is what the replay keeps.
        float delta = float.IsFinite(unscaledDelta) ? unscaledDelta : 0f;
        long frame = Inner.Runtime.Clock.FrameCount + 1;
        if (BitConverter.SingleToInt32Bits(delta) != BitConverter.SingleToInt32Bits(_lastDelta)) log.Add(frame, "delta", delta);
        _lastDelta = delta;
        log.FramePlayed();
        Inner.RunFrame(delta);
        trail.Add(Inner, delta);
    }
}
