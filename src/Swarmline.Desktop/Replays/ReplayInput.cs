using Swarmline.Engine;

namespace Swarmline.Desktop.Replays;

/// <summary>Plays a replay's input: its events through the input-script player, on the screen size the replay had at each frame.</summary>
internal sealed class ReplayInput(Replay replay) : IInputBackend
{
    private readonly ScriptedInput _script = new(replay.Input, replay.Header.Width, replay.Header.Height);
    private int _nextSize;

    public void Poll(InputFrame frame)
    {
        var sizes = replay.Sizes;
        while (_nextSize < sizes.Count && sizes[_nextSize].Frame <= frame.Frame)
        {
            _script.ScreenWidth = sizes[_nextSize].Width;
            _script.ScreenHeight = sizes[_nextSize].Height;
            _nextSize++;
        }
        _script.Poll(frame);
    }
}
