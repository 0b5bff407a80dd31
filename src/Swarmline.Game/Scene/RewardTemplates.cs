using System.Numerics;
using Enemies;
using Swarmline.Engine;

namespace Swarmline.Game.Scene;

/// <summary>The reward an enemy leaves and the power pickup it throws out.</summary>
internal static class RewardTemplates
{
    public static SceneObject Build()
    {
        var power = new SceneObject("Power") { Layer = PhysicsLayers.Power };
        var crystal = new MeshBuilder()
            .Cylinder(new Vector3(0f, 0f, 0f), 0.16f, 0f, 0.22f, 4, Rgba.Hex("#62d2ff"))
            .Cylinder(new Vector3(0f, 0f, 0f), 0.16f, 0f, 0.2f, 4, Rgba.Hex("#3aa6d9"), EngineMath.FromEuler(180f, 0f, 0f))
            .Build("Power Crystal");
        power.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = crystal;
            r.Unlit = true;
        });
        power.AddComponent<RigidBody>(b => b.Mass = 1f);
        power.AddComponent<SphereCollider>(c => c.Radius = 0.18f);
        power.AddComponent<PowerPickup>();
        power.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);

        var reward = new SceneObject("Reward");
        reward.AddComponent<EnemyReward>(r => r.power = power);
        return reward;
    }
}
