namespace Swarmline.Game.Services;

/// <summary>The ad-quality monitoring service.</summary>
public interface IAdQuality
{
    /// <summary>Starts monitoring; given the same app key as the mediation service.</summary>
    void Initialize(string appKey);
}
