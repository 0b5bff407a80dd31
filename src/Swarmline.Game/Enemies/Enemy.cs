using System.Numerics;
using Core;
using Effects;
using Swarmline.Engine;
using Swarmline.Game.Audio;
using Swarmline.Game.Records;
using Swarmline.Game.Scene;

namespace Enemies;

/// <summary>
/// An enemy: scales in, walks straight at its target with its model turning toward it, stands and
/// attacks within reach, takes damage, and at death drops its reward, sinks into the ground and is
/// removed 5 seconds later.
/// </summary>
public sealed class Enemy : Component
{
    public SceneObject target = null!;
    public float health = 100f;
    public float speed = 6f;
    public float attackDistance = 1f;
    public AnimationController anim = null!;
    public HealthBar healthBar = null!;
    public Collider collider = null!;
    public RigidBody rb = null!;
    public SceneObject reward = null!;
    public int rewardAmount;
    public GameSound deathSound = GameSound.BruteDeath;
    public HitFlash hitFlash = null!;

    /// <summary>The scale the model grows to as the enemy appears: above 1 for an elite.</summary>
    public float size = 1f;

    public bool _death;
    public bool _attack;

    // The graph's id of the "Attack" parameter, set every frame without a lookup by name.
    private int _attackParameter;

    // Its distance to the target at the crowd hold's last look, to tell whether it gains ground.
    internal float lastHoldDistance = float.PositiveInfinity;

    protected override void OnStarted()
    {
        _attackParameter = anim.Graph!.ParameterId(EnemyParameters.Attack);
        healthBar.SetHealth(health);
        var model = anim.Transform;
        model.LocalScale = Vector3.Zero;
        Runtime.Tweens.Scale(model, new Vector3(size), 0.4f);
    }

    protected override void OnPhysicsStep()
    {
        if (_death || _attack) return;
        float step = speed * Clock.PhysicsStepLength;
        var goal = target.Transform.Position;
        var next = EngineMath.MoveTowards(Transform.Position, goal, step);
        rb.MovePosition(next);
        // The model turns, not the body's object: a rotation written there teleports the body, which
        // drops every contact it has, and a crowd turning each step would rebuild all its contacts.
        var model = anim.Transform;
        var look = EngineMath.LookRotation(goal - next, Vector3.UnitY);
        // Eased in the model's local frame: the same turn as in world space, without refreshing the model's world pose.
        var toLocal = Quaternion.Inverse(Transform.Rotation);
        model.LocalRotation = EngineMath.Nlerp(model.LocalRotation, toLocal * look, Math.Min(1f, 6f * Clock.PhysicsStepLength));
    }

    protected override void OnFrame()
    {
        if (_death) return;
        _attack = Vector3.Distance(Transform.Position, target.Transform.Position) <= attackDistance;
        anim.SetBool(_attackParameter, _attack);
    }

    /// <summary>
    /// A hit of <paramref name="damage"/> dealt by <paramref name="source"/>, which the run's damage tally
    /// counts: health drops, and at 0 or below the enemy dies. A corpse takes no hits, so it dies and pays once.
    /// </summary>
    public void GetHit(float damage, DamageSource source)
    {
        // Bullets of one volley can land in the step after the one that killed it.
        if (_death) return;
        this.PlaySound(GameSound.Hit);
        RunStats.Live?.Damage.Add(source, damage, health);
        health -= damage;
        healthBar.GetHit(health);
        hitFlash.Flash();
        DamageNumbers.Instance?.Show(healthBar.Transform.Position, damage, this);
        if (health <= 0f) KillMe();
    }

    /// <summary>The death sequence, once: a dead enemy is not killed again.</summary>
    public void KillMe()
    {
        if (_death) return;
        var manager = EnemiesManager.Instance;
        manager.Killed++;
        this.PlaySound(deathSound);
        DeathPops.Instance?.Pop(healthBar.Transform.Position);
        // The bar goes with the enemy: a corpse shows no health.
        healthBar.Object.SetActive(false);
        anim.SetTrigger(EnemyParameters.Death);
        Object.Layer = PhysicsLayers.Default;
        manager.RemoveEnemy(this);
        // A body held in a packed crowd (see CrowdHold) goes as every corpse does.
        rb.IsFrozen = false;
        collider.Enabled = false;
        rb.IsKinematic = true;
        _death = true;
        CallLater(nameof(HideBody), 3f);
        var drop = Copy(reward, Transform.Position, Quaternion.Identity, Transform.Parent);
        var enemyReward = drop.RequireComponent<EnemyReward>();
        enemyReward.StartRoutine(enemyReward.DropPower(rewardAmount));
    }

    public bool IsDeath() => _death;

    /// <summary>The enemies won: the enemy stops for good and plays its stop animation.</summary>
    public void Win()
    {
        Enabled = false;
        anim.SetTrigger(EnemyParameters.Stop);
    }

    public void SetTarget(SceneObject t) => target = t;

    private void HideBody()
    {
        Runtime.Tweens.Move(Transform, Transform.Position - Vector3.UnitY, 1f);
        Destroy(Object, 2f);
    }
}
