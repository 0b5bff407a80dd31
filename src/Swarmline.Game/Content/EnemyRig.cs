/*
 * Builds the enemy models, with one Kind object for each enemy design. The first use of a Kind
 * makes its meshes and animation graph together, and each Build then creates new bones and
 * components around those shared objects. Joint offsets and mesh sizes both come from the same
 * EnemyDesign, which keeps the parts joined whatever the proportions. Bone names must match the
 * paths in BonePaths that the clips use.
 */
using System.Numerics;
using Swarmline.Engine;

using static Content.BonePaths;

namespace Content;

/// <summary>Builds the shared enemy skeleton with each kind's rigid parts; meshes and graphs are made once per kind and shared by every model of it.</summary>
internal static class EnemyRig
{

    /// <summary>The meshes and graph of one kind, made on first use.</summary>
    internal sealed class Kind(string name, EnemyDesign design)
    {
        /// <summary>
        /// Lazy runs this once and also remembers a failure: if a design's Details throws, each
        /// later use throws the same exception.
        /// </summary>
        private readonly Lazy<(Parts Meshes, AnimationGraph Graph)> _shared =
            new(() => (CreateMeshes(name, design), EnemyAnimation.CreateGraph(name, design)));

        public AnimationGraph Graph => _shared.Value.Graph;

        /// <summary>A new dormant model of this kind, named after it.</summary>
        public SceneObject Build() => EnemyRig.Build(name, design, _shared.Value.Meshes, Graph);
    }

    private sealed record Parts(Mesh Pelvis, Mesh Torso, Mesh Head, Mesh UpperArm, Mesh Forearm, Mesh Thigh, Mesh Shin);

    private static SceneObject Build(string name, EnemyDesign d, Parts m, AnimationGraph graph)
    {
        var root = new SceneObject(name + " Model");
        // With thigh 0.5, shin 0.45 and foot 0.1 the hips stand at 1.05, and the same three
        // lengths lead back down to y = 0.
        var hips = Part(root, "Hips", new Vector3(0f, d.HipHeight, 0f), m.Pelvis);
        var spine = ModelKit.Bone(hips, "Spine", new Vector3(0f, d.PelvisSize.Y * 0.5f, 0f));
        var torso = ModelKit.Part(spine, m.Torso);
        Part(spine, "Head", new Vector3(0f, d.TorsoLength, d.HeadForward), m.Head);
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            // ShoulderWidth is the full distance between the arm joints and is halved here,
            // whereas LegSpread below is already the offset of one leg from the middle.
            var arm = Part(spine, "Arm" + side, new Vector3(d.ShoulderWidth * 0.5f * x, d.TorsoLength - d.ArmThickness.X * 0.5f, 0f), m.UpperArm);
            Part(arm, "Forearm" + side, new Vector3(0f, -d.UpperArm, 0f), m.Forearm);
            var leg = Part(hips, "Leg" + side, new Vector3(d.LegSpread * x, 0f, 0f), m.Thigh);
            Part(leg, "Shin" + side, new Vector3(0f, -d.Thigh, 0f), m.Shin);
        }
        var anim = root.AddComponent<AnimationController>(c => c.Graph = graph);
        // The spine, aim rig and bullet points stay null on an enemy, so shared code must check
        // them.
        root.AddComponent<ModelParts>(p =>
        {
            p.anim = anim;
            p.skin = torso;
        });
        return root;
    }

    private static SceneObject Part(SceneObject parent, string name, Vector3 at, Mesh mesh)
    {
        var bone = ModelKit.Bone(parent, name, at);
        ModelKit.Part(bone, mesh);
        return bone;
    }

    private static Parts CreateMeshes(string name, EnemyDesign d)
    {
        // Details draws into the same builder after the basic shape, in the joint's local space.
        // It gets the part name without a side, so an added piece appears unmirrored on both
        // limbs. The builder is returned unbuilt because the torso is finished differently from
        // the rest.
        MeshBuilder Start(string part, Action<MeshBuilder> shape)
        {
            var builder = new MeshBuilder();
            shape(builder);
            d.Details(part, builder);
            return builder;
        }

        var pelvis = Start("Pelvis", b => b.Box(Vector3.Zero, d.PelvisSize, d.Dark));
        var torso = Start("Torso", b => b.TaperedBox(Vector3.Zero, d.WaistSize, d.ChestSize, d.TorsoLength, d.Body));
        var head = Start("Head", b =>
        {
            var h = d.HeadSize;
            b.Box(new Vector3(0f, h.Y * 0.5f, 0f), h, d.Body);
            // Two glowing eyes on the face, readable from above.
            var eye = new Vector3(h.X * 0.22f, h.Y * 0.16f, 0.02f);
            b.Box(new Vector3(-h.X * 0.22f, h.Y * 0.62f, h.Z * 0.5f), eye, d.Eyes);
            b.Box(new Vector3(h.X * 0.22f, h.Y * 0.62f, h.Z * 0.5f), eye, d.Eyes);
        });
        var upperArm = Start("UpperArm", b => b.Limb(d.UpperArm, d.ArmThickness, d.ArmThickness * 0.85f, d.Limbs));
        var forearm = Start("Forearm", b =>
        {
            b.Limb(d.Forearm, d.ArmThickness * 0.85f, d.ArmThickness * 0.75f, d.Limbs);
            // Set 0.4 of its height below the arm's end, the fist overlaps it by a tenth: a 0.2
            // tall fist reaches 0.02 up the forearm.
            b.Box(new Vector3(0f, -d.Forearm - d.FistSize.Y * 0.4f, 0f), d.FistSize, d.Dark);
        });
        var thigh = Start("Thigh", b => b.Limb(d.Thigh, d.LegThickness, d.LegThickness * 0.85f, d.Limbs));
        var shin = Start("Shin", b =>
        {
            b.Limb(d.Shin, d.LegThickness * 0.85f, d.LegThickness * 0.7f, d.Limbs);
            // The foot belongs to the shin mesh, so it has no ankle joint. Shifted forward by a
            // quarter of its length, it has a quarter behind the leg's axis and three quarters in
            // front.
            var foot = new Vector3(d.LegThickness.X * 0.9f, d.FootHeight, d.LegThickness.Y * 1.6f);
            b.Box(new Vector3(0f, -d.Shin - d.FootHeight * 0.5f, foot.Z * 0.25f), foot, d.Dark);
        });
        // The torso's death shape scales with its highest vertex, Details included. On a 0.6 torso
        // a spike reaching 0.9 cuts the sag at 0.6 from 0.15 to about 0.067.
        return new Parts(
            pelvis.Build(name + " Pelvis"),
            torso.BuildWithDeathShape(name + " Torso", sag: d.TorsoLength * 0.25f),
            head.Build(name + " Head"),
            upperArm.Build(name + " Upper Arm"),
            forearm.Build(name + " Forearm"),
            thigh.Build(name + " Thigh"),
            shin.Build(name + " Shin"));
    }
}
