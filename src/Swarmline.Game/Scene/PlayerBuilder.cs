using System.Numerics;
using Content;
using Core;
using Enemies;
using Player;
using Swarmline.Engine;

namespace Swarmline.Game.Scene;

/// <summary>Builds the player character: body, model, controller, health, upgrades and shooting.</summary>
internal static class PlayerBuilder
{
    /// <summary>The name of the player's root object.</summary>
    public const string RootName = "Player";

    /// <summary>The character body's mass: tens of thousands of times an enemy's.</summary>
    public const float Mass = 100_000f;

    /// <summary>Camera pull-back per level, the last entry serving every higher level.</summary>
    public static readonly float[] CameraHeight = [.. Enumerable.Range(0, 24).Select(i => i * 0.35f)];

    public static SceneObject Build(GameContent content, UiSlider armorSlider, out SceneObject cameraPoint)
    {
        var levels = content.Levels;
        var projectiles = content.Projectiles;
        var abilities = content.Abilities;
        var root = new SceneObject(RootName) { Layer = PhysicsLayers.Player };
        var body = root.AddComponent<RigidBody>(b =>
        {
            // Heavy beside any enemy, so the crowd pressing round the character cannot shove it about
            // (the controller sets velocities and the jump scales with the mass, so neither changes).
            b.Mass = Mass;
            b.AllowedMotion = BodyMotion.Move;
            // The controller sets the speed itself: ground friction would hold it below the table.
            b.Friction = 0f;
        });
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.35f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        var model = CharacterModel.Build();
        model.Transform.SetParent(root.Transform, false);
        var parts = model.RequireComponent<ModelParts>();
        var relay = model.AddComponent<AnimationEvent>();
        cameraPoint = root.AddChild("Camera Point");
        var bar = HealthBarBuilder.Build(root, 2.25f, 1.1f, Rgba.Hex("#5ad16b"), player: true);

        var upgrades = root.AddComponent<PlayerUpgradeManager>(u =>
        {
            u.powerLayer = LayerMask.Of(PhysicsLayers.Power);
            u.range = UpgradeDefinitions.LootRange;
            u.levelManager = levels;
            u.assistant = abilities.Assistant;
            u.forceField = abilities.ForceField;
            u.guardian = abilities.Guardian;
            u.collectsPower = content.CollectsPower;
        });
        var grace = root.AddComponent<ReviveGrace>(g => g.skin = parts.skin);
        var health = root.AddComponent<PlayerHealth>(h =>
        {
            h.grace = grace;
            h.upgradeManager = upgrades;
            h.health = content.PlayerHealth;
            h.healthBar = bar;
            h.armorSlider = armorSlider;
        });
        upgrades.playerHealth = health;
        var shooting = root.AddComponent<Shooting>(s =>
        {
            s.upgradeManager = upgrades;
            s.animation = new AnimationRig { body = model.Transform, spine = parts.spine!, anim = parts.anim, rig = parts.aimRig! };
            s.enemiesLayer = LayerMask.Of(PhysicsLayers.Enemies);
            s.liteDamage = UpgradeDefinitions.LiteDamage;
            s.heavyDamage = UpgradeDefinitions.HeavyDamage;
            s.liteBulletPoint = parts.muzzle!;
            s.heavyBulletPoint = parts.heavyPoint!;
            s.liteBullet = projectiles.Lite;
            s.heavyBullet = projectiles.Heavy;
        });
        relay.shooting = shooting;
        var point = cameraPoint;
        root.AddComponent<Player.Player>(p =>
        {
            p.anim = parts.anim;
            p.skin = parts.skin;
            p.rb = body;
            p.speed = UpgradeDefinitions.RunSpeed;
            p.cameraHeight = CameraHeight;
            p.cameraPoint = point.Transform;
            p.shooting = shooting;
            p.health = health;
            p.playerUpgradeManager = upgrades;
        });
        return root;
    }

    /// <summary>The ring under the character: a bright edge round a faint see-through disc.</summary>
    public static SceneObject BuildMarker(SceneObject player)
    {
        var marker = new SceneObject("Player Marker");
        var mesh = new MeshBuilder()
            .Ring(Vector3.Zero, 0f, 0.62f, 24, MarkerColor.WithAlpha(0.2f))
            .Ring(Vector3.Zero, 0.62f, 0.8f, 24, MarkerColor)
            .Build("Player Marker");
        marker.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Unlit = true;
        });
        marker.AddComponent<PlayerMarker>(m => m.player = player.RequireComponent<Player.Player>());
        return marker;
    }

    private static readonly Rgba MarkerColor = Rgba.Hex("#fff0a0");
}
