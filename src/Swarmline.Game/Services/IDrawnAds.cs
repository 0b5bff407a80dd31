namespace Swarmline.Game.Services;

/// <summary>
/// An ad service whose ads the game draws itself (a banner strip and a full-screen ad with a
/// countdown), advanced by the game's frames rather than by a service of its own.
/// </summary>
public interface IDrawnAds : IAdMediation
{
    /// <summary>Whether a banner was requested; it shows from then on.</summary>
    bool BannerShown { get; }

    /// <summary>Seconds left of what is showing.</summary>
    float ShowRemaining { get; }

    /// <summary>
    /// The second of the countdown last counted aloud, -1 when a show begins. It lives with the service,
    /// not in the overlay, because a restart rebuilds the overlay under an ad that is still showing.
    /// </summary>
    int AnnouncedSecond { get; set; }

    /// <summary>Closes what is showing (the ad's close control); a rewarded video closed before its end earns nothing.</summary>
    void Close();

    /// <summary>Advances fills and what is showing by <paramref name="seconds"/>; raises the reward when a video ends.</summary>
    void Tick(float seconds);
}
