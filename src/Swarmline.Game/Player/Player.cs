using System.Numerics;
using Core;
using Swarmline.Engine;
using Swarmline.Game.Audio;
using Swarmline.Game.Ui;

namespace Player;

/// <summary>
/// The character the user steers: every physics step it turns toward the drag direction and eases
/// its body's velocity along its facing (only in play with nothing over it); every frame it starts the
/// run when play begins, offers a jump on the jump key and eases the camera's pull-back to the level's distance.
/// </summary>
public sealed class Player : Component
{
    /// <summary>Height above the character's feet (its position) from which the ground test ray is cast.</summary>
    public const float GroundRayStart = 1f;

    /// <summary>How far below the feet the ground still counts as under them: resting contact, not the height of a hop.</summary>
    public const float GroundMargin = 0.05f;

    /// <summary>Length of the ground test ray: it ends <see cref="GroundMargin"/> below the feet.</summary>
    public const float GroundRayLength = GroundRayStart + GroundMargin;

    public AnimationController anim = null!;
    public MeshRenderer skin = null!;
    public RigidBody rb = null!;
    public float[] speed = [];
    public float[] cameraHeight = [];
    public float jumpForce = 100f;
    public Transform cameraPoint = null!;
    public Shooting shooting = null!;
    public PlayerHealth health = null!;
    public PlayerUpgradeManager playerUpgradeManager = null!;
    public CameraOffset offset = null!;

    public bool _playing;
    public float _animationSpeed;
    public float _angel;

    // What the death changed, for a revive to put back: the torso blend shape's weight and the body's axes.
    private float _restTorso;
    private BodyMotion _aliveMotion;

    public static Player Instance { get => RunContext.Current.Instance<Player>()!; private set => RunContext.Current.Register(value); }

    // The graph's ids of the parameters written every physics step, set without a lookup by name.
    private int _runParameter;
    private int _speedParameter;
    private int _xParameter;
    private int _yParameter;

    protected override void OnCreated()
    {
        Instance = this;
        cameraPoint.SetParent(null, keepWorldPlacement: true);
        shooting.Enabled = false;
    }

    protected override void OnStarted()
    {
        var graph = anim.Graph!;
        _runParameter = graph.ParameterId(CharacterParameters.Run);
        _speedParameter = graph.ParameterId(CharacterParameters.Speed);
        _xParameter = graph.ParameterId(CharacterParameters.X);
        _yParameter = graph.ParameterId(CharacterParameters.Y);
    }

    protected override void OnFrame()
    {
        if (!_playing && GameManager.State == GameState.Playing) Play();
        // Only in play with nothing over it: a trigger set on a corpse or under a cover would fire by itself after the revive or the resume.
        var controls = Controls.Instance;
        if (controls.Cover == Cover.Play && controls.Down(GameAction.StartOrJump) && !health._death) JumpAnimation();
        SetCameraHeight();
    }

    protected override void OnPhysicsStep()
    {
        if (_playing) AvatarMovement();
    }

    public void Play()
    {
        _playing = true;
        playerUpgradeManager.Play();
        shooting.Enabled = true;
    }

    public void AvatarMovement()
    {
        cameraPoint.Position = Transform.Position;
        // Steps run before the frame's hooks take their cover, so the step asks the stack itself.
        bool run = false;
        var direction = Covers.Top == Cover.Play ? Joystick.Direction(Input, out run, Controls.Bindings) : Vector3.Zero;
        Move(direction, false, run);
    }

    public void Move(Vector3 movementDirection, bool ai, bool running)
    {
        float delta = Clock.PhysicsStepLength;
        float s = speed[playerUpgradeManager._movementSpeedIndex];
        bool moving = !EngineMath.IsZeroDirection(movementDirection);
        anim.SetBool(_runParameter, moving);
        float targetSpeed = 0f;
        float c = EngineMath.EaseFactor(6f, delta);
        if (moving)
        {
            targetSpeed = running ? s : s * 0.5f;
            SetRunAnimationDirection(movementDirection);
            _animationSpeed += ((running ? 1f : 0f) - _animationSpeed) * c;
            anim.SetFloat(_speedParameter, _animationSpeed);
            if (!ai)
            {
                var look = EngineMath.LookRotation(movementDirection, Vector3.UnitY);
                Transform.Rotation = EngineMath.Nlerp(Transform.Rotation, look, c);
            }
        }
        var f = Transform.Forward;
        var v = rb.Velocity;
        var target = new Vector3(f.X * targetSpeed, v.Y, f.Z * targetSpeed);
        rb.Velocity = v + (target - v) * c;
    }

    public void SetRunAnimationDirection(Vector3 movementDirection)
    {
        var d = movementDirection;
        float theta = MathF.Atan2(-d.X, d.Z) * EngineMath.Rad2Deg;
        float psi = anim.Transform.LocalEulerAngles.Y;
        var w = Vector3.Transform(d, EngineMath.Yaw(theta - psi));
        anim.SetFloat(_xParameter, w.X);
        anim.SetFloat(_yParameter, w.Z);
    }

    public float VectorToAnge(Vector2 dir) => MathF.Atan2(-dir.X, dir.Y) * EngineMath.Rad2Deg;

    public bool IsInTheGround() =>
        Runtime.Physics.RayCast(Transform.Position + Vector3.UnitY * GroundRayStart, -Vector3.UnitY, GroundRayLength, LayerMask.Default, out _);

    /// <summary>One press, one jump: only from the ground, and not while a jump is set or under way (its wind-up and landing touch the ground too).</summary>
    public void JumpAnimation()
    {
        if (IsInTheGround() && !JumpUnderWay) anim.SetTrigger(CharacterParameters.Jump);
    }

    private bool JumpUnderWay => anim.GetTrigger(CharacterParameters.Jump) || anim.CurrentState() == Content.CharacterAnimation.JumpState;

    /// <summary>Called by the jump animation at take-off: one step of upward force.</summary>
    public void Jump() => rb.AddForce(Vector3.UnitY * (jumpForce * rb.Mass), ForceMode.Force);

    public void SetCameraHeight()
    {
        int i = Math.Min(GameManager.Level - 1, cameraHeight.Length - 1);
        float z = offset.Offset.Z;
        z += (-cameraHeight[i] - z) * EngineMath.EaseFactor(6f, Time.FrameDelta);
        offset.Offset = new Vector3(0f, 0f, z);
    }

    public void killMe()
    {
        _playing = false;
        shooting.KillMe();
        anim.SetTrigger(CharacterParameters.Death);
        GameManager.Instance.EndGame(false);
        Assistant.Instance?.Destroy();
        _restTorso = skin.GetBlendShapeWeight(Content.ModelKit.DeathShape);
        skin.SetBlendShapeWeight(Content.ModelKit.DeathShape, 100f);
        this.PlaySound(GameSound.PlayerDeath);
        LieStill();
    }

    public void Revive()
    {
        anim.SetTrigger(CharacterParameters.Revive);
        health.Revive();
        shooting.Revive();
        this.PlaySound(GameSound.Revive);
        skin.SetBlendShapeWeight(Content.ModelKit.DeathShape, _restTorso);
        rb.AllowedMotion = _aliveMotion;
        playerUpgradeManager.Revive();
    }

    /// <summary>A dead body keeps falling but slides no more: nothing drives or brakes it, and the crowd must not drag it.</summary>
    private void LieStill()
    {
        _aliveMotion = rb.AllowedMotion;
        rb.Velocity = rb.Velocity with { X = 0f, Z = 0f };
        rb.AllowedMotion = BodyMotion.MoveY;
    }
}
