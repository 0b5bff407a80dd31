using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// Builds low-poly meshes from primitives, each with flat per-vertex colour. Several primitives may
/// be added to one builder, placed by a local matrix, so a model part becomes a single mesh.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Rgba> _colors = [];
    private readonly List<int> _indices = [];

    /// <summary>The vertices added so far.</summary>
    public int VertexCount => _positions.Count;

    /// <summary>A mesh of everything added so far, under <paramref name="name"/>.</summary>
    public Mesh Build(string name) => new(name, [.. _positions], [.. _normals], [.. _colors], [.. _indices]);

    /// <summary>Adds one triangle with a flat normal; the corners wind clockwise seen from the front.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Rgba color)
    {
        var normal = EngineMath.NormalizeOrZero(Vector3.Cross(b - a, c - a));
        int i = _positions.Count;
        Add(a, normal, color);
        Add(b, normal, color);
        Add(c, normal, color);
        _indices.Add(i);
        _indices.Add(i + 1);
        _indices.Add(i + 2);
        return this;
    }

    /// <summary>Adds a flat quad with corners clockwise seen from the front.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color)
    {
        var normal = EngineMath.NormalizeOrZero(Vector3.Cross(b - a, c - a));
        int i = _positions.Count;
        Add(a, normal, color);
        Add(b, normal, color);
        Add(c, normal, color);
        Add(d, normal, color);
        _indices.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        return this;
    }

    /// <summary>Adds a box of <paramref name="size"/> centred at <paramref name="centre"/>, turned by <paramref name="rotation"/>.</summary>
    public MeshBuilder Box(Vector3 centre, Vector3 size, Rgba color, Quaternion? rotation = null)
    {
        var r = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        return Hexahedron((x, y, z) => centre + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), r), color);
    }

    /// <summary>
    /// Adds a box that narrows (or widens) from a bottom face of <paramref name="bottomSize"/> (x by z) to
    /// a top face of <paramref name="topSize"/>, standing <paramref name="height"/> up the local y axis
    /// from <paramref name="bottomCentre"/>; <paramref name="topShift"/> slides the top face along x and z.
    /// A limb hanging from a joint is a tapered box whose top face sits at the joint.
    /// </summary>
    public MeshBuilder TaperedBox(Vector3 bottomCentre, Vector2 bottomSize, Vector2 topSize, float height, Rgba color, Quaternion? rotation = null, Vector2 topShift = default)
    {
        var r = rotation ?? Quaternion.Identity;
        var bottom = bottomSize * 0.5f;
        var top = topSize * 0.5f;
        return Hexahedron((x, y, z) =>
        {
            var local = y < 0f
                ? new Vector3(x * bottom.X, 0f, z * bottom.Y)
                : new Vector3(x * top.X + topShift.X, height, z * top.Y + topShift.Y);
            return bottomCentre + Vector3.Transform(local, r);
        }, color);
    }

    /// <summary>Six quads between the corners <paramref name="corner"/>(±1, ±1, ±1) gives, each wound clockwise seen from outside.</summary>
    private MeshBuilder Hexahedron(Func<float, float, float, Vector3> corner, Rgba color)
    {
        var P = corner;
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color); // back (−z)
        Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color);     // front (+z)
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), color); // left (−x)
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color);     // right (+x)
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color);     // top (+y)
        Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), color); // bottom (−y)
        return this;
    }

    /// <summary>Adds a horizontal rectangle facing up, of <paramref name="width"/> along x and <paramref name="depth"/> along z.</summary>
    public MeshBuilder Plane(Vector3 centre, float width, float depth, Rgba color)
    {
        float w = width * 0.5f, d = depth * 0.5f;
        return Quad(centre + new Vector3(-w, 0, -d), centre + new Vector3(-w, 0, d), centre + new Vector3(w, 0, d), centre + new Vector3(w, 0, -d), color);
    }

    /// <summary>Adds a flat band facing up between two radii around <paramref name="centre"/>; an inner radius of 0 makes a disc.</summary>
    public MeshBuilder Ring(Vector3 centre, float inner, float outer, int segments, Rgba color)
    {
        Vector3 P(float r, float angle) => centre + new Vector3(MathF.Sin(angle) * r, 0f, MathF.Cos(angle) * r);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            if (inner > 0f) Quad(P(inner, a0), P(outer, a0), P(outer, a1), P(inner, a1), color);
            else Triangle(centre, P(outer, a0), P(outer, a1), color);
        }
        return this;
    }

    /// <summary>Adds a cylinder (or a cone when the radii differ) along the local y axis from <paramref name="bottom"/> up <paramref name="height"/>.</summary>
    public MeshBuilder Cylinder(Vector3 bottom, float radiusBottom, float radiusTop, float height, int sides, Rgba color, Quaternion? rotation = null) =>
        Tube(bottom, radiusBottom, radiusTop, height, sides, color, rotation ?? Quaternion.Identity, caps: true);

    private MeshBuilder Tube(Vector3 bottom, float radiusBottom, float radiusTop, float height, int sides, Rgba color, Quaternion r, bool caps)
    {
        Vector3 P(float radius, float angle, float y) => bottom + Vector3.Transform(new Vector3(MathF.Sin(angle) * radius, y, MathF.Cos(angle) * radius), r);
        var top = bottom + Vector3.Transform(new Vector3(0, height, 0), r);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var b0 = P(radiusBottom, a0, 0);
            var b1 = P(radiusBottom, a1, 0);
            var t0 = P(radiusTop, a0, height);
            var t1 = P(radiusTop, a1, height);
            if (radiusTop > 0f) Quad(b0, b1, t1, t0, color);
            else Triangle(b0, b1, t0, color);
            if (!caps) continue;
            if (radiusTop > 0f) Triangle(top, t0, t1, color);
            Triangle(bottom, b1, b0, color);
        }
        return this;
    }

    /// <summary>Adds a low-poly sphere of <paramref name="rings"/> latitude bands and <paramref name="sides"/> longitude segments.</summary>
    public MeshBuilder Sphere(Vector3 centre, float radius, int rings, int sides, Rgba color) => Ellipsoid(centre, new Vector3(radius), rings, sides, color);

    /// <summary>Adds a low-poly ellipsoid with the given radii along x, y and z.</summary>
    public MeshBuilder Ellipsoid(Vector3 centre, Vector3 radii, int rings, int sides, Rgba color, Quaternion? rotation = null)
    {
        var r = rotation ?? Quaternion.Identity;
        Vector3 P(int ring, int side)
        {
            float lat = MathF.PI * ring / rings;
            float lon = MathF.Tau * side / sides;
            var unit = new Vector3(MathF.Sin(lat) * MathF.Sin(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Cos(lon));
            return centre + Vector3.Transform(unit * radii, r);
        }
        for (int ring = 0; ring < rings; ring++)
        {
            for (int side = 0; side < sides; side++)
            {
                var a = P(ring, side);
                var b = P(ring, side + 1);
                var c = P(ring + 1, side + 1);
                var d = P(ring + 1, side);
                if (ring == 0) Triangle(a, d, c, color);
                else if (ring == rings - 1) Triangle(a, d, b, color);
                else Quad(a, d, c, b, color);
            }
        }
        return this;
    }

    /// <summary>Adds a capsule standing on the local y axis: total <paramref name="height"/>, centred at <paramref name="centre"/>.</summary>
    public MeshBuilder Capsule(Vector3 centre, float radius, float height, int sides, Rgba color, Quaternion? rotation = null)
    {
        var r = rotation ?? Quaternion.Identity;
        float straight = Math.Max(0f, height - 2f * radius);
        var up = Vector3.Transform(Vector3.UnitY, r);
        var bottom = centre - up * (straight * 0.5f);
        // The half spheres close the tube; caps of its own would only sit hidden inside.
        if (straight > 0f) Tube(bottom, radius, radius, straight, sides, color, r, caps: false);
        HalfSphere(centre + up * (straight * 0.5f), radius, sides, color, r, upper: true);
        HalfSphere(bottom, radius, sides, color, r, upper: false);
        return this;
    }

    private void HalfSphere(Vector3 centre, float radius, int sides, Rgba color, Quaternion r, bool upper)
    {
        const int Rings = 3;
        Vector3 P(int ring, int side)
        {
            float lat = MathF.PI * 0.5f * ring / Rings;
            float lon = MathF.Tau * side / sides;
            float y = MathF.Cos(lat) * (upper ? 1f : -1f);
            var unit = new Vector3(MathF.Sin(lat) * MathF.Sin(lon), y, MathF.Sin(lat) * MathF.Cos(lon));
            return centre + Vector3.Transform(unit * radius, r);
        }
        for (int ring = 0; ring < Rings; ring++)
        {
            for (int side = 0; side < sides; side++)
            {
                var a = P(ring, side);
                var b = P(ring, side + 1);
                var c = P(ring + 1, side + 1);
                var d = P(ring + 1, side);
                if (upper)
                {
                    if (ring == 0) Triangle(a, d, c, color);
                    else Quad(a, d, c, b, color);
                }
                else
                {
                    if (ring == 0) Triangle(a, c, d, color);
                    else Quad(a, b, c, d, color);
                }
            }
        }
    }

    private void Add(Vector3 position, Vector3 normal, Rgba color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
    }
}
