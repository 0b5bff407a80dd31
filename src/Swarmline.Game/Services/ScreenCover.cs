namespace Swarmline.Game.Services;

/// <summary>
/// Whether something covers the whole screen and holds the game still: a full-screen ad, or the network
/// gate's error or loading panel. The keys that act on the panels and the character beneath do nothing
/// then, or they would act unseen under it.
/// </summary>
internal static class ScreenCover
{
    public static bool Up => FullScreenAd.Showing || NetworkConnection.Holding;
}
