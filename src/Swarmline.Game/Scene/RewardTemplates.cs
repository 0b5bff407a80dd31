/*
 * Assembles what an enemy can leave: a reward that refers to a power pickup, and a chest. The
 * pickup is a physics body on the Power layer, the one the player's upgrade manager has as its
 * mask. It is not a child of the reward, which reaches it only through EnemyReward.power.
 */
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
        // Two four-sided shapes taper from 0.16 to 0; the half turn about X points the second the
        // other way.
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

    /// <summary>The chest an elite leaves: a gold-banded crate with a glowing ring on the ground round it, readable among the crystals.</summary>
    public static SceneObject BuildChest()
    {
        var chest = new SceneObject("Chest");
        // The wooden box is centred at half its height, 0.35 of 0.7, so the crate stands on the
        // object's origin. The gold boxes are deeper, 0.66 and 0.64 against 0.6, so they show in
        // front of the wood.
        var crate = new MeshBuilder()
            .Box(new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.6f), Rgba.Hex("#8a5a2b"))
            .Box(new Vector3(0f, 0.72f, 0f), new Vector3(0.96f, 0.14f, 0.66f), Rgba.Hex("#ffc23a"))
            .Box(new Vector3(0f, 0.35f, 0f), new Vector3(0.16f, 0.74f, 0.64f), Rgba.Hex("#ffc23a"))
            .Build("Chest Crate");
        var glow = new MeshBuilder().Ring(new Vector3(0f, 0.03f, 0f), 0.75f, 0.95f, 24, Rgba.Hex("#ffe27a")).Build("Chest Glow");
        chest.AddComponent<MeshRenderer>(r => r.Mesh = crate);
        // The ring has its own object because it is unlit and the crate's renderer is not; as a
        // child it follows the chest.
        var ring = new SceneObject("Chest Glow");
        ring.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = glow;
            r.Unlit = true;
        });
        ring.Transform.SetParent(chest.Transform, false);
        chest.AddComponent<Chest>();
        return chest;
    }
}
