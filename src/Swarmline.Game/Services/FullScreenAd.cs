using Swarmline.Engine;

namespace Swarmline.Game.Services;

/// <summary>Whether a full-screen ad (an interstitial or a rewarded video) covers the game right now.</summary>
internal static class FullScreenAd
{
    public static bool Showing =>
        Component.Exists(AdsManager.Instance) && AdsManager.Instance.Showing != AdShowing.None;
}
