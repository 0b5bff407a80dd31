using System.Numerics;
using Core;
using Swarmline.Engine;
using Swarmline.Game.Audio;
using Swarmline.Game.Services;
using Swarmline.Game.Ui;

namespace Player;

/// <summary>
/// The character the user steers: every physics step it turns toward the drag direction and eases
/// its body's velocity along its facing; every frame it starts the run when play begins, offers a
/// jump on the space bar and eases the camera's pull-back to the level's distance.
/// </summary>
public sealed class Player : Component
{
    /// <summary>Length of the ground test ray, cast from 1 unit above the character's position.</summary>
    public const float GroundRayLength = 1.311f;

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
        if (Input.KeyDown(Key.Space) && JumpKeyLive) JumpAnimation();
        SetCameraHeight();
    }

    /// <summary>
    /// The space bar jumps a living character outside the pause menu, the full-screen ads and the network
    /// gate's panel: a trigger set on a corpse or under a cover would fire by itself after the revive or the resume.
    /// </summary>
    private bool JumpKeyLive => !health._death && !PauseMenu.IsOpen && !ScreenCover.Up;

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
        var direction = Joystick.Direction(Input, out bool run);
        Move(direction, false, run);
    }

    public void Move(Vector3 movementDirection, bool ai, bool running)
    {
        float delta = Time.StepDelta;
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
        Runtime.Physics.RayCast(Transform.Position + Vector3.UnitY, -Vector3.UnitY, GroundRayLength, LayerMask.Default, out _);

    public void JumpAnimation()
    {
        if (IsInTheGround()) anim.SetTrigger(CharacterParameters.Jump);
    }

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
