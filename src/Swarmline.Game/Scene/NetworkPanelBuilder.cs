/*
 * Builds a separate canvas with a backdrop, an error panel and a loading panel, and gives them to
 * one NetworkConnection together with the reachability source. That component receives both panels
 * as built, since nothing here hides either. The retry button is created with the error panel but
 * wired last, because its listener is a method of the finished component.
 */
using Swarmline.Engine;
using Swarmline.Game.Services;

namespace Swarmline.Game.Scene;

/// <summary>Builds the network gate on its own canvas above the HUD: the backdrop, the error panel with its retry control and the loading panel.</summary>
internal static class NetworkPanelBuilder
{
    public const string RetryButton = "Retry Button";
    public const string ErrorPanel = "Network Error Panel";
    public const string LoadingPanel = "Network Loading Panel";
    /// <summary>
    /// Higher than the pause canvas at 10, so the network panels also lie over the pause menu.
    /// </summary>
    public const int SortOrder = 30;

    public static SceneObject Build(IReachabilitySource reachability)
    {
        var canvas = UiFactory.Canvas("Network Canvas");
        canvas.GetComponent<UiCanvas>()!.SortOrder = SortOrder;
        // Keeps the image, not its object, since the gate's background field takes the UiImage.
        var backdrop = UiFactory.Panel(canvas, "Network Backdrop", Palette.NetworkBackdrop).GetComponent<UiImage>()!;

        var error = BlockingPanel(canvas, ErrorPanel);
        UiFactory.Label(error, "Network Error Title", "NO CONNECTION", 110f, Palette.Danger, 0.5f, 0.36f, 1000f, 160f);
        UiFactory.Label(error, "Network Error Text", "connect to a network and try again", UiFactory.BodyText, Palette.SoftText, 0.5f, 0.36f, 1000f, 80f, 0f, 130f);
        var retry = UiFactory.Button(error, RetryButton, "RETRY", Palette.Action, 0.5f, 0.62f, 560f, 170f, 80f);

        var loading = BlockingPanel(canvas, LoadingPanel);
        UiFactory.Label(loading, "Network Loading Title", "CONNECTING...", 96f, Palette.Title, 0.5f, 0.42f, 1000f, 150f);
        UiFactory.Label(loading, "Network Loading Text", "checking the network", UiFactory.BodyText, Palette.Hint, 0.5f, 0.42f, 1000f, 80f, 0f, 130f);

        var gate = canvas.AddComponent<NetworkConnection>(g =>
        {
            g.reachability = reachability;
            g.background = backdrop;
            g.errorPanel = error;
            g.loadingPanel = loading;
            g.retryButton = retry;
        });
        retry.AddListener(gate.Retry);
        return canvas;
    }

    /// <summary>A clear full-screen panel that keeps clicks from the HUD and the world behind it.</summary>
    private static SceneObject BlockingPanel(SceneObject canvas, string name)
    {
        // The image draws nothing visible, but BlocksPointer makes it catch clicks over the whole
        // panel. Both the error and the loading panel need this, as the backdrop isn't set to
        // block here.
        var panel = UiFactory.Panel(canvas, name, Rgba.Transparent);
        panel.AddComponent<UiImage>(i =>
        {
            i.Color = Rgba.Transparent;
            i.BlocksPointer = true;
        });
        return panel;
    }
}
