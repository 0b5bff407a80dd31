/*
 * Assembles one canvas holding a banner strip and a full-window ad panel, then hands their objects
 * and the ad service to a HouseAdOverlay component on that canvas. GameScene adds the result only
 * when its ad service is an IDrawnAds. The close button calls that same service directly, so the
 * service and the overlay must share one instance.
 */
using System.Numerics;
using Swarmline.Engine;
using Swarmline.Game.Services;

namespace Swarmline.Game.Scene;

/// <summary>Builds the house ads' canvas between the HUD and the network gate: a bottom banner strip and the full-screen ad with its close control.</summary>
internal static class AdOverlayBuilder
{
    public const string CloseButton = "Ad Close Button";
    public const string AdPanel = "Ad Panel";
    public const int SortOrder = 20;

    /// <summary>Reference height of the strip the banner takes at the foot of the window.</summary>
    public const float BannerHeight = 90f;

    public static SceneObject Build(IDrawnAds ads)
    {
        var canvas = UiFactory.Canvas("Ad Canvas");
        canvas.GetComponent<UiCanvas>()!.SortOrder = SortOrder;

        var banner = UiFactory.Panel(canvas, "Ad Banner", Palette.Banner);
        var strip = banner.GetComponent<UiRect>()!;
        // Both anchors sit at y = 1, the window's foot, and span x from 0 to 1, so the width
        // follows the window and Size adds only the height, 90.
        strip.AnchorMin = new Vector2(0f, 1f);
        strip.AnchorMax = new Vector2(1f, 1f);
        strip.Pivot = new Vector2(0.5f, 1f);
        strip.Size = new Vector2(0f, BannerHeight);
        banner.GetComponent<UiImage>()!.FillsWindow = false;
        UiFactory.Label(banner, "Ad Banner Text", "SWARMLINE  ·  hold the line", UiFactory.BodyText, Palette.Hint, 0.5f, 0.5f, 1000f, 80f);

        var panel = UiFactory.Panel(canvas, AdPanel, Palette.AdBackdrop);
        // Keeps presses on the ad from reaching the HUD beneath it.
        panel.GetComponent<UiImage>()!.BlocksPointer = true;
        var caption = UiFactory.Label(panel, "Ad Caption", "", 80f, Palette.Title, 0.5f, 0.4f, 1000f, 140f);
        // Shares the caption's anchor; the offsets of 170 and 300 stack the countdown and the hint
        // below it.
        var countdown = UiFactory.Label(panel, "Ad Countdown", "", 120f, Palette.Text, 0.5f, 0.4f, 400f, 160f, 0f, 170f);
        var closeHint = UiFactory.Label(panel, "Ad Close Hint", "", UiFactory.BodyText, Palette.Hint, 0.5f, 0.4f, 1000f, 70f, 0f, 300f);
        var close = UiFactory.Button(panel, CloseButton, "CLOSE", Palette.Card, 1f, 0f, 260f, 110f, 50f);
        // Moves the button 40 units inward from the top right corner it is anchored to.
        close.Object.GetComponent<UiRect>()!.Offset = new Vector2(-40f, 40f);
        close.AddListener(ads.Close);

        canvas.AddComponent<HouseAdOverlay>(o =>
        {
            o.ads = ads;
            o.adPanel = panel;
            o.caption = caption;
            o.countdown = countdown;
            o.closeHint = closeHint;
            o.banner = banner;
        });
        return canvas;
    }
}
