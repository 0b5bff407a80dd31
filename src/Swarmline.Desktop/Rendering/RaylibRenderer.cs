using System.Numerics;
using Raylib_cs;
using Swarmline.Engine;

namespace Swarmline.Desktop.Rendering;

/// <summary>
/// Draws a frame into the current raylib window: clears to the main camera's background, draws
/// the meshes through that camera, then the UI on top. The caller brackets it with BeginDrawing
/// and EndDrawing, so the finished frame can be read back before it is shown.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Direction toward the light in world axes: high above, a little to the left and ahead, so the play view
    /// sees lit tops and the start view, which faces the character, sees its front lit too.</summary>
    private static readonly Vector3 TowardLight = Vector3.Normalize(new Vector3(-0.35f, 0.85f, 0.3f));

    private const float Ambient = 0.45f;

    private readonly SceneShader _single = new(instanced: false);
    private readonly SceneShader _instanced = new(instanced: true);
    private readonly MeshPass _meshes;
    private readonly TextFont _font = new();
    private readonly UiPainter _ui;

    public RaylibRenderer()
    {
        _meshes = new MeshPass(_single, _instanced);
        _ui = new UiPainter(_font);
    }

    /// <summary>Distances from the camera where fog begins and where it hides everything.</summary>
    public Vector2 FogRange { get; set; } = new(35f, 75f);

    /// <summary>Draw calls of the last frame's scene meshes (an instanced group counts once); the UI's draws are batched by raylib and not counted.</summary>
    public int MeshDrawCalls => _meshes.DrawCalls;

    /// <summary>Triangles of the last frame's scene meshes.</summary>
    public long MeshTriangles => _meshes.Triangles;

    /// <summary>The group size from which copies of one mesh are drawn instanced.</summary>
    public int InstancingThreshold
    {
        get => _meshes.InstancingThreshold;
        set => _meshes.InstancingThreshold = value;
    }

    public void Render(RenderFrame frame)
    {
        _font.Prepare(frame.Ui);
        var camera = frame.Camera;
        Raylib.ClearBackground(ColorConvert.ToColor(camera?.Background ?? Rgba.Black));
        if (camera is not null) DrawScene(frame, camera);
        _ui.Draw(frame.Ui);
    }

    private void DrawScene(RenderFrame frame, Camera camera)
    {
        float aspect = frame.ScreenWidth / (float)Math.Max(1, frame.ScreenHeight);
        var transform = camera.Transform;
        var position = transform.Position + camera.ViewShift;
        var view = RaylibSpace.View(position, transform.Rotation);
        var projection = RaylibSpace.Projection(camera.FieldOfView, aspect, camera.Near, camera.Far);

        // The same steps as raylib's own 3D mode, with our matrices in place of its camera's.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();

        var eye = RaylibSpace.Flip(position);
        var fog = ColorConvert.ToVector(camera.Background);
        var light = RaylibSpace.Flip(TowardLight);
        _single.SetFrame(light, Ambient, eye, fog, FogRange);
        _instanced.SetFrame(light, Ambient, eye, fog, FogRange);
        _meshes.Draw(frame.Meshes, new RaylibViewFrustum(view, camera.FieldOfView, aspect, camera.Near, camera.Far));

        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _font.Dispose();
        _single.Dispose();
        _instanced.Dispose();
    }
}
