using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// Puts its object under physics: gravity, forces and contacts move it, and after each physics
/// step its pose is written into the transform. It owns the colliders on its object and on
/// descendants that have no body of their own. Writing the transform's position or rotation
/// teleports the body; <see cref="MovePosition"/> moves it through velocity instead, which is much
/// cheaper for bodies moved every step and lets contacts hold them back.
/// </summary>
/// <remarks>
/// The Jitter body is created at the first physics step or query after the component is enabled
/// on a live object, and removed when it is disabled or destroyed; its colliders then become
/// static (or go to a body further up). Copies never share a body.
/// </remarks>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _isFrozen;
    private BodyMotion _allowedMotion = BodyMotion.All;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private float _friction = 0.2f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    [NotCopied] internal Jitter2.Dynamics.RigidBody? Body;
    [NotCopied] internal bool CreateQueued;
    [NotCopied] internal bool TeleportQueued;
    [NotCopied] internal bool MassQueued;
    [NotCopied] internal bool ForceQueued;
    [NotCopied] internal Vector3 PendingVelocityChange;
    [NotCopied] internal bool MoveQueued;
    [NotCopied] internal Vector3 MoveTarget;
    [NotCopied] internal Vector3 VelocityBeforeMove;
    [NotCopied] internal Vector3 SyncedPosition;
    [NotCopied] internal Quaternion SyncedRotation;
    [NotCopied] private Action<Transform>? _movedHandler;

    /// <summary>Mass in kilograms, more than 0. Default 1.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be a positive finite number.");
            _mass = value;
            if (Body is not null) Body.SetMassInertia(value);
        }
    }

    /// <summary>Whether the world's gravity pulls the body. Default true.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>
    /// A kinematic body ignores gravity, forces and contacts and moves only where it is put
    /// (transform writes, <see cref="MovePosition"/>, its <see cref="Velocity"/>) while it still
    /// pushes dynamic bodies; its meetings with static and kinematic colliders are reported as
    /// contacts without pushing. Switching to kinematic stops the body where it is.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            Body.MotionType = JitterMotionType;
            if (value && !_isFrozen)
            {
                Body.Velocity = Jitter2.LinearMath.JVector.Zero;
                Body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
            }
            if (value) PendingVelocityChange = Vector3.Zero;
            Body.SetActivationState(true);
        }
    }

    /// <summary>
    /// A frozen body stands where it is as a fixed obstacle: it is not simulated, dynamic bodies
    /// are held back by it as by a wall, and it meets no other frozen or static body, so a group of
    /// frozen bodies pressed together costs the solver nothing and splits no work between the
    /// bodies round it. Forces, moves and velocity writes are ignored while it is frozen; transform
    /// writes still place it. Thawing makes it what it was before (dynamic or kinematic), at rest.
    /// </summary>
    public bool IsFrozen
    {
        get => _isFrozen;
        set
        {
            if (_isFrozen == value) return;
            _isFrozen = value;
            PendingVelocityChange = Vector3.Zero;
            if (Body is not null) Body.MotionType = JitterMotionType;
        }
    }

    /// <summary>
    /// The world axes the body may move along and turn about; <see cref="BodyMotion.Upright"/>
    /// keeps a character from tipping over, <see cref="BodyMotion.GroundPlane"/> holds a walker in
    /// the ground plane. Transform writes still place the body freely.
    /// </summary>
    public BodyMotion AllowedMotion
    {
        get => _allowedMotion;
        set
        {
            _allowedMotion = value & BodyMotion.All;
            if (Body is not null) Body.AllowedMotion = PhysicsWorld.ToJitter(_allowedMotion);
        }
    }

    /// <summary>Share of its velocity the body loses per second (0 = none). Default 0.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = NonNegative(value);
            ApplyDamping();
        }
    }

    /// <summary>Share of its turning speed the body loses per second. Default 0.05.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = NonNegative(value);
            ApplyDamping();
        }
    }

    /// <summary>Friction coefficient of the body's contacts, 0 for sliding freely. Default 0.2. A contact takes the smaller of its two sides' values.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = NonNegative(value);
            if (Body is not null) Body.Friction = _friction;
        }
    }

    /// <summary>Velocity in world units per second. Setting it is cheap, unlike writing positions.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity;
        set
        {
            if (Body is null) _velocity = value;
            else if (!_isFrozen) Body.Velocity = value;
        }
    }

    /// <summary>Turning speed about the world axes, in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity;
        set
        {
            if (Body is null) _angularVelocity = value;
            else if (!_isFrozen) Body.AngularVelocity = value;
        }
    }

    /// <summary>True while the physics world has put the body to sleep (at rest, not simulated).</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    internal Action<Transform> MovedHandler => _movedHandler ??= _ => Runtime.Physics.BodyMoved(this);

    /// <summary>What Jitter simulates the body as: frozen bodies are static, whatever else they are.</summary>
    internal Jitter2.Dynamics.MotionType JitterMotionType =>
        _isFrozen ? Jitter2.Dynamics.MotionType.Static
        : _isKinematic ? Jitter2.Dynamics.MotionType.Kinematic
        : Jitter2.Dynamics.MotionType.Dynamic;

    /// <summary>Whether the solver moves the body: neither kinematic nor frozen.</summary>
    internal bool IsSimulated => !_isKinematic && !_isFrozen;

    internal bool TurnLocked => (_allowedMotion & BodyMotion.Turn) == BodyMotion.None;

    /// <summary>
    /// Pushes the body. All modes take effect as the next physics step begins: a
    /// <see cref="ForceMode.Force"/> or <see cref="ForceMode.Acceleration"/> acts over that one step
    /// (Δv = F / m × step length, or a × step length), an <see cref="ForceMode.Impulse"/> gives
    /// Δv = J / m, a <see cref="ForceMode.VelocityChange"/> adds the vector as it is. Kinematic and
    /// disabled bodies ignore it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated || !IsActiveAndEnabled) return;
        var change = mode switch
        {
            ForceMode.Force => force * (Clock.PhysicsStepLength / _mass),
            ForceMode.Impulse => force / _mass,
            ForceMode.Acceleration => force * Clock.PhysicsStepLength,
            ForceMode.VelocityChange => force,
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode."),
        };
        Runtime.Physics.QueueVelocityChange(this, change);
    }

    /// <summary>
    /// Moves the body to <paramref name="target"/> during the next physics step by giving it the
    /// velocity that covers the distance in that step; afterwards its velocity is what it was.
    /// Contacts can hold a dynamic body short of the target. The last call before a step counts.
    /// A frozen body ignores it.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (_isFrozen || !IsActiveAndEnabled) return;
        Runtime.Physics.QueueMove(this, target);
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Runtime.Physics.BodyEnabled(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Runtime.Physics.BodyDisabled(this);

    /// <summary>Hands the stored settings to a newly created Jitter body.</summary>
    internal void Configure(Jitter2.Dynamics.RigidBody body)
    {
        body.MotionType = _isKinematic ? Jitter2.Dynamics.MotionType.Kinematic : Jitter2.Dynamics.MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = PhysicsWorld.ToJitter(_allowedMotion);
        body.Friction = _friction;
        body.Damping = DampingPerStep();
        body.SetMassInertia(_mass);
        body.Velocity = _velocity;
        body.AngularVelocity = _angularVelocity;
        // Last: a static body takes no velocity.
        if (_isFrozen) body.MotionType = Jitter2.Dynamics.MotionType.Static;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }

    /// <summary>Keeps the motion of a body being removed, so enabling it again carries on.</summary>
    internal void KeepMotion(Jitter2.Dynamics.RigidBody body)
    {
        _velocity = body.Velocity;
        _angularVelocity = body.AngularVelocity;
    }

    private void ApplyDamping()
    {
        if (Body is not null) Body.Damping = DampingPerStep();
    }

    // Jitter damps once per step by a factor; the settings here are per second.
    private (float Linear, float Angular) DampingPerStep() =>
        (Math.Clamp(_linearDamping * Clock.PhysicsStepLength, 0f, 1f), Math.Clamp(_angularDamping * Clock.PhysicsStepLength, 0f, 1f));

    private static float NonNegative(float value)
    {
        if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The value must be zero or more.");
        return value;
    }
}
