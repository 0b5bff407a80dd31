namespace Swarmline.Game.Services;

/// <summary>Where on the screen the mediation service places a banner.</summary>
public enum BannerPosition
{
    Top,
    Bottom,
}
