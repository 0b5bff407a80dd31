/*
 * Compares PortableMath's matrix product, point transform and inverse with System.Numerics on
 * placements made of a scale, a rotation and a translation, in that order. One theory moves a
 * point forward and then back through the inverse; a fact covers a matrix that has no inverse.
 */
using System.Numerics;

namespace Swarmline.Engine.Tests.Core;

public sealed class PortableMathTests
{
    // Columns: scale, rotation (Euler degrees), translation of a placement matrix.
    public static TheoryData<Vector3, Vector3, Vector3> Placements => new()
    {
        { Vector3.One, Vector3.Zero, Vector3.Zero },
        { new Vector3(2f, 0.5f, 3f), new Vector3(30f, 200f, -10f), new Vector3(4f, -1f, 9f) },
        { new Vector3(0.01f, 0.01f, 0.01f), new Vector3(89f, 0f, 45f), new Vector3(-300f, 20f, 1e4f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ProductsTransformsAndInverses_AgreeWithSystemNumerics_AndUndoEachOther(Vector3 scale, Vector3 euler, Vector3 translation)
    {
        var rotation = Matrix4x4.CreateFromQuaternion(EngineMath.FromEuler(euler));
        var m = PortableMath.Multiply(PortableMath.Multiply(Matrix4x4.CreateScale(scale), rotation), Matrix4x4.CreateTranslation(translation));
        var reference = Matrix4x4.CreateScale(scale) * rotation * Matrix4x4.CreateTranslation(translation);
        var point = new Vector3(1.5f, -2f, 7f);

        var moved = PortableMath.TransformPoint(point, m);
        var back = PortableMath.TransformPoint(moved, PortableMath.Invert(m));

        // Float error grows with the numbers involved, so the tolerance does too: the first row
        // gives 1 + 0 + 7.43 × 1.73, about 13.9, and so allows a distance of about 1.4e-4.
        float size = 1f + translation.Length() + point.Length() * scale.Length();
        Assert.True(Vector3.Distance(Vector3.Transform(point, reference), moved) < 1e-5f * size, $"moved to {moved}");
        // Undoing a shrink magnifies the rounding of the forward transform.
        float smallest = MathF.Min(scale.X, MathF.Min(scale.Y, scale.Z));
        Assert.True(Vector3.Distance(point, back) < 1e-6f * size / smallest, $"came back to {back}");
    }

    [Fact]
    public void Invert_OfASingularMatrix_IsTheIdentity_NotNaN()
    {
        // A zero scale on y flattens space, so the determinant is zero and dividing by it would
        // give infinities or NaN.
        Assert.Equal(Matrix4x4.Identity, PortableMath.Invert(Matrix4x4.CreateScale(1f, 0f, 1f)));
    }
}
