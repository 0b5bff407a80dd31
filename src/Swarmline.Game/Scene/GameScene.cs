using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Scene;

/// <summary>
/// The one scene of the game. Roots come alive in the order added: the game manager first (it
/// resets the run state), the UI manager before anything that reaches it through its instance.
/// </summary>
public sealed class GameScene : SceneDefinition
{
    public override string Name => "Arena";

    public override void Build(SceneBuilder scene)
    {
        var gameManager = scene.Add("Game Manager");
        gameManager.AddComponent<GameManager>();
        scene.Add(CameraBuilder.BuildMainCamera());
        scene.Add(PlayerBuilder.Build(out var cameraPoint));
        scene.Add(CameraBuilder.BuildViews(cameraPoint.Transform));
        scene.Add(WorldBuilder.Build(scene.Runtime.Random, out _));
        scene.Add(HudBuilder.Build());
    }
}
