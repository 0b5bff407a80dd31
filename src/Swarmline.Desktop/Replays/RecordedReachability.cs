using Swarmline.Engine;
using Swarmline.Game.Services;

namespace Swarmline.Desktop.Replays;

/// <summary>
/// The network check of a recorded run: it asks the real source once per frame and gives that answer
/// to every question of the frame, logging it as a <c>net</c> line when it changed, so the replay can
/// answer each frame exactly as the run was answered (a background probe may change its answer mid-frame).
/// </summary>
internal sealed class RecordedReachability(IReachabilitySource inner, ReplayLog log) : IReachabilitySource, IDisposable
{
    private long _frame = -1;
    private Reachability _answer;
    private bool _logged;

    /// <summary>The session's runtime, whose frame the answers are kept by; set once the session exists (before it, frame 1).</summary>
    public Runtime? Runtime { get; set; }

    public Reachability Current
    {
        get
        {
            long frame = ReplayedReachability.FrameOf(Runtime);
            if (frame == _frame) return _answer;
            _frame = frame;
            var answer = inner.Current;
            if (!_logged || answer != _answer) log.Add(frame, "net", answer.ToString());
            _logged = true;
            _answer = answer;
            return answer;
        }
    }

    public void Dispose() => (inner as IDisposable)?.Dispose();
}
