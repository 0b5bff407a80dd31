using Swarmline.Engine;

namespace Swarmline.Game.Hosting;

/// <summary>
/// The frame loop of every run without a window (the executable's headless runs, the balance tool,
/// the benchmarks, the tests): a fixed frame delta, each frame laid out for drawing as a window would
/// lay it out, as fast as the machine runs it, until the game quits.
/// </summary>
public static class HeadlessLoop
{
    public const float FrameDelta = GameSession.FixedFrameDelta;

    private static readonly NullRenderer Renderer = new();

    /// <summary>
    /// Runs at most <paramref name="frames"/> frames of <paramref name="session"/>, stopping early when
    /// the game quits or, checked after each frame, when <paramref name="done"/> holds. Returns the
    /// number of frames run.
    /// </summary>
    public static long Run(IFrameSession session, long frames, Func<bool>? done = null)
    {
        long run = 0;
        while (run < frames && !session.Runtime.QuitRequested)
        {
            Step(session);
            run++;
            if (done is not null && done()) break;
        }
        return run;
    }

    /// <summary>One frame as every headless run plays it: the frame at the fixed delta, then the layout for drawing.</summary>
    public static void Step(IFrameSession session)
    {
        session.RunFrame(FrameDelta);
        session.Runtime.Render(Renderer);
    }
}
