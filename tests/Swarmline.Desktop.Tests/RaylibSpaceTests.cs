/*
 * Checks that the matrices and corner order used for drawing agree with the engine's own camera
 * and transforms, without opening a window. The tests build a view and projection, send
 * engine-space points through RaylibSpace.ToDevice and compare where they land: by side, by pixel
 * or by winding. Others compare the model matrix with the engine's transform and try spheres
 * against the view frustum. The private ViewProjection helper gives the projection tests the same
 * aspect and clip distances.
 */
using System.Numerics;
using Swarmline.Desktop.Rendering;
using Swarmline.Engine;

namespace Swarmline.Desktop.Tests;

/// <summary>The world-to-raylib mapping the renderer draws with, checked as plain math.</summary>
public sealed class RaylibSpaceTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>
    /// The points sit one unit off the axis at depth 5, and the 0.05 margins ask for a clear side
    /// rather than a rounding error. A mirrored axis would swap left and right while still drawing
    /// a plausible picture.
    /// </summary>
    [Fact]
    public void CameraLookingAlongPlusZ_SeesPlusXOnTheRightAndPlusYAbove()
    {
        var viewProjection = ViewProjection(Vector3.Zero, Quaternion.Identity);

        var right = RaylibSpace.ToDevice(new Vector3(1f, 0f, 5f), viewProjection);
        var left = RaylibSpace.ToDevice(new Vector3(-1f, 0f, 5f), viewProjection);
        var above = RaylibSpace.ToDevice(new Vector3(0f, 1f, 5f), viewProjection);
        var behind = RaylibSpace.ToDevice(new Vector3(0f, 0f, -5f), viewProjection);

        Assert.True(right.Ndc.X > 0.05f, $"+x landed at {right.Ndc.X}");
        Assert.True(left.Ndc.X < -0.05f, $"−x landed at {left.Ndc.X}");
        Assert.True(above.Ndc.Y > 0.05f, $"+y landed at {above.Ndc.Y}");
        // The sign of W tells ahead from behind; after the division by W, Ndc alone could not.
        Assert.True(right.W > 0f && behind.W < 0f, "points ahead must be in front of the camera, points behind behind it");
    }

    [Fact]
    public void CameraYawedNinetyDegrees_LooksAlongPlusX_WithMinusZOnTheRight()
    {
        // A positive yaw turns +z toward +x, so the camera's right swings from +x to −z.
        var viewProjection = ViewProjection(Vector3.Zero, EngineMath.Yaw(90f));

        var ahead = RaylibSpace.ToDevice(new Vector3(5f, 0f, 0f), viewProjection);
        var minusZ = RaylibSpace.ToDevice(new Vector3(5f, 0f, -1f), viewProjection);

        Assert.True(ahead.W > 0f);
        // A point straight ahead must fall on the centre line, which shows that the yaw is a full
        // ninety degrees and not just in the right direction.
        Assert.InRange(ahead.Ndc.X, -1e-4f, 1e-4f);
        Assert.True(minusZ.Ndc.X > 0.05f, $"−z landed at {minusZ.Ndc.X}");
    }

    // Columns: camera position, camera look-at point, world point.
    public static TheoryData<Vector3, Vector3, Vector3> ProjectedPoints => new()
    {
        { new Vector3(0f, 13f, -9f), Vector3.Zero, new Vector3(2f, 0f, 3f) },
        { new Vector3(0f, 13f, -9f), Vector3.Zero, new Vector3(-4f, 1f, -2f) },
        { new Vector3(1.5f, 2.6f, 5.5f), new Vector3(0f, 1.2f, 0f), new Vector3(0.3f, 1.8f, 0.2f) },
        { new Vector3(-7f, 4f, 3f), new Vector3(2f, 0f, 8f), new Vector3(1f, 0.5f, 6f) },
    };

    /// <summary>
    /// The engine camera is the reference: the same point goes through WorldToScreen and through
    /// the raylib matrices, and both must agree to a twentieth of a pixel. The camera's own field
    /// of view is passed on, as the helper's default need not equal it.
    /// </summary>
    [Theory]
    [MemberData(nameof(ProjectedPoints))]
    public void RendererProjection_PutsAPointWhereTheEngineCameraSaysItIs(Vector3 cameraPosition, Vector3 lookAt, Vector3 point)
    {
        var obj = new SceneObject("Camera");
        var camera = obj.AddComponent<Camera>();
        obj.Transform.Position = cameraPosition;
        obj.Transform.Rotation = EngineMath.LookRotation(lookAt - cameraPosition);

        var expected = camera.WorldToScreen(point, Width, Height);
        var (ndc, _) = RaylibSpace.ToDevice(point, ViewProjection(cameraPosition, obj.Transform.Rotation, camera.FieldOfView));
        // Device coordinates run from -1 to 1, so an x of 0.5 becomes 1.5 * 0.5 * 540 = 405
        // pixels. The y is left counting up from the bottom edge, to match WorldToScreen.
        float x = (ndc.X + 1f) * 0.5f * Width;
        float yFromBottom = (ndc.Y + 1f) * 0.5f * Height;

        Assert.Equal(expected.X, x, 0.05f);
        Assert.Equal(expected.Y, yFromBottom, 0.05f);
    }

    /// <summary>
    /// Flipping a local point and applying the model matrix must equal applying the engine
    /// transform and then flipping. The turn about three axes and the uneven scale make a swapped
    /// axis or a wrong multiplication order show up.
    /// </summary>
    [Fact]
    public void ModelMatrix_MapsMirroredLocalPointsToMirroredWorldPoints()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(3f, -1f, 7f);
        parent.Transform.Rotation = EngineMath.FromEuler(new Vector3(20f, 130f, -15f));
        parent.Transform.LocalScale = new Vector3(1f, 2f, 0.5f);
        var local = new Vector3(0.4f, -1.2f, 2.5f);

        var world = parent.Transform.TransformPoint(local);
        var mapped = Vector3.Transform(RaylibSpace.Flip(local), RaylibSpace.Model(parent.Transform.LocalToWorld));

        Assert.Equal(RaylibSpace.Flip(world), mapped, new Vector3Near(1e-4f));
    }

    [Fact]
    public void UploadedTriangles_FacingTheCamera_AreCounterClockwiseOnScreen()
    {
        // Raylib draws only counter-clockwise triangles; a wrong corner order hides every face the camera looks at.
        var mesh = new MeshBuilder()
            .Box(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), Rgba.White)
            .Plane(new Vector3(0f, 0f, 0f), 4f, 4f, Rgba.White)
            .Capsule(new Vector3(2f, 1f, 0f), 0.4f, 1.8f, 8, Rgba.White)
            .Build("Probe");
        // From above and to one side, the eye has some faces turned towards it and others away, so
        // both windings are tested.
        var eye = new Vector3(1.5f, 4f, -6f);
        var viewProjection = ViewProjection(eye, EngineMath.LookRotation(new Vector3(0.5f, 0.5f, 0f) - eye));
        int facing = 0, away = 0;

        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[mesh.Indices[GpuMesh.Corner(t * 3)]];
            var b = mesh.Positions[mesh.Indices[GpuMesh.Corner(t * 3 + 1)]];
            var c = mesh.Positions[mesh.Indices[GpuMesh.Corner(t * 3 + 2)]];
            // The side comes from the stored normal, not from the corner order, which is what is
            // being tested. GpuMesh.Corner gives the position in the index list for each uploaded
            // corner.
            var normal = mesh.Normals[mesh.Indices[t * 3]];
            float toward = Vector3.Dot(normal, eye - a);
            // A triangle seen edge-on has almost no area on screen, so the sign of its winding
            // would be rounding noise.
            if (MathF.Abs(toward) < 1e-3f || normal == Vector3.Zero) continue;
            var pa = RaylibSpace.ToDevice(a, viewProjection).Ndc;
            var pb = RaylibSpace.ToDevice(b, viewProjection).Ndc;
            var pc = RaylibSpace.ToDevice(c, viewProjection).Ndc;
            // Twice the triangle's area, positive when counter-clockwise with y up: (0,0), (1,0),
            // (0,1) gives 1, and swapping the last two gives -1.
            float signedArea = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
            if (toward > 0f)
            {
                facing++;
                Assert.True(signedArea > 0f, $"triangle {t} faces the camera but is clockwise on screen");
            }
            else
            {
                away++;
                Assert.True(signedArea < 0f, $"triangle {t} faces away but is counter-clockwise on screen");
            }
        }
        // Without this, a mesh whose triangles were all skipped would pass.
        Assert.True(facing > 10 && away > 10, $"the probe should see both sides: {facing} facing, {away} away");
    }

    // Columns: world centre of a sphere, its radius, whether the camera may see it.
    public static TheoryData<Vector3, float, bool> Spheres => new()
    {
        { new Vector3(0f, 0f, 10f), 0.5f, true },
        { new Vector3(0f, 0f, -10f), 0.5f, false },
        { new Vector3(0f, 0f, -0.5f), 1f, true },
        { new Vector3(20f, 0f, 10f), 0.5f, false },
        { new Vector3(20f, 0f, 10f), 17f, true },
        { new Vector3(0f, 12f, 10f), 0.5f, false },
        { new Vector3(0f, 0f, 500f), 50f, false },
        { new Vector3(0f, 0f, 500f), 150f, true },
    };

    /// <summary>
    /// The rows try both sides of a limit: with the far plane at 400, a sphere at 500 of radius 50
    /// ends at 450 and is dropped, while radius 150 reaches 350 and is kept. The one centred behind
    /// the camera at -0.5 with radius 1 reaches 0.5, past the near plane at 0.3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spheres))]
    public void RaylibViewFrustum_KeepsOnlySpheresThatReachTheView(Vector3 centre, float radius, bool seen)
    {
        var view = RaylibSpace.View(Vector3.Zero, Quaternion.Identity);
        var volume = new RaylibViewFrustum(view, 55f, Width / (float)Height, 0.3f, 400f);

        // The frustum is built from a raylib view, so the centre has to be flipped into that space
        // first; the radius is unchanged by mirroring.
        Assert.Equal(seen, volume.Sees(RaylibSpace.Flip(centre), radius));
    }

    /// <summary>
    /// System.Numerics multiplies row vectors, so the left matrix applies first: view, then
    /// projection.
    /// </summary>
    private static Matrix4x4 ViewProjection(Vector3 position, Quaternion rotation, float fieldOfView = 50f) =>
        RaylibSpace.View(position, rotation) * RaylibSpace.Projection(fieldOfView, Width / (float)Height, 0.3f, 400f);

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which only a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
