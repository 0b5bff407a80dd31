using System.Numerics;
using Effects;
using Enemies;
using Swarmline.Engine;
using Swarmline.Game.Records;
using Swarmline.Game.Scene;

namespace Player;

/// <summary>
/// A short-lived shot: flies straight (light and heavy) or along a precomputed arc (the drone's),
/// damages enemies through their hit interface, shows a hit effect and destroys itself.
/// </summary>
public sealed class Bullet : Component
{
    /// <summary>Points of the drone bullet's arc.</summary>
    public const int PathPoints = 20;

    public BulletTyp bulletTyp;
    public LayerMask enemiesLayer = LayerMask.Of(PhysicsLayers.Enemies);
    public float speed = 30f;
    public float hitOffset = 0.1f;
    public float lifeTime = 5f;
    public SceneObject? hit;
    public float range = 1f;
    public Transform bulletCenter = null!;
    public SceneObject? flash;
    public Enemy? enemy;

    public bool _shoot;
    public Vector3 _targetPoint;
    public List<Vector3> _path = [];
    public int _pathIndex;
    public float _damage;

    private readonly Collider?[] _hits = new Collider?[10];

    public void Shoot(float damage)
    {
        _damage = damage;
        _shoot = true;
        CallLater(nameof(Explode), lifeTime);
    }

    public void Shoot(float damage, Vector3 target)
    {
        Shoot(damage);
        _targetPoint = target;
        CreatPath();
    }

    public void SetEnemy(Enemy myEnemy) => enemy = myEnemy;

    protected override void OnStarted()
    {
        if (bulletTyp == BulletTyp.Lite && flash is not null) PlayEffect(flash, Transform.Position, EngineMath.LookRotation(Transform.Forward, Vector3.UnitY));
    }

    protected override void OnFrame()
    {
        if (!_shoot)
        {
            Transform.LocalPosition = Vector3.Zero;
            return;
        }
        switch (bulletTyp)
        {
            case BulletTyp.Lite:
                Movement();
                break;
            case BulletTyp.Heavy:
                Movement();
                KillNearByEnemies();
                break;
            default:
                MoveWithPath();
                break;
        }
    }

    protected override void OnContact(in Contact contact)
    {
        if (contact.OtherObject.Layer == PhysicsLayers.Player || bulletTyp == BulletTyp.Assistant || !_shoot || Object.IsDestroyRequested) return;
        speed = 0f;
        var point = contact.GetPoint(0);
        Explode(point.Position + point.Normal * hitOffset, EngineMath.FromToRotation(Vector3.UnitY, point.Normal));
        if (enemy is null) return;
        Enemy victim;
        if (contact.OtherObject == enemy.Object) victim = enemy;
        else if (contact.OtherObject.Layer == PhysicsLayers.Enemies && contact.OtherObject.GetComponent<Enemy>() is { } other) victim = enemy = other;
        else return;
        victim.GetHit(_damage, Source);
    }

    /// <summary>The timed explosion: the effect at the bullet, with its scale; no damage.</summary>
    public void Explode()
    {
        if (hit is not null) PlayEffect(hit, Transform.Position, FacingBack()).Transform.LocalScale = Transform.LocalScale;
        Destroy(Object);
    }

    public void Explode(Vector3 pos, Quaternion rot)
    {
        if (hit is not null) PlayEffect(hit, pos, rot).Transform.Rotation = FacingBack();
        Destroy(Object);
    }

    /// <summary>
    /// The effect of a template played at a placement: a pooled copy replayed when the scene keeps
    /// pools, else a copy destroyed once its particle system's lifetime is over.
    /// </summary>
    private SceneObject PlayEffect(SceneObject template, Vector3 position, Quaternion rotation)
    {
        if (BurstPools.Instance is { } pools) return pools.Play(template, position, rotation);
        var effect = Copy(template, position, rotation);
        Destroy(effect, ParticleEffect.LifetimeOf(effect));
        return effect;
    }

    /// <summary>The bullet's rotation turned half a turn about its own up axis, so an effect faces back along the flight.</summary>
    private Quaternion FacingBack() => Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>What this bullet's hits count as in the run's damage tally.</summary>
    private DamageSource Source => bulletTyp switch
    {
        BulletTyp.Heavy => DamageSource.HeavyShot,
        BulletTyp.Assistant => DamageSource.Drone,
        _ => DamageSource.Gun,
    };

    public void CreatPath()
    {
        float h = Random.Range(4f, 6f);
        var p0 = Transform.Position;
        var f = Transform.Forward;
        _path.Clear();
        for (int i = 0; i < PathPoints; i++)
        {
            float t = i / (float)PathPoints;
            _path.Add(p0 + (_targetPoint + f * h * MathF.Sin(MathF.PI * t) - p0) * t);
        }
    }

    public void Movement() => Transform.Position += Transform.Forward * speed * Time.FrameDelta;

    public void MoveWithPath()
    {
        if (_pathIndex + 1 >= _path.Count)
        {
            Explode(Transform.Position, Transform.Rotation);
            KillNearByEnemies();
            return;
        }
        if (Vector3.Distance(Transform.Position, _path[_pathIndex]) < 0.02f) _pathIndex++;
        var point = _path[_pathIndex];
        var position = EngineMath.MoveTowards(Transform.Position, point, speed * Time.FrameDelta);
        Transform.Position = position;
        var toPoint = point - position;
        if (toPoint.LengthSquared() >= EngineMath.ZeroDirectionSquared)
        {
            Transform.Rotation = EngineMath.Nlerp(Transform.Rotation, EngineMath.LookRotation(toPoint, Vector3.UnitY), EngineMath.EaseFactor(12f, Time.FrameDelta));
        }
    }

    public void KillNearByEnemies()
    {
        int count = Runtime.Physics.OverlapSphere(bulletCenter.Position, range, enemiesLayer, _hits);
        for (int i = 0; i < count; i++)
        {
            if (_hits[i] is { } collider && collider.Object.GetComponent<Enemy>() is { } target) target.GetHit(_damage, Source);
        }
    }
}
