using System.Numerics;
using Core;
using Enemies;
using Swarmline.Engine;
using Swarmline.Game.Audio;
using Swarmline.Game.Scene;

namespace Player;

/// <summary>
/// The character's automatic fire: keeps or picks a target within <see cref="shootRadius"/>, turns
/// body and spine to it and drives the shooting animations, whose events create the bullets.
/// </summary>
public sealed class Shooting : Component
{
    public PlayerUpgradeManager upgradeManager = null!;
    public AnimationRig animation = new();
    public float shootRadius = 10f;
    public LayerMask enemiesLayer = LayerMask.Of(PhysicsLayers.Enemies);
    public float[] liteDamage = [];
    public float[] heavyDamage = [];
    public Transform liteBulletPoint = null!;
    public Transform heavyBulletPoint = null!;
    public SceneObject liteBullet = null!;
    public SceneObject heavyBullet = null!;

    public Bullet? _myHeavyBullet;
    public bool _heavyShoot;
    public bool _death;
    public Enemy? _myEnemy;
    public int _shootsCount;
    public Transform _bulletsParent = null!;

    private readonly Collider?[] _hits = new Collider?[10];

    protected override void OnStarted() => _bulletsParent = Runtime.CreateObject("Bullets Parent").Transform;

    protected override void OnFrame()
    {
        GetEnemy();
        animation.SpineRotation(Component.Exists(_myEnemy) ? _myEnemy!.Transform : null, Time.FrameDelta);
        ShootAnimation();
        animation.SetAnimationSpeed(UpgradeDefinitions.FireRate(upgradeManager._fireRateIndex));
    }

    /// <summary>Keeps the target while it exists, lives and stays in range; otherwise searches again.</summary>
    public void GetEnemy()
    {
        if (Component.Exists(_myEnemy) && !_myEnemy!.IsDeath()
            && Vector3.Distance(_myEnemy.Transform.Position, Transform.Position) <= shootRadius) return;
        _myEnemy = GetEnemyInRange();
    }

    /// <summary>The enemy of the first collider the overlap query reports, not the nearest.</summary>
    public Enemy? GetEnemyInRange()
    {
        int count = Runtime.Physics.OverlapSphere(Transform.Position, shootRadius, enemiesLayer, _hits);
        for (int i = 0; i < count; i++)
        {
            if (_hits[i] is { } hit) return hit.Object.GetComponent<Enemy>();
        }
        return null;
    }

    public void ShootAnimation()
    {
        bool hasTarget = Component.Exists(_myEnemy);
        if (_shootsCount <= 10 || upgradeManager._heavyShootIndex < 1)
        {
            animation.LiteShootAnimation(hasTarget);
        }
        else if (hasTarget && !_heavyShoot)
        {
            _heavyShoot = true;
            animation.HeavyShootAnimation();
        }
    }

    /// <summary>One light volley: the bullets of the bullet-count level fanned around the aim line.</summary>
    public void LiteShoot()
    {
        if (!Component.Exists(_myEnemy)) return;
        int n = UpgradeDefinitions.BulletsPerVolley(upgradeManager._bulletCountIndex);
        var targetPosition = _myEnemy!.Transform.Position;
        for (int i = 0; i < n; i++)
        {
            var copy = Copy(liteBullet, liteBulletPoint.Position, liteBulletPoint.Rotation, _bulletsParent);
            var bullet = copy.RequireComponent<Bullet>();
            bullet.Shoot(liteDamage[upgradeManager._damageIndex]);
            AimLevelAt(copy.Transform, targetPosition);
            bullet.enemy = _myEnemy;
            var euler = copy.Transform.EulerAngles;
            copy.Transform.EulerAngles = euler with { Y = euler.Y + SpreadAngle(i, n) };
        }
        _shootsCount++;
        this.PlaySound(GameSound.LiteShot);
    }

    /// <summary>The fan angle of bullet <paramref name="i"/> of <paramref name="n"/>, in degrees.</summary>
    public static float SpreadAngle(int i, int n)
    {
        float step = i < 3 ? 5f : 10f / 3f;
        float s = i % 2 == 0 ? -1f : 1f;
        int k = n % 2 == 0 ? i + 1 : i == 0 || i % 2 == 1 ? i : i - 1;
        return s * k * step;
    }

    public void HeavyCharge()
    {
        if (!Component.Exists(_myEnemy)) return;
        var copy = Copy(heavyBullet, heavyBulletPoint);
        _myHeavyBullet = copy.RequireComponent<Bullet>();
        AimLevelAt(copy.Transform, _myEnemy!.Transform.Position);
        _myHeavyBullet.enemy = _myEnemy;
    }

    /// <summary>Turns a bullet to look at the target's ground position at the bullet's own height: a level aim.</summary>
    private static void AimLevelAt(Transform bullet, Vector3 target)
    {
        var own = bullet.Position;
        bullet.LookAt(new Vector3(target.X, own.Y, target.Z));
    }

    public void HeavyShoot()
    {
        _heavyShoot = false;
        if (!Component.Exists(_myHeavyBullet)) return;
        _myHeavyBullet!.Shoot(heavyDamage[upgradeManager._heavyShootIndex]);
        _myHeavyBullet.Transform.SetParent(_bulletsParent, keepWorldPlacement: true);
        _myHeavyBullet = null;
        _shootsCount = 0;
        this.PlaySound(GameSound.HeavyShot);
    }

    public void KillMe()
    {
        _death = true;
        Enabled = false;
        animation.KillMe();
    }

    /// <summary>Fire again after a revive; a heavy charge cut short by the death is dropped, the shot count kept.</summary>
    public void Revive()
    {
        _death = false;
        Enabled = true;
        animation.Revive();
        _heavyShoot = false;
        animation.anim.ResetTrigger(CharacterParameters.HeavyShoot);
        if (Component.Exists(_myHeavyBullet)) Destroy(_myHeavyBullet!.Object);
        _myHeavyBullet = null;
    }
}
