namespace Swarmline.Engine;

/// <summary>Draws a frame: the scene through the main camera, then the UI on top.</summary>
public interface IRenderer
{
    void Render(RenderFrame frame);
}

/// <summary>Everything a renderer needs for one frame; the lists are the runtime's own and only valid during the call.</summary>
public sealed class RenderFrame
{
    internal RenderFrame(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    public Camera? Camera => Runtime.Cameras.Main;

    public ReadOnlySpan<MeshRenderer> Meshes => Runtime.Renderers.Items;

    public IReadOnlyList<UiDrawCommand> Ui => Runtime.Ui.DrawList;

    public int ScreenWidth => Runtime.Input.ScreenWidth;

    public int ScreenHeight => Runtime.Input.ScreenHeight;
}

/// <summary>Draws nothing: the renderer of headless runs.</summary>
public sealed class NullRenderer : IRenderer
{
    public void Render(RenderFrame frame) { }
}
