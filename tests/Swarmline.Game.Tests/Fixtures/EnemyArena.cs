using System.Numerics;
using Core;
using Enemies;
using Player;
using Swarmline.Engine;
using Swarmline.Game.Scene;

namespace Swarmline.Game.Tests;

/// <summary>
/// A small scene for enemy tests: the game manager, a main camera, a plain target object standing in
/// for the player, and an enemy manager over one stage of the game's enemy templates.
/// </summary>
internal sealed class EnemyArena
{
    private EnemyArena(Runtime runtime, SceneObject target, EnemiesManager manager, Camera camera, IReadOnlyDictionary<string, SceneObject> templates, LevelManager levels)
    {
        Runtime = runtime;
        Target = target;
        Manager = manager;
        Camera = camera;
        Templates = templates;
        Levels = levels;
    }

    public Runtime Runtime { get; }
    public SceneObject Target { get; }
    public EnemiesManager Manager { get; }
    public Camera Camera { get; }
    public IReadOnlyDictionary<string, SceneObject> Templates { get; }
    public LevelManager Levels { get; }

    /// <summary>
    /// Loads the arena. The camera sits 100 units behind the target looking along +z; on a 540 × 960
    /// screen it sees about ±26 units sideways and ±46 up and down in the target's plane.
    /// </summary>
    public static EnemyArena Load(int cap = 0, params string[] kinds)
    {
        var templates = EnemyTemplates.Build(RewardTemplates.Build());
        var levels = new LevelManager
        {
            levels = [new Stage { name = "Test", enemies = kinds.Length == 0 ? [templates["Brute"]] : [.. kinds.Select(k => templates[k])], enemyCount = cap }],
        };
        SceneObject target = null!;
        EnemiesManager manager = null!;
        Camera camera = null!;
        var (runtime, _) = TestScene.Load(scene =>
        {
            PhysicsLayers.Configure(scene.Runtime.Physics);
            scene.Add("Game Manager").AddComponent<GameManager>();
            var view = scene.Add("Main Camera");
            view.Transform.Position = new Vector3(0f, 0f, -100f);
            camera = view.AddComponent<Camera>();
            target = scene.Add("Player");
            manager = scene.Add("Enemies Manager").AddComponent<EnemiesManager>(m =>
            {
                m.player = target;
                m.enemies = levels;
            });
        });
        levels.random = runtime.Random;
        return new EnemyArena(runtime, target, manager, camera, templates, levels);
    }

    /// <summary>
    /// A live copy of an enemy template at <paramref name="position"/>, listed and aimed at the target as
    /// the spawner does it. The arena has no player to strike, so the model's strike relay is switched
    /// off and a <see cref="StrikeProbe"/> records the strike events instead.
    /// </summary>
    public Enemy Spawn(Vector3 position, string kind = "Brute")
    {
        var copy = Runtime.Copy(Templates[kind], position, Quaternion.Identity, Manager.enemiesParent.Transform);
        var enemy = copy.RequireComponent<Enemy>();
        enemy.anim.Object.RequireComponent<AnimationEvent>().Enabled = false;
        enemy.anim.Object.AddComponent<StrikeProbe>();
        enemy.target = Target;
        Manager.enemiesList.Add(enemy);
        return enemy;
    }

    /// <summary>One frame at time scale 0: frame hooks run (the reach test included) but no physics step.</summary>
    public void PausedFrame()
    {
        float scale = Runtime.Clock.Scale;
        Runtime.Clock.Scale = 0f;
        Runtime.RunFrame(GameHarness.FrameDelta);
        Runtime.Clock.Scale = scale;
    }

    /// <summary>The reward objects that deaths have left under the enemies' container.</summary>
    public int Rewards()
    {
        int count = 0;
        var parent = Manager.enemiesParent.Transform;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).Object.GetComponent<EnemyReward>() is not null) count++;
        }
        return count;
    }

    public static StrikeProbe Strikes(Enemy enemy) => enemy.anim.Object.RequireComponent<StrikeProbe>();
}

/// <summary>Records the strike events of an enemy's attack animation, with their reach.</summary>
internal sealed class StrikeProbe : Component
{
    public List<float> Reaches { get; } = [];

    public void EnemyAttack(float dist) => Reaches.Add(dist);
}
