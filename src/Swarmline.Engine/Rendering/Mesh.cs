using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// Triangle geometry with per-vertex colours and optional blend shapes (morph targets). Triangles
/// wind clockwise seen from their front, in the world's left-handed axes (x right, y up, z forward).
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    /// <summary>A mesh of one position, normal and colour per vertex and clockwise triangles of <paramref name="indices"/>.</summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Rgba[] colors, int[] indices)
    {
        if (positions.Length != normals.Length || positions.Length != colors.Length)
            throw new ArgumentException($"Mesh '{name}': positions, normals and colours must have the same length.");
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': the index count must be a multiple of 3.");
        foreach (int index in indices)
        {
            if ((uint)index >= (uint)positions.Length) throw new ArgumentException($"Mesh '{name}': index {index} is out of range.");
        }
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Id = Interlocked.Increment(ref _nextId);
        Bounds = BoundingRadius(positions);
        IsTranslucent = Array.Exists(colors, c => c.A < 1f);
    }

    /// <summary>The mesh's name, as errors and statistics show it.</summary>
    public string Name { get; }

    /// <summary>Unique per mesh, for renderer caches.</summary>
    public int Id { get; }

    /// <summary>The vertex positions in the mesh's own space.</summary>
    public Vector3[] Positions { get; }

    /// <summary>The vertex normals, one per position.</summary>
    public Vector3[] Normals { get; }

    /// <summary>The vertex colours, one per position.</summary>
    public Rgba[] Colors { get; }

    /// <summary>Three vertex indices per triangle, clockwise seen from the front.</summary>
    public int[] Indices { get; }

    /// <summary>Radius around the local origin that holds every vertex.</summary>
    public float Bounds { get; }

    /// <summary>How many triangles the mesh has.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Whether any vertex colour is see-through; such meshes draw after the opaque ones, blended.</summary>
    public bool IsTranslucent { get; }

    /// <summary>Blend shapes: per-vertex position offsets applied in proportion to a weight of 0..100.</summary>
    public List<BlendShape> BlendShapes { get; } = [];

    private static float BoundingRadius(Vector3[] positions)
    {
        float max = 0f;
        foreach (var p in positions) max = MathF.Max(max, p.LengthSquared());
        return MathF.Sqrt(max);
    }
}

/// <summary>A named morph target: the offset of every vertex at full weight (100).</summary>
public sealed record BlendShape(string Name, Vector3[] Offsets);
