using Swarmline.Engine;

namespace Swarmline.Game.Hosting;

/// <summary>How the UI is scaled to the window: the canvas scale and the smallest text drawn.</summary>
public sealed class UiReport
{
    /// <summary>The game canvas's scale: window pixels per reference pixel.</summary>
    public float Scale { get; init; }

    /// <summary>Height in window pixels (font size) of the smallest screen text in the last drawn frame; 0 before any.</summary>
    public float SmallestText { get; init; }

    internal static UiReport From(UiCanvas canvas, UiSystem ui) => new() { Scale = canvas.Scale, SmallestText = ui.SmallestScreenText };
}
