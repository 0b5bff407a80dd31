using System.Numerics;
using Swarmline.Engine;

namespace Enemies;

/// <summary>
/// An elite: an enemy made bigger, tougher and gilded, with its health bar always shown, as it spawns; it
/// leaves a chest where it dies.
/// A culled elite leaves nothing, as a culled enemy drops no reward.
/// </summary>
public sealed class Elite : Component
{
    /// <summary>How much bigger an elite's model is than its kind's.</summary>
    public const float Size = 1.45f;

    /// <summary>The tint that marks an elite's model.</summary>
    public static readonly Rgba Gold = Rgba.Hex("#ffc23a");

    public Enemy enemy = null!;

    /// <summary>The chest template dropped at death, or none.</summary>
    public SceneObject? chest;

    /// <summary>Whether a spawn under <paramref name="stage"/> comes as an elite; one draw per spawn.</summary>
    public static bool Roll(GameRandom random, Stage stage) => random.Value() < stage.eliteChance;

    /// <summary>Makes a freshly spawned enemy, not yet started, an elite of <paramref name="stage"/>.</summary>
    public static Elite Make(Enemy enemy, Stage stage, SceneObject? chest)
    {
        enemy.health *= stage.eliteHealth;
        enemy.size = Size;
        var bar = enemy.healthBar.Transform;
        bar.LocalPosition = new Vector3(bar.LocalPosition.X, bar.LocalPosition.Y * Size, bar.LocalPosition.Z);
        foreach (var part in enemy.hitFlash.renderers) part.Tint = Gold;
        // Its bar stays up, unhit or not: the mark that it is worth the chase.
        enemy.healthBar.alwaysVisible = true;
        return enemy.Object.AddComponent<Elite>(e =>
        {
            e.enemy = enemy;
            e.chest = chest;
        });
    }

    protected override void OnFrame()
    {
        if (!enemy.IsDeath()) return;
        Enabled = false;
        if (chest is not null) Copy(chest, enemy.Transform.Position, Quaternion.Identity);
    }
}
