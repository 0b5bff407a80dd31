using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// A perspective camera looking along its object's forward axis. The enabled camera marked
/// <see cref="IsMain"/> renders the scene; it also projects world points to the screen.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 50f;

    /// <summary>The near clip distance in world units.</summary>
    public float Near = 0.3f;

    /// <summary>The far clip distance in world units.</summary>
    public float Far = 400f;

    /// <summary>Whether the camera may be the main camera, the one the scene is drawn through.</summary>
    public bool IsMain = true;

    /// <summary>The colour the picture is cleared to before the scene is drawn.</summary>
    public Rgba Background = Rgba.Hex("#1b2433");

    /// <summary>
    /// Moves the picture only, in world units: the scene and the world-space UI are drawn from the
    /// camera's position plus this shift (a shake), while <see cref="WorldToScreen(Vector3, int, int)"/>
    /// and <see cref="ViewMatrix"/>, which game logic reads, keep to the camera's own placement.
    /// </summary>
    public Vector3 ViewShift;

    /// <summary>
    /// Projects a world point to screen pixels: x from the left, y from the bottom, z the distance
    /// along the view direction (negative behind the camera).
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world, int screenWidth, int screenHeight) =>
        Project(world, ViewMatrix(), MathF.Tan(FieldOfView * 0.5f * EngineMath.Deg2Rad), screenWidth, screenHeight);

    /// <summary>The projection of <see cref="WorldToScreen(Vector3, int, int)"/> with the view matrix and tan(fov / 2) computed once by the caller.</summary>
    internal static Vector3 Project(Vector3 world, in Matrix4x4 view, float tanHalf, int screenWidth, int screenHeight)
    {
        var p = PortableMath.TransformPoint(world, view);
        float depth = p.Z;
        float aspect = screenWidth / (float)Math.Max(1, screenHeight);
        // Points exactly in the camera plane have no projection; place them far outside.
        float z = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        float ndcX = p.X / (z * tanHalf * aspect);
        float ndcY = p.Y / (z * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * screenWidth, (ndcY + 1f) * 0.5f * screenHeight, depth);
    }

    /// <summary>Projects a world point to the current window: x from the left, y from the bottom, z the distance along the view.</summary>
    public Vector3 WorldToScreen(Vector3 world) => WorldToScreen(world, Runtime.Input.ScreenWidth, Runtime.Input.ScreenHeight);

    /// <summary>The world-to-camera matrix (row vectors): camera space has x right, y up, z forward.</summary>
    public Matrix4x4 ViewMatrix() => View(Transform.Position);

    /// <summary>The world-to-camera matrix of the picture drawn, with <see cref="ViewShift"/> applied.</summary>
    public Matrix4x4 DrawnViewMatrix() => View(Transform.Position + ViewShift);

    private Matrix4x4 View(Vector3 position) =>
        PortableMath.Invert(PortableMath.Multiply(Matrix4x4.CreateFromQuaternion(Transform.Rotation), Matrix4x4.CreateTranslation(position)));

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Runtime.Cameras.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Runtime.Cameras.Remove(this);
}
