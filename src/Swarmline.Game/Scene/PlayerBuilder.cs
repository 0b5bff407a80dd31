using System.Numerics;
using Swarmline.Engine;

namespace Swarmline.Game.Scene;

/// <summary>Builds the player character's object with its camera follow point.</summary>
internal static class PlayerBuilder
{
    public static SceneObject Build(out SceneObject cameraPoint)
    {
        var player = new SceneObject("Player");
        var body = new MeshBuilder()
            .Capsule(new Vector3(0f, 0.9f, 0f), 0.35f, 1.8f, 8, Rgba.Hex("#2bb5a0"))
            .Box(new Vector3(0f, 1.55f, 0.28f), new Vector3(0.36f, 0.14f, 0.12f), Rgba.Hex("#1a2630"))
            .Box(new Vector3(0.18f, 1.05f, 0.5f), new Vector3(0.1f, 0.12f, 0.8f), Rgba.Hex("#3a3f47"))
            .Build("Placeholder Body");
        var model = new SceneObject("Model");
        model.Transform.SetParent(player.Transform, false);
        model.AddComponent<MeshRenderer>(r => r.Mesh = body);
        cameraPoint = new SceneObject("Camera Point");
        cameraPoint.Transform.SetParent(player.Transform, false);
        return player;
    }
}
