using System.Numerics;
using Core;
using Player;
using Swarmline.Engine;

namespace Swarmline.Game.Scene;

/// <summary>The three summoned abilities as templates: the assistant drone, the force field and the guardian ring.</summary>
internal sealed class AbilityTemplates
{
    /// <summary>Damage of one drone bullet per assistant pick, as the upgrade's definition gives it.</summary>
    public static readonly int[] AssistantDamage = UpgradeDefinitions.DroneDamage;

    /// <summary>The drone's place on its carrier: 2 units out (the radius of its circle) and 2.6 up.</summary>
    public static readonly Vector3 AssistantOffset = new(2f, 2.6f, 0f);

    /// <summary>The target area's centre, 7 units from the drone before it is turned.</summary>
    public static readonly Vector3 TargetAreaOffset = new(0f, 0f, 7f);

    public const float AssistantSpin = 50f;

    /// <summary>The force field's base radius, as the upgrade's definition gives it: its shape has this radius at scale 1.</summary>
    public const float ForceFieldRadius = UpgradeDefinitions.ForceFieldRadius;

    public const float ForceFieldDamage = 10f;

    /// <summary>The orbiting bullet's place on its pivot: 2.2 units out, at chest height.</summary>
    public static readonly Vector3 GuardianOffset = new(0f, 1f, 2.2f);

    public const float GuardianSpin = 180f;
    public const float GuardianDamage = 20f;
    public const float GuardianOrbRadius = 0.45f;

    private static readonly Rgba DroneHull = Rgba.Hex("#b45cff");
    private static readonly Rgba DroneTrim = Rgba.Hex("#3b2458");
    private static readonly Rgba DroneEye = Rgba.Hex("#ffe9a8");
    private static readonly Rgba DroneShot = Rgba.Hex("#d9a3ff");
    private static readonly Rgba FieldGlow = Rgba.Hex("#4fd8ff");
    private static readonly Rgba FieldEdge = Rgba.Hex("#c8f4ff");
    private static readonly Rgba OrbGlow = Rgba.Hex("#8ff7ff");

    private AbilityTemplates(SceneObject assistant, SceneObject forceField, SceneObject guardian)
    {
        Assistant = assistant;
        ForceField = forceField;
        Guardian = guardian;
    }

    public SceneObject Assistant { get; }

    public SceneObject ForceField { get; }

    public SceneObject Guardian { get; }

    public static AbilityTemplates Build() => new(BuildAssistant(), BuildForceField(), BuildGuardian());

    private static SceneObject BuildAssistant()
    {
        var root = new SceneObject("Assistant");
        root.AddComponent<MeshRenderer>(r => r.Mesh = DroneMesh());
        var shot = AssistantBullet();
        var burst = ProjectileTemplates.Effect("Drone Burst", 0.8f, 18, 6f, 0.18f, DroneHull);
        root.AddComponent<Assistant>(a =>
        {
            a.rotateSpeed = AssistantSpin;
            a.bullet = shot;
            a.damage = AssistantDamage;
            a.offset = AssistantOffset;
            a.deathEffect = burst;
            a.targetAreaOffset = TargetAreaOffset;
            a.groundLayer = LayerMask.Of(PhysicsLayers.Ground);
        });
        return root;
    }

    /// <summary>A small hovering craft: a flat hull, two rotor discs on short arms and a lit eye at the front.</summary>
    private static Mesh DroneMesh() => new MeshBuilder()
        .Ellipsoid(Vector3.Zero, new Vector3(0.32f, 0.16f, 0.42f), 4, 8, DroneHull)
        .Box(Vector3.Zero, new Vector3(0.9f, 0.06f, 0.1f), DroneTrim)
        .Cylinder(new Vector3(-0.5f, 0.04f, 0f), 0.22f, 0.22f, 0.04f, 6, DroneTrim)
        .Cylinder(new Vector3(0.5f, 0.04f, 0f), 0.22f, 0.22f, 0.04f, 6, DroneTrim)
        .Box(new Vector3(0f, 0.02f, 0.4f), new Vector3(0.16f, 0.07f, 0.06f), DroneEye)
        .Build("Assistant");

    /// <summary>
    /// The drone's shot. It flies its arc by moving its transform and ignores contacts, so it has no
    /// collider or body: its damage is the area query at the end of the arc.
    /// </summary>
    private static SceneObject AssistantBullet()
    {
        var root = new SceneObject("Assistant Bullet") { Layer = PhysicsLayers.Bullets };
        var mesh = new MeshBuilder().Capsule(Vector3.Zero, 0.14f, 0.42f, 6, DroneShot, EngineMath.FromEuler(90f, 0f, 0f)).Build("Assistant Bullet");
        root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Unlit = true;
        });
        var blast = ProjectileTemplates.Effect("Assistant Blast", 0.45f, 12, 5f, 0.16f, DroneShot);
        root.AddComponent<Bullet>(b =>
        {
            b.bulletTyp = BulletTyp.Assistant;
            b.speed = 16f;
            b.range = 1.8f;
            b.hit = blast;
            b.bulletCenter = root.Transform;
        });
        return root;
    }

    private static SceneObject BuildForceField()
    {
        var root = new SceneObject("Force Field");
        root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = FieldMesh(ForceFieldRadius);
            r.Unlit = true;
        });
        root.AddComponent<ForceField>(f =>
        {
            f.radius = ForceFieldRadius;
            f.damage = ForceFieldDamage;
            f.enemyLayer = LayerMask.Of(PhysicsLayers.Enemies);
        });
        return root;
    }

    /// <summary>
    /// A ring of light on the ground: a faint see-through fill over the whole area, a brighter band
    /// inside the rim and a bright edge at the radius. Grown to fill the view it only tints the ground,
    /// and wherever its edge crosses the view it shows where the field ends.
    /// </summary>
    private static Mesh FieldMesh(float radius)
    {
        const int Segments = 48;
        var centre = new Vector3(0f, 0.04f, 0f);
        return new MeshBuilder()
            .Ring(centre, 0f, radius * 0.86f, Segments, FieldGlow.WithAlpha(0.1f))
            .Ring(centre, radius * 0.86f, radius * 0.965f, Segments, FieldGlow.WithAlpha(0.26f))
            .Ring(centre, radius * 0.965f, radius, Segments, FieldEdge)
            .Build("Force Field");
    }

    /// <summary>
    /// The guardian with its first orbiting orb. The guardian's kinematic body owns the orbs' trigger
    /// colliders, so their entries reach the guardian; the bullets' layer meets the enemies' layer.
    /// </summary>
    private static SceneObject BuildGuardian()
    {
        var root = new SceneObject("Guardian") { Layer = PhysicsLayers.Bullets };
        root.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        var orb = root.AddChild("Guardian Orb");
        var mesh = new MeshBuilder().Sphere(Vector3.Zero, 0.3f, 4, 8, OrbGlow).Build("Guardian Orb");
        orb.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Unlit = true;
        });
        orb.AddComponent<SphereCollider>(c =>
        {
            c.Radius = GuardianOrbRadius;
            c.IsTrigger = true;
        });
        root.AddComponent<Guardian>(g =>
        {
            g.enemiesLayer = LayerMask.Of(PhysicsLayers.Enemies);
            g.bullet = orb;
            g.rotationSpeed = GuardianSpin;
            g.damage = GuardianDamage;
            g.offset = GuardianOffset;
        });
        return root;
    }
}
