/*
 * Assembles the player's figure and keeps one set of meshes for it. Build works down the skeleton
 * from the root, hanging each bone with its mesh from its parent, then adds the animation
 * controller, the aim rig and the ModelParts handles that point into the finished tree.
 * CreateMeshes runs on the first Build, and later models use the same Mesh objects. Each mesh is
 * drawn around its own joint, so the joint offsets in Build and the sizes in CreateMeshes have to
 * change together.
 */
using System.Numerics;
using Swarmline.Engine;

using static Content.BonePaths;

namespace Content;

/// <summary>
/// The player's armed figure: a stylised soldier about 1.8 units tall, standing on y = 0 and facing
/// +z, in a teal suit with orange vest, visor and rifle stripe that read well on dark-green ground.
/// A skeleton of bone objects, each with a rigid low-poly part; the rifle is held in both hands.
/// </summary>
public static class CharacterModel
{
    /// <summary>
    /// These paths repeat the parent and child names that Build gives the bones, so a bone renamed
    /// or reparented there must be changed here too.
    /// </summary>
    internal const string Rifle = BonePaths.Spine + "/Rifle";
    internal const string FootL = BonePaths.ShinL + "/FootL";
    internal const string FootR = BonePaths.ShinR + "/FootR";

    /// <summary>Height of the hips joint above the ground at rest.</summary>
    internal const float HipHeight = 0.92f;

    private static readonly Rgba Suit = Rgba.Hex("#1fa89c");
    private static readonly Rgba SuitDark = Rgba.Hex("#12655f");
    private static readonly Rgba Accent = Rgba.Hex("#ff8a24");
    private static readonly Rgba Visor = Rgba.Hex("#ffc24a");
    private static readonly Rgba Skin = Rgba.Hex("#d9a37a");
    private static readonly Rgba Boot = Rgba.Hex("#26292e");
    private static readonly Rgba Gear = Rgba.Hex("#3b4650");
    private static readonly Rgba Metal = Rgba.Hex("#2f353c");

    /// <summary>
    /// Only the delegate is stored at this point, so the colours above are already set when the
    /// meshes are built. A mesh edited at run time changes on each model that shares it.
    /// </summary>
    private static readonly Lazy<Meshes> Shared = new(CreateMeshes);

    /// <summary>A new dormant model: the root carries its <see cref="AnimationController"/>, aim rig and <see cref="ModelParts"/>.</summary>
    public static SceneObject Build()
    {
        var m = Shared.Value;
        var root = new SceneObject("Character Model");
        // HipHeight has to equal the leg chain below: 0.04 + 0.42 + 0.38 down to the foot joint,
        // plus the 0.08 tall foot box, makes 0.92 and puts the soles on y = 0.
        var hips = Part(root, "Hips", new Vector3(0f, HipHeight, 0f), m.Pelvis);
        var spine = ModelKit.Bone(hips, "Spine", new Vector3(0f, 0.08f, 0f));
        // Calls ModelKit.Part directly because the torso's renderer is needed below as the skin;
        // the local Part returns the bone instead.
        var torso = ModelKit.Part(spine, m.Torso);
        Part(spine, "Head", new Vector3(0f, 0.47f, 0f), m.Head);
        // The sign mirrors only the joint's offset. Left and right use the same meshes, so a
        // limb's shape must suit both sides.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = Part(spine, "Arm" + side, new Vector3(0.25f * x, 0.4f, 0f), m.UpperArm);
            Part(arm, "Forearm" + side, new Vector3(0f, -0.28f, 0f), m.Forearm);
            var leg = Part(hips, "Leg" + side, new Vector3(0.1f * x, -0.04f, 0f), m.Thigh);
            var shin = Part(leg, "Shin" + side, new Vector3(0f, -0.42f, 0f), m.Shin);
            Part(shin, "Foot" + side, new Vector3(0f, -0.38f, 0f), m.Foot);
        }
        // The rifle hangs from the spine, not from a hand: turning the spine carries it and its
        // two points along, while the arms must be posed to meet it.
        var rifle = Part(spine, "Rifle", new Vector3(0.07f, 0.24f, 0.2f), m.Rifle);
        // The barrel box is centred at z = 0.46 and is 0.22 long, so its tip lies at 0.46 + 0.11 =
        // 0.57; a longer barrel needs this point moved as well.
        var muzzle = ModelKit.Bone(rifle, "Muzzle", new Vector3(0f, 0.01f, 0.57f));
        var heavyPoint = ModelKit.Bone(rifle, "Heavy Point", new Vector3(0f, 0.01f, 0.75f));

