using System.Numerics;
using Raylib_cs;
using EngineMesh = Swarmline.Engine.Mesh;

namespace Swarmline.Desktop.Rendering;

/// <summary>
/// An engine mesh on the GPU, converted to raylib space (z negated). Each triangle's last two
/// corners are swapped: the mirror is applied to the camera too, so a face the world sees clockwise
/// from the front still reaches the screen clockwise, and raylib keeps counter-clockwise faces.
/// Meshes of up to 65,536 vertices are drawn indexed; larger ones are expanded to plain triangles,
/// since raylib's indices are 16-bit.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Mesh _mesh;

    public GpuMesh(EngineMesh source, bool dynamic)
    {
        Source = source;
        Indexed = source.Positions.Length <= ushort.MaxValue + 1;
        int count = Indexed ? source.Positions.Length : source.Indices.Length;
        _mesh = new Mesh(count, source.TriangleCount)
        {
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(count * 4)),
        };
        WritePositions(source.Positions);
        WriteNormalsAndColors();
        if (Indexed)
        {
            _mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort)));
            for (int i = 0; i < source.Indices.Length; i++) _mesh.Indices[i] = (ushort)source.Indices[Corner(i)];
        }
        Raylib.UploadMesh(ref _mesh, dynamic);
    }

    public EngineMesh Source { get; }

    public bool Indexed { get; }

    public Mesh Mesh => _mesh;

    /// <summary>Replaces the vertex positions (blend shapes) on a mesh uploaded as dynamic.</summary>
    public void UpdatePositions(ReadOnlySpan<Vector3> positions)
    {
        WritePositions(positions);
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, _mesh.VertexCount * 3 * sizeof(float), 0);
    }

    private void WritePositions(ReadOnlySpan<Vector3> positions)
    {
        var target = new Span<Vector3>(_mesh.Vertices, _mesh.VertexCount);
        if (Indexed)
        {
            for (int i = 0; i < positions.Length; i++) target[i] = RaylibSpace.Flip(positions[i]);
        }
        else
        {
            var indices = Source.Indices;
            for (int i = 0; i < indices.Length; i++) target[i] = RaylibSpace.Flip(positions[indices[Corner(i)]]);
        }
    }

    private void WriteNormalsAndColors()
    {
        var normals = new Span<Vector3>(_mesh.Normals, _mesh.VertexCount);
        var colors = new Span<byte>(_mesh.Colors, _mesh.VertexCount * 4);
        for (int i = 0; i < _mesh.VertexCount; i++)
        {
            int v = Indexed ? i : Source.Indices[Corner(i)];
            normals[i] = RaylibSpace.Flip(Source.Normals[v]);
            var c = ColorConvert.ToColor(Source.Colors[v]);
            colors[i * 4] = c.R;
            colors[i * 4 + 1] = c.G;
            colors[i * 4 + 2] = c.B;
            colors[i * 4 + 3] = c.A;
        }
    }

    /// <summary>The source index position feeding corner <paramref name="i"/> of the uploaded order: 0, 2, 1 per triangle.</summary>
    public static int Corner(int i) => (i % 3) switch
    {
        1 => i + 1,
        2 => i - 1,
        _ => i,
    };

    public void Dispose()
    {
        if (_mesh.VaoId == 0 && _mesh.Vertices == null) return;
        Raylib.UnloadMesh(_mesh);
        _mesh = default;
    }
}
