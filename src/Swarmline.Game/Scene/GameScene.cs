using Core;
using Enemies;
using Swarmline.Engine;
using Swarmline.Game.Audio;
using Swarmline.Game.Services;

namespace Swarmline.Game.Scene;

/// <summary>
/// The one scene of the game. Roots come alive in the order added: the game manager first (it
/// resets the run state), the UI manager before anything that reaches it through its instance; the
/// ads manager last, since its creation binds the UI manager's buttons. The session's record outlives
/// every load of the scene.
/// </summary>
public sealed class GameScene(GameContent content, PlatformServices services, RunContext context, Hosting.SessionRecord record) : SceneDefinition
{
    /// <summary>How far from the player enemies appear; the disc reaches well outside the view.</summary>
    public const float SpawnRadius = 24f;

    /// <summary>Enemies farther than this and out of view are removed.</summary>
    public const float CullDistance = 34f;

    public override string Name => "Arena";

    public override void Build(SceneBuilder scene)
    {
        context.MakeCurrent().BeginScene();
        PhysicsLayers.Configure(scene.Runtime.Physics);
        var hud = HudBuilder.Build();
        var armor = hud.FindInHierarchy(HudBuilder.ArmorSlider)!.RequireComponent<UiSlider>();

        var game = scene.Add("Game Manager");
        game.AddComponent<GameManager>(g => g.debugKeys = content.DebugKeys);
        game.AddComponent<RunStats>();
        game.AddComponent<RunRecorder>(r => r.record = record);
        game.AddComponent<SoundDirector>();
        var mainCamera = CameraBuilder.BuildMainCamera();
        scene.Add(mainCamera);
        var player = PlayerBuilder.Build(content, armor, out var cameraPoint);
        var views = CameraBuilder.BuildViews(cameraPoint.Transform, out var playOffset);
        player.RequireComponent<Player.Player>().offset = playOffset;
        var upgrades = player.RequireComponent<Player.PlayerUpgradeManager>();
        // A chooser button records the choice in the UI manager, then the upgrade manager applies it.
        foreach (var button in hud.RequireComponent<UIManager>().upgradePanel.upgradeButtons) button.Object.RequireComponent<UiButton>().AddListener(upgrades.Upgraded);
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
        scene.Add("Enemies Manager").AddComponent<EnemiesManager>(m =>
        {
            m.player = player;
            m.instantiateRange = SpawnRadius;
            m.killRange = CullDistance;
            m.enemies = content.Levels;
        });
        scene.Add(ImpactBuilder.BuildEffects(content.ShowsDamageNumbers));
        scene.Add(ImpactBuilder.BuildStrikeEdge(mainCamera));
        scene.Add(hud);
        scene.Add(PauseMenuBuilder.Build(hud));
        if (services.Ads is HouseAds house) scene.Add(AdOverlayBuilder.Build(house));
        scene.Add(NetworkPanelBuilder.Build(services.Reachability));
        scene.Add("Ads Manager").AddComponent<AdsManager>(a => a.services = services);
    }
}
