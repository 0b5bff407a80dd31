using Swarmline.Game.Services;

namespace Swarmline.Desktop.Services;

/// <summary>The desktop's ad-quality service: nothing to monitor, it only records that it was started.</summary>
public sealed class LocalAdQuality : IAdQuality
{
    public int Initializations { get; private set; }

    public void Initialize(string appKey) => Initializations++;
}
