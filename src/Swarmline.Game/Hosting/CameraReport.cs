using Swarmline.Engine;

namespace Swarmline.Game.Hosting;

/// <summary>The main camera's placement in a run report: enough to project any world point as the last frame showed it.</summary>
public sealed class CameraReport
{
    public float[] Position { get; init; } = [];

    /// <summary>Euler angles in degrees, applied z, then x, then y.</summary>
    public float[] Rotation { get; init; } = [];

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; init; }

    internal static CameraReport From(Camera camera)
    {
        var p = camera.Transform.Position;
        var r = camera.Transform.EulerAngles;
        return new CameraReport
        {
            Position = [p.X, p.Y, p.Z],
            Rotation = [r.X, r.Y, r.Z],
            FieldOfView = camera.FieldOfView,
        };
    }
}
