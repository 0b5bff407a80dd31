using System.Numerics;
using Swarmline.Engine;

namespace Content;

/// <summary>Shared steps of building a model: bones with rigid mesh parts, limbs, and the death blend shape.</summary>
internal static class ModelKit
{
    /// <summary>Index of the death look among a body mesh's blend shapes.</summary>
    public const int DeathShape = 0;

    public static SceneObject Bone(SceneObject parent, string name, Vector3 localPosition) => parent.AddChild(name, localPosition);

    /// <summary>Puts <paramref name="mesh"/> on <paramref name="bone"/>; the part moves rigidly with it.</summary>
    public static MeshRenderer Part(SceneObject bone, Mesh mesh) => bone.AddComponent<MeshRenderer>(r => r.Mesh = mesh);

    /// <summary>Adds a limb hanging from a joint at the local origin down <paramref name="length"/>, thick <paramref name="top"/> at the joint and <paramref name="bottom"/> at its end.</summary>
    public static MeshBuilder Limb(this MeshBuilder mesh, float length, Vector2 top, Vector2 bottom, Rgba color) =>
        mesh.TaperedBox(new Vector3(0f, -length, 0f), bottom, top, length, color);

    /// <summary>
    /// Builds <paramref name="mesh"/> with a death blend shape at index 0: the part slumps (squashed
    /// toward its base, spread sideways, sagging back at the top) as if the body had gone limp.
    /// </summary>
    public static Mesh BuildWithDeathShape(this MeshBuilder mesh, string name, float sag)
    {
        var built = mesh.Build(name);
        float top = built.Positions.Max(p => p.Y);
        var offsets = new Vector3[built.Positions.Length];
        for (int i = 0; i < offsets.Length; i++)
        {
            var p = built.Positions[i];
            float up = top > 0f ? Math.Clamp(p.Y / top, 0f, 1f) : 0f;
            var slumped = new Vector3(p.X * (1f + 0.18f * up), p.Y * 0.62f, p.Z * 1.1f - sag * up * up);
            offsets[i] = slumped - p;
        }
        built.BlendShapes.Add(new BlendShape("Death", offsets));
        return built;
    }

    /// <summary>Every triangle drawn by the mesh parts of a model.</summary>
    public static int TriangleCount(SceneObject root)
    {
        var parts = new List<MeshRenderer>();
        root.GetComponentsInChildren(parts);
        return parts.Sum(p => p.Mesh?.TriangleCount ?? 0);
    }
}
