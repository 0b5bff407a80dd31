using System.Numerics;

namespace Swarmline.Desktop.Rendering;

/// <summary>
/// Maps the world's left-handed axes (x right, y up, z forward) to raylib's right-handed ones by
/// negating z. The mirror applies to positions, normals, model matrices and the camera alike, so
/// the picture comes out unmirrored: a camera looking along world +z sees world +x on its right.
/// Matrices here are System.Numerics row-vector matrices; transpose them when handing them to raylib.
/// </summary>
internal static class RaylibSpace
{
    public static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A world model matrix conjugated by the z mirror (mirror · model · mirror).</summary>
    public static Matrix4x4 Model(in Matrix4x4 m) => new(
        m.M11, m.M12, -m.M13, m.M14,
        m.M21, m.M22, -m.M23, m.M24,
        -m.M31, -m.M32, m.M33, -m.M34,
        m.M41, m.M42, -m.M43, m.M44);

    /// <summary>The view matrix of a camera placed at <paramref name="position"/> and turned by <paramref name="rotation"/> in world axes.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var eye = Flip(position);
        var forward = Flip(Vector3.Transform(Vector3.UnitZ, rotation));
        var up = Flip(Vector3.Transform(Vector3.UnitY, rotation));
        return Matrix4x4.CreateLookAt(eye, eye + forward, up);
    }

    /// <summary>An OpenGL perspective projection (clip depth −1..1) for a vertical field of view in degrees.</summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>
    /// Where a world point lands through <paramref name="viewProjection"/>: normalised device
    /// coordinates (x right, y up, −1..1 on screen) and the clip w (positive in front of the camera).
    /// </summary>
    public static (Vector3 Ndc, float W) ToDevice(Vector3 world, in Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(Flip(world), 1f), viewProjection);
        return (new Vector3(clip.X, clip.Y, clip.Z) / clip.W, clip.W);
    }
}
