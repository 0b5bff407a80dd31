/*
 * Checks the triangles MeshBuilder produces by walking the index list three at a time and testing
 * corners, normals and edges. Closed primitives come from the Build helper by name and go through
 * two tests that complement each other: one looks at the direction and convexity of the faces, the
 * other at how neighbouring faces join. Flat shapes are measured by area and direction, and a last
 * test covers the translucency flag of a mesh made of two parts.
 */
using System.Numerics;

namespace Swarmline.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    private static readonly Vector3 Centre = new(1f, 2f, 3f);
    private static readonly Rgba Grey = new(0.5f, 0.5f, 0.5f);

    // Columns: a closed convex primitive, added away from the origin and partly turned.
    public static TheoryData<string> ClosedPrimitives => new()
    {
        "box", "turned box", "cylinder", "cone", "turned frustum", "sphere", "ellipsoid", "capsule", "turned capsule", "short capsule",
    };

    [Theory]
    [MemberData(nameof(ClosedPrimitives))]
    public void ClosedPrimitive_FacesEveryTriangleOutward_WithTheNormalOfItsClockwiseWinding(string primitive)
    {
        var mesh = Build(primitive);
        var p = mesh.Positions;
        // The mean of the corners lies inside any convex solid, even when corners are repeated and
        // weigh more, so it serves as the reference point for outward.
        var inside = p.Aggregate(Vector3.Zero, (sum, v) => sum + v) / p.Length;

        // A minimum count keeps an empty mesh from passing, since the loop below would then check
        // nothing.
        Assert.True(mesh.TriangleCount >= 8, $"{primitive} has only {mesh.TriangleCount} triangles");
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int ia = mesh.Indices[t], ib = mesh.Indices[t + 1], ic = mesh.Indices[t + 2];
            var (a, b, c) = (p[ia], p[ib], p[ic]);
            var cross = Vector3.Cross(b - a, c - a);
            // This must come before Normalize, which would turn a zero cross product into NaN.
            Assert.True(cross.Length() > 1e-6f, $"{primitive}: triangle {t / 3} is degenerate");
            var winding = Vector3.Normalize(cross);
            foreach (int i in (int[])[ia, ib, ic])
            {
                // Corner normals must match the face within about 2.6°, so shading is flat, and
                // faces at an angle to each other cannot share a vertex.
                Assert.True(Vector3.Dot(winding, mesh.Normals[i]) > 0.999f, $"{primitive}: triangle {t / 3} winds against its normal {mesh.Normals[i]}");
            }
            Assert.True(Vector3.Dot(winding, (a + b + c) / 3f - inside) > 0f, $"{primitive}: triangle {t / 3} faces inward");
            // Convex: no corner of the mesh lies in front of any face.
            foreach (var v in p) Assert.True(Vector3.Dot(winding, v - a) < 1e-4f, $"{primitive}: a corner lies in front of triangle {t / 3}");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedPrimitives))]
    public void ClosedPrimitive_HasNoGapsOrInnerFaces_EachEdgeJoiningTwoOppositelyWoundTriangles(string primitive)
    {
        var mesh = Build(primitive);
        // Counts directed edges by position, not by index, because neighbouring faces hold
        // separate vertices at the same corner.
        var edges = new Dictionary<(Point, Point), int>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var from = Point.Of(mesh.Positions[mesh.Indices[t + k]]);
                // The remainder wraps the last corner back to the first: k = 2 gives the edge from
                // corner 2 to corner 0.
                var to = Point.Of(mesh.Positions[mesh.Indices[t + (k + 1) % 3]]);
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        }

        foreach (var ((from, to), count) in edges)
        {
            // In a closed surface, triangles (a, b, c) and (c, b, d) share an edge as b→c and c→b,
            // once each. A doubled or flipped face makes a count of 2, and a missing neighbour
            // leaves no reverse edge.
            Assert.True(count == 1, $"{primitive}: edge {from}→{to} is wound the same way by {count} triangles");
            Assert.True(edges.ContainsKey((to, from)), $"{primitive}: edge {from}→{to} borders a gap");
        }
    }

    // Columns: a flat shape facing up, the area it covers. A 12-sided disc of radius r is 12 triangles
    // of ½·r²·sin 30°, 3r² in all; the ring between radii 1 and 2 is the difference of two such discs.
    public static TheoryData<string, float> FlatShapes => new()
    {
        { "plane", 8f },
        { "ring", 3f * (4f - 1f) },
        { "disc", 3f * 4f },
    };

    [Theory]
    [MemberData(nameof(FlatShapes))]
    public void FlatShape_FacesUp_WoundClockwiseSeenFromAbove_CoveringItsArea(string shape, float area)
    {
        var builder = new MeshBuilder();
        // The disc is a ring with inner radius 0, handled by the default arm.
        _ = shape switch
        {
            "plane" => builder.Plane(Centre, 4f, 2f, Grey),
            "ring" => builder.Ring(Centre, 1f, 2f, 12, Grey),
            _ => builder.Ring(Centre, 0f, 2f, 12, Grey),
        };
        var mesh = builder.Build(shape);

        float covered = 0f;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            var cross = Vector3.Cross(b - a, c - a);
            // A collapsed triangle normalizes to NaN and fails this comparison, so a disc may not
            // emit zero-area triangles at its centre.
            Assert.True(Vector3.Dot(Vector3.Normalize(cross), Vector3.UnitY) > 0.999f, $"{shape}: triangle {t / 3} does not face up");
            // Half the length of the cross product is the triangle's area.
            covered += cross.Length() * 0.5f;
        }
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(mesh.Positions, p => Assert.Equal(Centre.Y, p.Y));
        Assert.Equal(area, covered, 3);
    }

    // Columns: the alpha of the second of two parts, whether the mesh counts as see-through (drawn
    // blended after the opaque meshes).
    public static TheoryData<float, bool> TranslucencyCases => new()
    {
        { 1f, false },
        { 0.2f, true },
        { 0f, true },
    };

    [Theory]
    [MemberData(nameof(TranslucencyCases))]
    public void AMesh_IsTranslucent_WhenAnyPartIsSeeThrough(float alpha, bool translucent)
    {
        // The opaque box comes first and only the ring's alpha varies, so the flag has to take
        // later parts into account.
        var mesh = new MeshBuilder().Box(Centre, Vector3.One, Grey).Ring(Centre, 0f, 2f, 8, Grey.WithAlpha(alpha)).Build("parts");

        Assert.Equal(translucent, mesh.IsTranslucent);
    }

    /// <summary>
    /// Unknown names throw, so a misspelt row fails instead of testing another shape. The short
    /// capsule passes 0.8 with 0.5, less than 2 × 0.5 = 1, and must still come out closed and
    /// convex.
    /// </summary>
    private static Mesh Build(string primitive)
    {
        var turn = EngineMath.FromEuler(30f, 40f, 50f);
        var builder = new MeshBuilder();
        _ = primitive switch
        {
            "box" => builder.Box(Centre, new Vector3(2f, 1f, 3f), Grey),
            "turned box" => builder.Box(Centre, new Vector3(2f, 1f, 3f), Grey, turn),
            "cylinder" => builder.Cylinder(Centre, 1f, 1f, 2f, 8, Grey),
            "cone" => builder.Cylinder(Centre, 1f, 0f, 2f, 7, Grey),
            "turned frustum" => builder.Cylinder(Centre, 1f, 0.5f, 2f, 6, Grey, turn),
            "sphere" => builder.Sphere(Centre, 1.5f, 6, 8, Grey),
            "ellipsoid" => builder.Ellipsoid(Centre, new Vector3(1f, 2f, 0.5f), 5, 7, Grey, turn),
            "capsule" => builder.Capsule(Centre, 0.5f, 2f, 8, Grey),
            "turned capsule" => builder.Capsule(Centre, 0.5f, 3f, 6, Grey, turn),
            "short capsule" => builder.Capsule(Centre, 0.5f, 0.8f, 8, Grey),
            _ => throw new ArgumentOutOfRangeException(nameof(primitive), primitive, "unknown primitive"),
        };
        return builder.Build(primitive);
    }

    /// <summary>A position rounded to 0.1 mm, so corners shared by neighbouring triangles compare equal.</summary>
    private readonly record struct Point(long X, long Y, long Z)
    {
        /// <summary>
        /// Rounding, unlike truncation, brings 1.99999 and 2.00001 to the same 20000.
        /// </summary>
        public static Point Of(Vector3 v) => new((long)MathF.Round(v.X * 1e4f), (long)MathF.Round(v.Y * 1e4f), (long)MathF.Round(v.Z * 1e4f));
    }
}
