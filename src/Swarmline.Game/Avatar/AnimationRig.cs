using System.Numerics;
using Swarmline.Engine;

namespace Player;

/// <summary>
/// The aim rig inside the shooting component: turns body and spine toward the target about the
/// vertical axis, drives the shooting parameters, and switches the bone-constraint rig.
/// </summary>
[Serializable]
public sealed class AnimationRig
{
    public Transform body = null!;
    public Transform spine = null!;
    public AnimationController anim = null!;
    public BoneAimRig rig = null!;

    public void SpineRotation(Transform? enemy, float delta)
    {
        float c = EngineMath.EaseFactor(6f, delta);
        if (enemy is null)
        {
            body.LocalRotation = EngineMath.Nlerp(body.LocalRotation, Quaternion.Identity, c);
            return;
        }
        var p = enemy.Position;
        TurnToward(body, p, c);
        TurnToward(spine, p, c);
    }

    private static void TurnToward(Transform part, Vector3 target, float c)
    {
        var b = part.Position;
        var look = EngineMath.LookRotation(new Vector3(target.X - b.X, 0f, target.Z - b.Z), Vector3.UnitY);
        part.Rotation = EngineMath.Nlerp(part.Rotation, look, c);
    }

    public void LiteShootAnimation(bool enemyAvailable) => anim.SetBool("Shoot", enemyAvailable);

    public void HeavyShootAnimation() => anim.SetTrigger("Heavy Shoot");

    public void SetAnimationSpeed(float speed) => anim.SetFloat("Lite Shoot Speed", speed);

    public void KillMe() => rig.Enabled = false;

    public void Revive() => rig.Enabled = true;
}
