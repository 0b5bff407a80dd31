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

    // The graph's ids of the shooting parameters, looked up once ("Lite Shoot Speed" is written every
    // frame); every copy plays the same shared graph, so copied ids stay right.
    private int _shootParameter = -1;
    private int _heavyShootParameter = -1;
    private int _shootSpeedParameter = -1;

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

    public void LiteShootAnimation(bool enemyAvailable)
    {
        LookUpParameters();
        anim.SetBool(_shootParameter, enemyAvailable);
    }

    public void HeavyShootAnimation()
    {
        LookUpParameters();
        anim.SetTrigger(_heavyShootParameter);
    }

    public void SetAnimationSpeed(float speed)
    {
        LookUpParameters();
        anim.SetFloat(_shootSpeedParameter, speed);
    }

    private void LookUpParameters()
    {
        if (_shootSpeedParameter >= 0) return;
        var graph = anim.Graph!;
        _shootParameter = graph.ParameterId(CharacterParameters.Shoot);
        _heavyShootParameter = graph.ParameterId(CharacterParameters.HeavyShoot);
        _shootSpeedParameter = graph.ParameterId(CharacterParameters.LiteShootSpeed);
    }

    public void KillMe() => rig.Enabled = false;

    public void Revive() => rig.Enabled = true;
}
