using Core;
using System.Numerics;
using Enemies;
using Swarmline.Engine;
using Swarmline.Game.Records;
using Swarmline.Game.Scene;

namespace Player;

/// <summary>
/// A ring of bullets orbiting the player: each pivot holds one bullet at an offset, the ring spins,
/// and the pivots ease to even spacing as bullets are added. An enemy touching a bullet takes damage
/// once per entry.
/// </summary>
/// <remarks>
/// The guardian's object carries the physics body that owns the bullets' trigger colliders, so the
/// engine reports every bullet's trigger entries to this component.
/// </remarks>
public sealed class Guardian : Component
{
    public LayerMask enemiesLayer;
    public SceneObject bullet = null!;
    public float rotationSpeed;
    public float damage = 20f;
    public Vector3 offset;
    public List<SceneObject> _bullets = [];
    public List<float> _targetAngels = [];

    // The body that owns the bullets' trigger colliders; moved by velocity, since a transform write every step teleports it and drops its contacts.
    private RigidBody? _body;

    /// <summary>The guardian of this run; null after a scene reload until a new one is created.</summary>
    public static Guardian? Instance => RunContext.Current.LiveInstance<Guardian>();

    protected override void OnCreated() => RunContext.Current.Register(this);

    protected override void OnStarted()
    {
        _body = GetComponent<RigidBody>();
        bullet.Transform.LocalPosition = offset;
        var pivot = Runtime.CreateObject("Bullet Parent", Transform);
        pivot.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        bullet.Transform.SetParent(pivot.Transform, keepWorldPlacement: true);
        _bullets.Add(pivot);
        _targetAngels.Add(0f);
    }

    protected override void OnPhysicsStep()
    {
        var target = Player.Instance.Transform.Position;
        if (_body is null) Transform.Position = target;
        else _body.MovePosition(target);
    }

    protected override void OnFrame()
    {
        float delta = Time.FrameDelta;
        Transform.Rotate(new Vector3(0f, rotationSpeed * delta, 0f));
        float c = EngineMath.EaseFactor(6f, delta);
        for (int i = 0; i < _bullets.Count; i++)
        {
            // Each angle eases linearly in degrees, so a new pivot at 0 sweeps forward to its place.
            var pivot = _bullets[i].Transform;
            var angles = pivot.LocalEulerAngles;
            pivot.LocalEulerAngles = EngineMath.Ease(angles, new Vector3(0f, _targetAngels[i], 0f), c);
        }
    }

    /// <summary>Adds one bullet: a copy of the first pivot where it is now, then every pivot's target is spread evenly round the ring.</summary>
    public void Upgrade()
    {
        var copy = Copy(_bullets[0], Transform);
        _bullets.Add(copy);
        _targetAngels.Add(0f);
        int n = _bullets.Count;
        for (int i = 0; i < n; i++) _targetAngels[i] = 360f * i / n;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Layer != PhysicsLayers.Enemies) return;
        other.Object.GetComponent<Enemy>()!.GetHit(damage, DamageSource.Guardians);
    }
}
