using Core;
using Enemies;
using Swarmline.Engine;
using Swarmline.Game.Audio;
using Swarmline.Game.Records;
using Swarmline.Game.Services;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Scene;

/// <summary>
/// The one scene of the game. Roots come alive in the order <see cref="Build"/> adds them; what the
/// game relies on in that order is stated once, in <see cref="CreationOrder"/>, and checked at every
/// build. The session's record outlives every load of the scene.
/// </summary>
public sealed class GameScene(GameContent content, GameServices services, RunContext context, Hosting.SessionRecord record) : SceneDefinition
{
    /// <summary>How far from the player enemies appear; the disc reaches well outside the view.</summary>
    public const float SpawnRadius = 24f;

    /// <summary>Enemies farther than this and out of view are removed.</summary>
    public const float CullDistance = 34f;

    public override string Name => "Arena";

    /// <summary>The creation order the game relies on; a build whose roots break a rule throws, naming it.</summary>
    internal static readonly CreationRule[] CreationOrder =
    [
        new("Game Manager", HudBuilder.CanvasName, "the game manager resets the time scale, the run state and the level when it is created, and the UI manager then shows the start panel at that level"),
        new(CameraBuilder.MainCameraName, "Enemies Manager", "the spawner takes the main camera when it is created"),
        new(HudBuilder.CanvasName, "Ads Manager", "the ads manager binds the lose panel's buttons through the UI manager's instance when it is created"),
        new("Game Manager", PlayerBuilder.RootName, "the game manager's object carries the controls, whose frame hook takes the frame's cover before the player reads the jump key"),
        new("Game Manager", PauseMenuBuilder.CanvasName, "the controls take the frame's cover before the pause menu and the menu keys read theirs"),
    ];

    public override void Build(SceneBuilder scene)
    {
        context.MakeCurrent().BeginScene();
        PhysicsLayers.Configure(scene.Runtime.Physics);
        var hud = HudBuilder.Build();
        var armor = hud.FindInHierarchy(HudBuilder.ArmorSlider)!.RequireComponent<UiSlider>();

        var game = scene.Add("Game Manager");
        // First of all components, so it takes the frame's cover before any other frame hook reads a key.
        game.AddComponent<Controls>(c => c.testingKeys = content.DebugKeys);
        game.AddComponent<DeviceWatch>();
        game.AddComponent<GameManager>();
        game.AddComponent<TestingKeys>();
        var stats = game.AddComponent<RunStats>();
        game.AddComponent<RunRecorder>(r => r.record = record);
        game.AddComponent<SoundDirector>();
        var mainCamera = CameraBuilder.BuildMainCamera();
        scene.Add(mainCamera);
        var player = PlayerBuilder.Build(content, armor, out var cameraPoint);
        var views = CameraBuilder.BuildViews(cameraPoint.Transform, out var playOffset);
        player.RequireComponent<Player.Player>().offset = playOffset;
        var upgrades = player.RequireComponent<Player.PlayerUpgradeManager>();
        var ui = hud.RequireComponent<UIManager>();
        var chooser = ui.upgradePanel;
        for (int i = 0; i < chooser.upgradeButtons.Count; i++)
        {
            int index = i;
            // One listener in a stated order: the UI manager records the choice, then the upgrade manager applies it.
            chooser.upgradeButtons[i].Object.RequireComponent<UiButton>().AddListener(() =>
            {
                ui.Upgrade(index);
                upgrades.Upgraded();
            });
        }
        chooser.CountWith(upgrades.levels);
        HudBuilder.Connect(hud, player, stats, content.Levels, RunContext.Current.Records);
        scene.Add(views);
        scene.Add(player);
        scene.Add(PlayerBuilder.BuildMarker(player));
        var world = WorldBuilder.Build(scene.Runtime.Random, out var tiles, out var ground);
        world.AddComponent<WorldManager>(w =>
        {
            w.player = player;
            w.groundParts = tiles;
            w.ground = ground;
            w.moveDistance = WorldBuilder.TileSize;
            w.hideDistance = WorldBuilder.HideDistance;
        });
        scene.Add(world);
        var enemies = scene.Add("Enemies Manager");
        var manager = enemies.AddComponent<EnemiesManager>(m =>
        {
            m.player = player;
            m.instantiateRange = SpawnRadius;
            m.killRange = CullDistance;
            m.enemies = content.Levels;
            m.chest = content.Chest;
        });
        enemies.AddComponent<PickupKeeper>(k => k.enemies = manager);
        enemies.AddComponent<CrowdHold>(h => h.enemies = manager);
        var finalWave = enemies.AddComponent<FinalWave>(w =>
        {
            w.enemies = manager;
            w.boss = content.Boss;
        });
        hud.GetComponentInChildren<BossBar>()!.wave = finalWave;
        scene.Add(ImpactBuilder.BuildEffects(context.Options.DamageNumbers));
        scene.Add(ImpactBuilder.BuildStrikeEdge(mainCamera));
        scene.Add(hud);
        scene.Add(PauseMenuBuilder.Build(hud, services.Ads as IAdChoice, services.Replays));
        if (services.Ads is IDrawnAds drawn) scene.Add(AdOverlayBuilder.Build(drawn));
        scene.Add(NetworkPanelBuilder.Build(services.Reachability));
        scene.Add("Ads Manager").AddComponent<AdsManager>(a => a.services = services);
        CreationRule.Check(scene.Roots, CreationOrder);
    }
}
