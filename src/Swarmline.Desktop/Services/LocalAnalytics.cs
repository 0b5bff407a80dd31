using Swarmline.Game.Services;

namespace Swarmline.Desktop.Services;

/// <summary>The desktop's analytics service: nothing is sent, it only records that it was started.</summary>
public sealed class LocalAnalytics : IAnalytics
{
    public int Initializations { get; private set; }

    public void Initialize() => Initializations++;
}