        var anim = root.AddComponent<AnimationController>(c => c.Graph = CharacterAnimation.Graph);
        var rig = root.AddComponent<BoneAimRig>();
        rig.AddBone(spine.Transform, 0.6f);
        // Looks the head up by path, so it must come after the bones are added.
        rig.AddBone(root.Find(Head)!.Transform, 0.5f);
        root.AddComponent<ModelParts>(p =>
        {
            p.anim = anim;
            // The torso is the one mesh built with the death shape; the head and limbs do not
            // deform with it.
            p.skin = torso;
            p.spine = spine.Transform;
            p.aimRig = rig;
            p.muzzle = muzzle.Transform;
            p.heavyPoint = heavyPoint.Transform;
        });
        return root;
    }

    private static SceneObject Part(SceneObject parent, string name, Vector3 at, Mesh mesh)
    {
        var bone = ModelKit.Bone(parent, name, at);
        ModelKit.Part(bone, mesh);
        return bone;
    }

    private sealed record Meshes(Mesh Pelvis, Mesh Torso, Mesh Head, Mesh UpperArm, Mesh Forearm, Mesh Thigh, Mesh Shin, Mesh Foot, Mesh Rifle);

    private static Meshes CreateMeshes()
    {
        // Rises 0.18 from y = -0.1, so its top meets the spine joint at 0.08.
        var pelvis = new MeshBuilder()
            .TaperedBox(new Vector3(0f, -0.1f, 0f), new Vector2(0.3f, 0.19f), new Vector2(0.33f, 0.21f), 0.18f, SuitDark)
            .Box(new Vector3(0f, 0.05f, 0f), new Vector3(0.35f, 0.045f, 0.23f), Accent)
            .Build("Character Pelvis");

        // The torso carries the death blend shape: it slumps and sags back when the figure falls.
        var torso = new MeshBuilder()
            .TaperedBox(Vector3.Zero, new Vector2(0.3f, 0.19f), new Vector2(0.42f, 0.24f), 0.46f, Suit)
            .Box(new Vector3(0f, 0.27f, 0.115f), new Vector3(0.31f, 0.27f, 0.05f), Accent)
            .Box(new Vector3(0f, 0.28f, -0.155f), new Vector3(0.27f, 0.3f, 0.1f), Gear)
            .Box(new Vector3(-0.22f, 0.43f, 0f), new Vector3(0.13f, 0.06f, 0.17f), Accent)
            .Box(new Vector3(0.22f, 0.43f, 0f), new Vector3(0.13f, 0.06f, 0.17f), Accent)
            .BuildWithDeathShape("Character Torso", sag: 0.12f);

        var head = new MeshBuilder()
            .Box(new Vector3(0f, 0.03f, 0f), new Vector3(0.1f, 0.07f, 0.1f), Skin)
            .Box(new Vector3(0f, 0.14f, 0.01f), new Vector3(0.19f, 0.19f, 0.21f), Skin)
            .Ellipsoid(new Vector3(0f, 0.2f, -0.005f), new Vector3(0.125f, 0.1f, 0.135f), 4, 8, Suit)
            .Box(new Vector3(0f, 0.165f, 0.11f), new Vector3(0.17f, 0.05f, 0.03f), Visor)
            .Build("Character Head");

        var upperArm = new MeshBuilder().Limb(0.28f, new Vector2(0.1f, 0.1f), new Vector2(0.08f, 0.085f), Suit).Build("Character Upper Arm");
        // The hand box is centred at -0.28 and 0.09 tall, so its top at -0.235 overlaps the limb's
        // end at -0.24 and leaves no gap at the wrist.
        var forearm = new MeshBuilder()
            .Limb(0.24f, new Vector2(0.08f, 0.085f), new Vector2(0.07f, 0.075f), Suit)
            .Box(new Vector3(0f, -0.28f, 0.01f), new Vector3(0.08f, 0.09f, 0.09f), Boot)
            .Build("Character Forearm");
        var thigh = new MeshBuilder()
            .Limb(0.42f, new Vector2(0.14f, 0.15f), new Vector2(0.11f, 0.12f), SuitDark)
            .Box(new Vector3(0f, -0.4f, 0.065f), new Vector3(0.09f, 0.09f, 0.04f), Accent)
            .Build("Character Thigh");
        var shin = new MeshBuilder()
            .Limb(0.38f, new Vector2(0.11f, 0.12f), new Vector2(0.09f, 0.1f), SuitDark)
            .Box(new Vector3(0f, -0.31f, 0f), new Vector3(0.115f, 0.14f, 0.13f), Boot)
            .Build("Character Shin");
        var foot = new MeshBuilder().Box(new Vector3(0f, -0.04f, 0.05f), new Vector3(0.11f, 0.08f, 0.24f), Boot).Build("Character Foot");

        // Along +z: stock, body with a scope and an orange stripe, magazine, barrel out to the muzzle at z = 0.57.
        var rifle = new MeshBuilder()
            .Box(new Vector3(0f, -0.02f, -0.17f), new Vector3(0.05f, 0.08f, 0.15f), Metal)
            .Box(new Vector3(0f, 0f, 0.12f), new Vector3(0.06f, 0.09f, 0.46f), Gear)
            .Box(new Vector3(0f, 0.05f, 0.12f), new Vector3(0.064f, 0.016f, 0.3f), Accent)
            .Box(new Vector3(0f, 0.075f, 0.08f), new Vector3(0.035f, 0.04f, 0.12f), Metal)
            .Box(new Vector3(0f, -0.085f, 0.15f), new Vector3(0.04f, 0.1f, 0.06f), Metal)
            .Box(new Vector3(0f, 0.01f, 0.46f), new Vector3(0.03f, 0.03f, 0.22f), Metal)
            .Build("Character Rifle");
        return new Meshes(pelvis, torso, head, upperArm, forearm, thigh, shin, foot, rifle);
    }
}
