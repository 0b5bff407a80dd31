using Swarmline.Engine;
using Swarmline.Game.Services;

namespace Swarmline.Desktop.Replays;

/// <summary>The network check of a replay: each frame it answers what the recorded run was answered at that frame, whatever the machine's network.</summary>
internal sealed class ReplayedReachability(Replay replay) : IReachabilitySource
{
    private int _next;
    private Reachability _answer = Reachability.LocalNetwork;

    /// <summary>The session's runtime, whose frame the answers are kept by; set once the session exists (before it, frame 1).</summary>
    public Runtime? Runtime { get; set; }

    public Reachability Current
    {
        get
        {
            long frame = FrameOf(Runtime);
            var answers = replay.Networks;
            while (_next < answers.Count && answers[_next].Frame <= frame) _answer = answers[_next++].Network;
            return _answer;
        }
    }

    /// <summary>The frame a question is kept under: the runtime's frame count, and 1 before the first frame, so every question has a frame of a replay file.</summary>
    public static long FrameOf(Runtime? runtime) => Math.Max(1, runtime?.Clock.FrameCount ?? 0);
}
