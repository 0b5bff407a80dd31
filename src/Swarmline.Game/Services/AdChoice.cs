namespace Swarmline.Game.Services;

/// <summary>Which ad service stands behind the ads manager: the house ads, or none.</summary>
public enum AdChoice
{
    /// <summary>The game's own house ads: a banner, an interstitial every 45 s of play and on restart, a video for the revive.</summary>
    House,

    /// <summary>No ads: no banner and no interstitial; the revive is granted at once.</summary>
    Off,
}
