using System.Numerics;
using Content;
using Enemies;
using Player;
using Swarmline.Engine;
using Swarmline.Game.Audio;

namespace Swarmline.Game.Scene;

/// <summary>A template of every enemy kind of <see cref="EnemyKinds"/>, by its name, and of its boss.</summary>
internal static class EnemyTemplates
{
    /// <summary>The boss's template: a kind no stage lists, which the last stage's final wave brings.</summary>
    public static SceneObject BuildBoss(SceneObject reward) => Build(EnemyKinds.Boss, reward);

    public static Dictionary<string, SceneObject> Build(SceneObject reward)
    {
        var templates = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var kind in EnemyKinds.All) templates.Add(kind.Name, Build(kind, reward));
        return templates;
    }

    private static SceneObject Build(EnemyKind kind, SceneObject reward)
    {
        var root = new SceneObject(kind.Name) { Layer = PhysicsLayers.Enemies };
        var body = root.AddComponent<RigidBody>(b =>
        {
            b.Mass = kind.Mass;
            b.UseGravity = false;
            // Pushes from the crowd die out instead of drifting a stopped enemy away.
            b.LinearDamping = 6f;
            b.AllowedMotion = BodyMotion.MoveX | BodyMotion.MoveZ;
        });
        var collider = root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = kind.Radius;
            c.Height = kind.Height;
            c.Center = new Vector3(0f, kind.Height * 0.5f, 0f);
        });
        var model = kind.BuildModel();
        model.Transform.SetParent(root.Transform, false);
        model.AddComponent<AnimationEvent>();
        // Nothing in play reads an enemy's bones: strikes, aim, the bar and the body use the root and
        // the model's own transform. So bones off screen stay unposed until they show.
        model.RequireComponent<ModelParts>().anim.PoseOnlyInView = true;
        var bar = HealthBarBuilder.Build(root, kind.Height + 0.45f, kind.Radius * 2.4f, Rgba.Hex("#ff4d4d"), player: false);
        var parts = new List<MeshRenderer>();
        model.GetComponentsInChildren(parts);
        var flash = root.AddComponent<HitFlash>(f => f.renderers = [.. parts]);
        root.AddComponent<Enemy>(e =>
        {
            e.health = kind.Health;
            e.speed = kind.Speed;
            e.attackDistance = kind.AttackDistance;
            e.anim = model.RequireComponent<ModelParts>().anim;
            e.healthBar = bar;
            e.collider = collider;
            e.rb = body;
            e.reward = reward;
            e.rewardAmount = kind.Reward;
            e.deathSound = kind.Death;
            e.hitFlash = flash;
        });
        return root;
    }
}
