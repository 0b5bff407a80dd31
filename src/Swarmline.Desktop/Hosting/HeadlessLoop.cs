using Swarmline.Engine;
using Swarmline.Game.Hosting;

namespace Swarmline.Desktop.Hosting;

/// <summary>The frame loop without a window: a fixed frame delta, as fast as the machine runs it.</summary>
internal static class HeadlessLoop
{
    public const float FrameDelta = GameSession.FixedFrameDelta;

    private static readonly NullRenderer Renderer = new();

    /// <summary>Runs <paramref name="frames"/> frames, each laid out for drawing as a window would, or fewer if the game quits.</summary>
    public static void Run(IHostedSession session, int frames)
    {
        for (int i = 0; i < frames && !session.Runtime.QuitRequested; i++)
        {
            session.RunFrame(FrameDelta);
            session.Runtime.Render(Renderer);
        }
    }
}
