/*
 * Assembles the two bullets that the player's Shooting component is given, each a complete object
 * with mesh, body, collider and Bullet. Build makes the effects first, because each bullet holds a
 * reference to its hit effect and, for the light one, to its flash. The constructor is private, so
 * a pair comes only from Build; PlayerBuilder then reads Lite and Heavy from it.
 */
using System.Numerics;
using Player;
using Swarmline.Engine;

namespace Swarmline.Game.Scene;

/// <summary>The bullets the character fires and their muzzle flash and hit effects.</summary>
internal sealed class ProjectileTemplates
{
    private ProjectileTemplates(SceneObject lite, SceneObject heavy)
    {
        Lite = lite;
        Heavy = heavy;
    }

    public SceneObject Lite { get; }

    public SceneObject Heavy { get; }

    public static ProjectileTemplates Build()
    {
        var spark = Effect("Hit Spark", 0.35f, 10, 5f, 0.12f, Rgba.Hex("#ffd23f"));
        var flash = Effect("Muzzle Flash", 0.12f, 5, 3f, 0.08f, Rgba.Hex("#fff2a8"));
        var blast = Effect("Heavy Blast", 0.6f, 16, 7f, 0.22f, Rgba.Hex("#ff7a2f"));
        var lite = Projectile("Lite Bullet", BulletTyp.Lite, speed: 34f, radius: 0.12f, range: 1f, LiteLook(), spark, flash);
        // The heavy shot gets no flash, so its Bullet.flash is null and code reading that field
        // must allow for it.
        var heavy = Projectile("Heavy Bullet", BulletTyp.Heavy, speed: 20f, radius: 0.32f, range: 1.6f, HeavyLook(), blast, null);
        return new ProjectileTemplates(lite, heavy);
    }

    /// <summary>
    /// The quarter turn about X lays the capsule along Z. Its 0.12 radius equals the light bullet's
    /// collider, and its length argument is 0.12 × 3.2 = 0.384.
    /// </summary>
    private static Mesh LiteLook() =>
        new MeshBuilder().Capsule(Vector3.Zero, 0.12f, 0.12f * 3.2f, 6, Rgba.Hex("#ffe066"), EngineMath.FromEuler(90f, 0f, 0f)).Build("Lite Bullet");

    /// <summary>
    /// The heavy shot: a small white-hot core in a thin orange shell, far smaller than its reach. It
    /// charges at the rifle's tip for a while before it flies, so it must not hide the character.
    /// </summary>
    private static Mesh HeavyLook() => new MeshBuilder()
        .Sphere(Vector3.Zero, 0.13f, 4, 8, Rgba.Hex("#fffbe8"))
        .Capsule(new Vector3(0f, 0f, -0.06f), 0.1f, 0.42f, 6, Rgba.Hex("#ffb347"), EngineMath.FromEuler(90f, 0f, 0f))
        .Build("Heavy Bullet");

    private static SceneObject Projectile(string name, BulletTyp kind, float speed, float radius, float range, Mesh mesh, SceneObject hit, SceneObject? flash)
    {
        // This layer is what makes bullets ignore the player, pickups and each other, through the
        // pairs PhysicsLayers.Configure switches off.
        var root = new SceneObject(name) { Layer = PhysicsLayers.Bullets };
        root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Unlit = true;
        });
        root.AddComponent<RigidBody>(b =>
        {
            // Kinematic and without gravity, so neither forces nor contacts push the bullet off
            // its course.
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        root.AddComponent<SphereCollider>(c => c.Radius = radius);
        root.AddComponent<Bullet>(b =>
        {
            b.bulletTyp = kind;
            b.speed = speed;
            b.range = range;
            b.hit = hit;
            b.flash = flash;
            b.bulletCenter = root.Transform;
        });
        return root;
    }

    internal static SceneObject Effect(string name, float duration, int count, float speed, float size, Rgba color)
    {
        var effect = new SceneObject(name);
        effect.AddComponent<ParticleEffect>(p =>
        {
            p.Duration = duration;
            p.Count = count;
            p.Speed = speed;
            p.Size = size;
            p.Color = color;
        });
        return effect;
    }
}
