using System.Numerics;

namespace Swarmline.Engine;

/// <summary>An extension of a virtual camera that shifts its placement by <see cref="Offset"/> in the view's own axes (negative z pulls back).</summary>
public sealed class CameraOffset : Component
{
    /// <summary>The shift in the view's axes: x right, y up, z forward.</summary>
    public Vector3 Offset;
}
