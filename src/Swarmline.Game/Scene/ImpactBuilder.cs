using System.Numerics;
using Effects;
using Swarmline.Engine;

namespace Swarmline.Game.Scene;

/// <summary>Builds what makes hits felt: the pools of damage numbers, death pops and bursts, and the strike's red edge and shake.</summary>
internal static class ImpactBuilder
{
    /// <summary>Numbers up at once; at 0.75 s each, a hundred hits a second still show the latest.</summary>
    public const int NumberSlots = 64;

    /// <summary>Death pops up at once.</summary>
    public const int PopSlots = 32;

    public const string EdgeCanvas = "Strike Edge";

    private static readonly Rgba PopCore = Rgba.Hex("#fffdf0");
    private static readonly Rgba PopRays = Rgba.Hex("#ffe27a");

    /// <summary>The pools of damage numbers, death pops and particle bursts under one root; <paramref name="showNumbers"/> is the starting state of the numbers' switch.</summary>
    public static SceneObject BuildEffects(bool showNumbers)
    {
        var root = new SceneObject("Impact Effects");
        var numbers = new SceneObject[NumberSlots];
        var labels = new UiLabel[NumberSlots];
        var holder = root.AddChild("Damage Numbers");
        for (int i = 0; i < NumberSlots; i++)
        {
            numbers[i] = holder.AddChild($"Damage Number {i + 1}");
            numbers[i].AddComponent<UiCanvas>(c =>
            {
                c.WorldSpace = true;
                c.WorldSize = new Vector2(1.6f, 0.6f);
                c.ReferenceWidth = 160f;
                c.ReferenceHeight = 60f;
                c.KeptInWindow = true;
            });
            var text = numbers[i].AddChild("Damage Text");
            text.AddComponent<UiRect>().Fill();
            labels[i] = text.AddComponent<UiLabel>(l => l.Color = Rgba.Hex("#fff3c4"));
        }
        holder.AddComponent<DamageNumbers>(d =>
        {
            d.items = numbers;
            d.labels = labels;
            d.shown = showNumbers;
        });

        var pops = new SceneObject[PopSlots];
        var popHolder = root.AddChild("Death Pops");
        var mesh = PopMesh();
        for (int i = 0; i < PopSlots; i++)
        {
            pops[i] = popHolder.AddChild($"Death Pop {i + 1}");
            pops[i].AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Unlit = true;
            });
        }
        popHolder.AddComponent<DeathPops>(p => p.items = pops);
        root.AddChild("Bursts").AddComponent<BurstPools>();
        return root;
    }

    /// <summary>A star of light: a bright core and eight rays, two of them standing up, so it reads from above and from the side.</summary>
    private static Mesh PopMesh()
    {
        var builder = new MeshBuilder().Sphere(Vector3.Zero, 0.22f, 4, 8, PopCore);
        for (int i = 0; i < 6; i++)
        {
            var turn = EngineMath.FromEuler(90f, i * 60f, 0f);
            builder.Cylinder(Vector3.Zero, 0.09f, 0f, 0.6f, 4, PopRays, turn);
        }
        builder.Cylinder(Vector3.Zero, 0.09f, 0f, 0.55f, 4, PopRays);
        builder.Cylinder(Vector3.Zero, 0.09f, 0f, 0.4f, 4, PopRays, EngineMath.FromEuler(180f, 0f, 0f));
        return builder.Build("Death Pop");
    }

    /// <summary>
    /// The red edge, strips along each side of the screen that overlap into a soft gradient, under the
    /// HUD; its feedback shakes the picture of <paramref name="mainCamera"/>.
    /// </summary>
    public static SceneObject BuildStrikeEdge(SceneObject mainCamera)
    {
        var canvas = new SceneObject(EdgeCanvas);
        canvas.AddComponent<UiCanvas>(c => c.SortOrder = -1);
        (float Thickness, float Alpha)[] strips = [(18f, 0.32f), (42f, 0.22f), (72f, 0.15f), (108f, 0.1f), (150f, 0.07f)];
        var images = new List<UiImage>();
        var alphas = new List<float>();
        foreach (var (thickness, alpha) in strips)
        {
            Strip(canvas, "Top", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, thickness));
            Strip(canvas, "Bottom", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, thickness));
            Strip(canvas, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(thickness, 0f));
            Strip(canvas, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(thickness, 0f));
            for (int side = 0; side < 4; side++) alphas.Add(alpha);
        }
        canvas.AddComponent<StrikeFeedback>(f =>
        {
            f.mainCamera = mainCamera.RequireComponent<Camera>();
            f.edges = [.. images];
            f.edgeAlpha = [.. alphas];
        });
        return canvas;

        void Strip(SceneObject parent, string side, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size)
        {
            var strip = parent.AddChild($"{EdgeCanvas} {side} {images.Count / 4 + 1}");
            strip.AddComponent<UiRect>(r =>
            {
                r.AnchorMin = min;
                r.AnchorMax = max;
                r.Pivot = pivot;
                r.Size = size;
            });
            images.Add(strip.AddComponent<UiImage>(i =>
            {
                i.Sprite = Sprite.Box;
                i.Visible = false;
            }));
        }
    }
}
