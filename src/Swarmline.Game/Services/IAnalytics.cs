namespace Swarmline.Game.Services;

/// <summary>The analytics service; it reads its own configuration.</summary>
public interface IAnalytics
{
    void Initialize();
}
