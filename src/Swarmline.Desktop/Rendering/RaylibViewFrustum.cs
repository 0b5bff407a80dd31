using System.Numerics;

namespace Swarmline.Desktop.Rendering;

/// <summary>
/// The camera's view frustum, for skipping meshes that cannot be seen: the software renderer pays
/// for every triangle it is handed, on screen or not. Works in raylib space (the camera looks along −z).
/// </summary>
internal readonly struct RaylibViewFrustum
{
    private readonly Matrix4x4 _view;
    private readonly float _near, _far;
    private readonly float _sinX, _cosX, _sinY, _cosY;

    public RaylibViewFrustum(in Matrix4x4 view, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        _view = view;
        _near = near;
        _far = far;
        float tanY = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        float halfY = MathF.Atan(tanY);
        float halfX = MathF.Atan(tanY * aspect);
        (_sinX, _cosX) = MathF.SinCos(halfX);
        (_sinY, _cosY) = MathF.SinCos(halfY);
    }

    /// <summary>Whether any part of the sphere at <paramref name="centre"/> (raylib space) may be on screen.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre, _view);
        float depth = -p.Z;
        if (depth + radius < _near || depth - radius > _far) return false;
        // Signed distance to each side plane through the eye, positive outside.
        if (MathF.Abs(p.X) * _cosX - depth * _sinX > radius) return false;
        if (MathF.Abs(p.Y) * _cosY - depth * _sinY > radius) return false;
        return true;
    }

    /// <summary>The radius around a model's origin that holds a mesh of local radius <paramref name="bounds"/> after the model's scale.</summary>
    public static float ScaledRadius(in Matrix4x4 model, float bounds)
    {
        float sx = new Vector3(model.M11, model.M12, model.M13).LengthSquared();
        float sy = new Vector3(model.M21, model.M22, model.M23).LengthSquared();
        float sz = new Vector3(model.M31, model.M32, model.M33).LengthSquared();
        return bounds * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }
}
