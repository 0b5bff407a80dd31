using Swarmline.Engine;

namespace Swarmline.Desktop.Hosting;

/// <summary>No pointer and no keys, only a screen size: the input of a headless run without a script.</summary>
internal sealed class FixedScreenInput(int width, int height) : IInputBackend
{
    public void Poll(InputFrame frame)
    {
        frame.ScreenWidth = width;
        frame.ScreenHeight = height;
    }
}
