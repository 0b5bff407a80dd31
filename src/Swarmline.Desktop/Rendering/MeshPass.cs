using System.Numerics;
using Raylib_cs;
using Swarmline.Engine;

namespace Swarmline.Desktop.Rendering;

/// <summary>
/// Draws the frame's mesh renderers: skips those outside the view, groups the rest by mesh, tint,
/// lighting and flash, and draws large groups with one instanced call. Opaque groups go first,
/// translucent ones (a tint or vertex colours below full alpha) after, blended over them. A renderer
/// with blend weights gets its own dynamic copy of the mesh, re-uploaded when its weights change.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    /// <summary>
    /// Groups at least this large are drawn instanced. The software renderer is bound by triangles,
    /// so instancing pays only for big crowds of small meshes; a real GPU gains either way.
    /// </summary>
    public const int DefaultInstancingThreshold = 16;

    private const int BlendSweepInterval = 120;

    private readonly SceneShader _single;
    private readonly SceneShader _instanced;
    private readonly Dictionary<int, GpuMesh> _meshes = [];
    private readonly Dictionary<BatchKey, Batch> _batches = [];
    private readonly List<Batch> _used = [];
    private readonly Dictionary<MeshRenderer, BlendedCopy> _blended = [];
    private readonly List<MeshRenderer> _stale = [];
    private int _frame;

    /// <summary>Draw calls the last frame's meshes took (an instanced group is one).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles the last frame's meshes sent to be drawn.</summary>
    public long Triangles { get; private set; }

    /// <summary>The group size from which instanced draws are used; <see cref="DefaultInstancingThreshold"/> unless measuring.</summary>
    public int InstancingThreshold { get; set; } = DefaultInstancingThreshold;

    public MeshPass(SceneShader single, SceneShader instanced)
    {
        _single = single;
        _instanced = instanced;
    }

    /// <summary>Draws every visible mesh; the 3D matrices must already be set.</summary>
    public void Draw(ReadOnlySpan<MeshRenderer> renderers, in RaylibViewFrustum volume)
    {
        _frame++;
        DrawCalls = 0;
        Triangles = 0;
        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh;
            if (mesh is null || mesh.TriangleCount == 0) continue;
            var model = RaylibSpace.Model(renderer.Transform.LocalToWorld);
            if (!volume.Sees(new Vector3(model.M41, model.M42, model.M43), RaylibViewFrustum.ScaledRadius(model, mesh.Bounds))) continue;
            if (renderer.HasBlend)
            {
                DrawBlended(renderer, model);
                continue;
            }
            BatchFor(mesh, renderer.Tint, renderer.Unlit, renderer.Flash).Add(Matrix4x4.Transpose(model));
        }
        DrawBatches(opaque: true);
        // See-through surfaces test depth but leave it alone, so one never cuts a hole in another.
        Rlgl.DisableDepthMask();
        DrawBatches(opaque: false);
        Rlgl.EnableDepthMask();
        foreach (var batch in _used) batch.Count = 0;
        _used.Clear();
        if (_frame % BlendSweepInterval == 0) SweepBlended();
    }

    private Batch BatchFor(Swarmline.Engine.Mesh mesh, Rgba tint, bool unlit, float flash)
    {
        var key = new BatchKey(mesh.Id, tint, unlit, flash);
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new Batch(StaticMesh(mesh), ColorConvert.ToColor(tint), unlit, flash);
            _batches.Add(key, batch);
        }
        if (batch.Count == 0) _used.Add(batch);
        return batch;
    }

    private GpuMesh StaticMesh(Swarmline.Engine.Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh.Id, out var gpu))
        {
            gpu = new GpuMesh(mesh, dynamic: false);
            _meshes.Add(mesh.Id, gpu);
        }
        return gpu;
    }

    private void DrawBatches(bool opaque)
    {
        foreach (var batch in _used)
        {
            if (batch.Opaque != opaque) continue;
            if (batch.Count >= InstancingThreshold)
            {
                _instanced.SetSurface(batch.Tint, batch.Unlit, batch.Flash);
                Raylib.DrawMeshInstanced(batch.Mesh.Mesh, _instanced.Material, batch.Transforms, batch.Count);
                Count(1, batch.Mesh.Source.TriangleCount * (long)batch.Count);
                continue;
            }
            _single.SetSurface(batch.Tint, batch.Unlit, batch.Flash);
            for (int i = 0; i < batch.Count; i++) Raylib.DrawMesh(batch.Mesh.Mesh, _single.Material, batch.Transforms[i]);
            Count(batch.Count, batch.Mesh.Source.TriangleCount * (long)batch.Count);
        }
    }

    private void Count(int calls, long triangles)
    {
        DrawCalls += calls;
        Triangles += triangles;
    }

    private void DrawBlended(MeshRenderer renderer, in Matrix4x4 model)
    {
        var mesh = renderer.Mesh!;
        if (!_blended.TryGetValue(renderer, out var copy) || copy.Gpu.Source != mesh)
        {
            copy?.Gpu.Dispose();
            copy = new BlendedCopy(new GpuMesh(mesh, dynamic: true), new Vector3[mesh.Positions.Length]);
            _blended[renderer] = copy;
        }
        if (copy.Version != renderer.BlendVersion)
        {
            renderer.BlendPositions(copy.Scratch);
            copy.Gpu.UpdatePositions(copy.Scratch);
            copy.Version = renderer.BlendVersion;
        }
        copy.LastFrame = _frame;
        _single.SetSurface(ColorConvert.ToColor(renderer.Tint), renderer.Unlit, renderer.Flash);
        Raylib.DrawMesh(copy.Gpu.Mesh, _single.Material, Matrix4x4.Transpose(model));
        Count(1, mesh.TriangleCount);
    }

    /// <summary>Frees the dynamic copies of renderers that were destroyed or have not drawn blended for a while.</summary>
    private void SweepBlended()
    {
        foreach (var (renderer, copy) in _blended)
        {
            if (renderer.IsDestroyed || _frame - copy.LastFrame >= BlendSweepInterval) _stale.Add(renderer);
        }
        foreach (var renderer in _stale)
        {
            _blended[renderer].Gpu.Dispose();
            _blended.Remove(renderer);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Dispose();
        foreach (var copy in _blended.Values) copy.Gpu.Dispose();
        _meshes.Clear();
        _blended.Clear();
        _batches.Clear();
    }

    private readonly record struct BatchKey(int MeshId, Rgba Tint, bool Unlit, float Flash);

    private sealed class Batch(GpuMesh mesh, Color tint, bool unlit, float flash)
    {
        public GpuMesh Mesh { get; } = mesh;
        public Color Tint { get; } = tint;
        public bool Unlit { get; } = unlit;
        public float Flash { get; } = flash;
        public bool Opaque { get; } = tint.A == 255 && !mesh.Source.IsTranslucent;
        public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[4];
        public int Count;

        public void Add(in Matrix4x4 transform)
        {
            if (Count == Transforms.Length)
            {
                var grown = Transforms;
                Array.Resize(ref grown, grown.Length * 2);
                Transforms = grown;
            }
            Transforms[Count++] = transform;
        }
    }

    private sealed class BlendedCopy(GpuMesh gpu, Vector3[] scratch)
    {
        public GpuMesh Gpu { get; } = gpu;
        public Vector3[] Scratch { get; } = scratch;
        public int Version = -1;
        public int LastFrame;
    }
}
