namespace Swarmline.Engine;

/// <summary>Draws a frame: the scene through the main camera, then the UI on top.</summary>
public interface IRenderer
{
    /// <summary>Draws one frame; called once per frame by the host, after <see cref="Runtime.RunFrame"/>.</summary>
    void Render(RenderFrame frame);
}

/// <summary>Everything a renderer needs for one frame; the lists are the runtime's own and only valid during the call.</summary>
public sealed class RenderFrame
{
    internal RenderFrame(Runtime runtime) => Runtime = runtime;

    /// <summary>The runtime the frame was run in.</summary>
    public Runtime Runtime { get; }

    /// <summary>The camera the scene is drawn through, or null to draw only the UI.</summary>
    public Camera? Camera => Runtime.Cameras.Main;

    /// <summary>The enabled mesh renderers, in no particular order.</summary>
    public ReadOnlySpan<MeshRenderer> Meshes => Runtime.Renderers.Items;

    /// <summary>The UI's draw commands, in drawing order.</summary>
    public IReadOnlyList<UiDrawCommand> Ui => Runtime.Ui.DrawList;

    /// <summary>The window's width in pixels.</summary>
    public int ScreenWidth => Runtime.Input.ScreenWidth;

    /// <summary>The window's height in pixels.</summary>
    public int ScreenHeight => Runtime.Input.ScreenHeight;
}

/// <summary>Draws nothing: the renderer of headless runs.</summary>
public sealed class NullRenderer : IRenderer
{
    /// <inheritdoc/>
    public void Render(RenderFrame frame) { }
}
