namespace Swarmline.Game.Services;

/// <summary>The preset banner sizes of the mediation service; the game asks for <see cref="Standard"/>.</summary>
public enum BannerSize
{
    Standard,
    Large,
    Rectangle,
    Adaptive,
}
