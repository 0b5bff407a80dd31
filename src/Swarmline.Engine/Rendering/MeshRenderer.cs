using System.Numerics;

namespace Swarmline.Engine;

/// <summary>Draws a mesh at its object's placement while enabled on an active object.</summary>
public sealed class MeshRenderer : Component
{
    private float[] _blendWeights = [];

    /// <summary>The mesh drawn; nothing is drawn while it is null.</summary>
    public Mesh? Mesh;

    /// <summary>Multiplies the mesh's vertex colours.</summary>
    public Rgba Tint = Rgba.White;

    /// <summary>Drawn without lighting (effects, markers).</summary>
    public bool Unlit;

    /// <summary>How far the shaded colour is mixed toward white, 0..1: a hit flash. Renderers group draws by it, so keep to a few values.</summary>
    public float Flash;

    [NotCopied] internal int RenderSlot = -1;

    /// <summary>Raised when a weight changes so renderers can re-upload the blended geometry.</summary>
    public int BlendVersion { get; private set; }

    /// <summary>The weight of blend shape <paramref name="index"/>, 0 to 100; 0 for one never set.</summary>
    public float GetBlendShapeWeight(int index) => index < _blendWeights.Length ? _blendWeights[index] : 0f;

    /// <summary>Sets the weight of blend shape <paramref name="index"/>, 0 to 100; an index the mesh lacks throws.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (Mesh is null || index < 0 || index >= Mesh.BlendShapes.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Object.Name}' has no blend shape {index}.");
        if (_blendWeights.Length < Mesh.BlendShapes.Count) Array.Resize(ref _blendWeights, Mesh.BlendShapes.Count);
        if (_blendWeights[index] == weight) return;
        _blendWeights[index] = weight;
        BlendVersion++;
    }

    /// <summary>Whether any blend shape weighs anything, so the drawn geometry differs from the mesh's.</summary>
    public bool HasBlend
    {
        get
        {
            foreach (float w in _blendWeights)
            {
                if (w != 0f) return true;
            }
            return false;
        }
    }

    /// <summary>Writes the blended vertex positions into <paramref name="target"/> (length of the mesh's positions).</summary>
    public void BlendPositions(Span<Vector3> target)
    {
        var mesh = Mesh!;
        mesh.Positions.CopyTo(target);
        for (int s = 0; s < _blendWeights.Length; s++)
        {
            float w = _blendWeights[s] / 100f;
            if (w == 0f) continue;
            var offsets = mesh.BlendShapes[s].Offsets;
            for (int i = 0; i < target.Length; i++) target[i] += offsets[i] * w;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Runtime.Renderers.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Runtime.Renderers.Remove(this);
}
