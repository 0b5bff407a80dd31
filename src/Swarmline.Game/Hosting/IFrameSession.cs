using Swarmline.Engine;

namespace Swarmline.Game.Hosting;

/// <summary>A session a frame loop drives: its runtime, and its frame with whatever the session does around it.</summary>
public interface IFrameSession
{
    Runtime Runtime { get; }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    void RunFrame(float unscaledDelta);
}
