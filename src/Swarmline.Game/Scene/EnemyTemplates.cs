using System.Numerics;
using Content;
using Enemies;
using Player;
using Swarmline.Engine;
using Swarmline.Game.Audio;

namespace Swarmline.Game.Scene;

/// <summary>
/// The enemy kinds as templates: a common brute, a fast runner and a slow tank, which stages list, and
/// the colossus, the boss that only the last stage's final wave brings.
/// </summary>
internal static class EnemyTemplates
{
    private sealed record Kind(string Name, Func<SceneObject> Model, float Health, float Speed, float Reach, int Reward, float Mass, float Radius, float Height, GameSound Death);

    private static readonly Kind[] Kinds =
    [
        new("Brute", BruteModel.Build, Health: 60f, Speed: 3.4f, Reach: 1.3f, Reward: 1, Mass: 2f, Radius: 0.45f, Height: 1.8f, Death: GameSound.BruteDeath),
        new("Runner", RunnerModel.Build, Health: 30f, Speed: 5.2f, Reach: 1.1f, Reward: 1, Mass: 1f, Radius: 0.35f, Height: 1.4f, Death: GameSound.RunnerDeath),
        new("Tank", TankModel.Build, Health: 220f, Speed: 2.1f, Reach: 1.7f, Reward: 3, Mass: 6f, Radius: 0.7f, Height: 2.4f, Death: GameSound.TankDeath),
    ];

    /// <summary>The boss: twenty tanks of health, slow, with a long reach; its death wins the run.</summary>
    private static readonly Kind Boss = new("Colossus", ColossusModel.Build, Health: 4000f, Speed: 2.4f, Reach: 2.6f, Reward: 10, Mass: 40f, Radius: 1.05f, Height: 3.6f, Death: GameSound.TankDeath);

    /// <summary>The name the boss's template goes by (on the HUD's boss bar, too).</summary>
    public static string BossName => Boss.Name;

    /// <summary>The boss's template.</summary>
    public static SceneObject BuildBoss(SceneObject reward) => Build(Boss, reward);

    public static Dictionary<string, SceneObject> Build(SceneObject reward)
    {
        var templates = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var kind in Kinds) templates.Add(kind.Name, Build(kind, reward));
        return templates;
    }

    private static SceneObject Build(Kind kind, SceneObject reward)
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
        var model = kind.Model();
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
            e.attackDistance = kind.Reach;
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
