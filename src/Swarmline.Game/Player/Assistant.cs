using Core;
using System.Collections;
using System.Numerics;
using Swarmline.Engine;
using Swarmline.Game.Audio;

namespace Player;

/// <summary>
/// The assistant drone: held at an offset on a carrier that trails the player and spins, it fires a
/// burst of arcing bullets every few seconds at random ground points around a target area that
/// sweeps about the drone. It is destroyed, with an effect, when the player dies.
/// </summary>
public sealed class Assistant : Component
{
    /// <summary>Degrees per second at which the target area turns about the drone.</summary>
    private const float TargetAreaTurnSpeed = 30f;

    /// <summary>Height above the drone from which the target area is found on the ground.</summary>
    public const float GroundProbeHeight = 5f;

    public const int MinBurst = 15;
    public const int MaxBurst = 24;

    public bool showGizmos;
    public float rotateSpeed;
    public SceneObject bullet = null!;
    public float fireRate = 5f;
    public float angel = 40f;
    public int[] damage = [];
    public Vector3 offset;
    public SceneObject deathEffect = null!;
    public SceneObject? _parent;
    public SceneObject? _bulletsParents;
    public Vector3 targetAreaOffset;
    public float radios = 6f;
    public LayerMask groundLayer;
    public SceneObject? _targetRotation;

    /// <summary>The drone; null once it is destroyed, and after a scene reload, until a new one is created.</summary>
    public static Assistant? Instance => RunContext.Current.LiveInstance<Assistant>();

    protected override void OnCreated() => RunContext.Current.Register(this);

    protected override void OnStarted()
    {
        _parent = Runtime.CreateObject("Assistant Parent");
        _parent.Transform.Position = Player.Instance.Transform.Position;
        Transform.SetParent(_parent.Transform);
        Transform.LocalPosition = offset;
        _targetRotation = Runtime.CreateObject("Target Rotation", Transform);
        _targetRotation.Transform.LocalPosition = Vector3.Zero;
        _bulletsParents = Runtime.CreateObject("Assistant Bullets");
        StartRoutine(StartShooting());
    }

    protected override void OnPhysicsStep()
    {
        var carrier = _parent!.Transform;
        float delta = Clock.PhysicsStepLength;
        carrier.Position = EngineMath.Ease(carrier.Position, Player.Instance.Transform.Position, EngineMath.EaseFactor(3f, delta));
        carrier.Rotate(new Vector3(0f, rotateSpeed * delta, 0f));
    }

    /// <summary>Removes the drone and leaves its death effect where it was; does nothing once it is gone.</summary>
    public void Destroy()
    {
        if (!Exists(this) || Object.IsDestroyRequested) return;
        Destroy(Object);
        var effect = Copy(deathEffect, Transform.Position, Quaternion.Identity);
        Destroy(effect, 5f);
    }

    private IEnumerator StartShooting()
    {
        var wait = new WaitSeconds(fireRate);
        while (true)
        {
            wait.Seconds = fireRate;
            yield return wait;
            StartRoutine(Shoot(Random.Range(MinBurst, MaxBurst + 1)));
        }
    }

    private IEnumerator Shoot(int bulletsCount)
    {
        var wait = new WaitSeconds(0f);
        // A drone whose destruction is pending (the player died this frame) fires no more.
        while (bulletsCount > 0 && !Object.IsDestroyRequested)
        {
            var direction = RandomDirection();
            var shot = Copy(bullet, Transform.Position, EngineMath.LookRotation(direction), _bulletsParents!.Transform);
            float shotDamage = damage[PlayerUpgradeManager.Instance!._assistantIndex];
            var point = RandomTargetPoint();
            shot.RequireComponent<Bullet>().Shoot(shotDamage, point);
            this.PlaySound(GameSound.LiteShot);
            bulletsCount--;
            wait.Seconds = Random.Range(0f, 0.1f);
            yield return wait;
        }
    }

    /// <summary>A firing direction toward the target area, scattered sideways and upwards by up to <see cref="angel"/> degrees.</summary>
    private Vector3 RandomDirection()
    {
        var g = GroundPoint();
        var aim = _targetRotation!.Transform;
        aim.LookAt(new Vector3(g.X, Transform.Position.Y, g.Z));
        var scatter = new Vector3(Random.Range(-angel, 0f), Random.Range(-angel, angel), Random.Range(-angel, angel));
        aim.EulerAngles += scatter;
        return aim.Forward;
    }

    /// <summary>The target area's centre: the ground below a point offset from the drone and turning with game time; the world origin when no ground is below.</summary>
    private Vector3 GroundPoint()
    {
        var turned = Vector3.Transform(targetAreaOffset, EngineMath.Yaw(Time.SinceStart * TargetAreaTurnSpeed));
        var probe = Transform.Position + new Vector3(0f, GroundProbeHeight, 0f) + turned;
        return Runtime.Physics.RayCast(probe, -Vector3.UnitY, float.PositiveInfinity, groundLayer, out var hit) ? hit.Point : Vector3.Zero;
    }

    /// <summary>A landing point uniformly inside the disc of radius <see cref="radios"/> around the target area's centre, at its height.</summary>
    private Vector3 RandomTargetPoint()
    {
        var centre = GroundPoint();
        var disc = Random.InsideUnitDisc();
        return centre + new Vector3(disc.X * radios, 0f, disc.Y * radios);
    }
}
