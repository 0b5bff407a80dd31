using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// The main camera's view for one frame, as a pyramid from its own placement (without the drawn
/// shake), open towards the far side: answers whether a sphere may show on screen. Built once per
/// frame so each test is a matrix multiply and four comparisons.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Matrix4x4 _view;
    private readonly float _tanX;
    private readonly float _tanY;
    private readonly float _secX;
    private readonly float _secY;
    private readonly float _near;

    public ViewVolume(Camera camera, int screenWidth, int screenHeight)
    {
        _view = camera.ViewMatrix();
        _tanY = MathF.Tan(camera.FieldOfView * 0.5f * EngineMath.Deg2Rad);
        _tanX = _tanY * screenWidth / Math.Max(1, screenHeight);
        // A side plane's distance from a camera-space point is (t·z − |x|) / √(1 + t²).
        _secX = MathF.Sqrt(1f + _tanX * _tanX);
        _secY = MathF.Sqrt(1f + _tanY * _tanY);
        _near = camera.Near;
    }

    /// <summary>True when a sphere of <paramref name="radius"/> round <paramref name="centre"/> reaches into the view.</summary>
    public bool Touches(Vector3 centre, float radius)
    {
        var p = PortableMath.TransformPoint(centre, _view);
        if (p.Z + radius < _near) return false;
        if (MathF.Abs(p.X) - radius * _secX > p.Z * _tanX) return false;
        return MathF.Abs(p.Y) - radius * _secY <= p.Z * _tanY;
    }
}
