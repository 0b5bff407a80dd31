using System.Numerics;
using Jitter2;
using Jitter2.Collision;

namespace Swarmline.Engine;

/// <summary>
/// The rigid-body world over Jitter2. The runtime steps it once per physics tick, after the
/// physics-step hooks, and then delivers the contact and trigger callbacks collected during the
/// step. Queries (<see cref="RayCast(Vector3, Vector3, float, LayerMask, out RayHit)"/>,
/// <see cref="OverlapSphere(Vector3, float, LayerMask, Collider[])"/>) see every body and collider
/// enabled so far, placed where their transforms are now.
/// </summary>
/// <remarks>
/// One step: pending bodies, colliders and transform teleports are applied; queued forces and
/// moves set velocities; Jitter steps once (deterministic solver, 2 substeps); bodies that moved
/// are written back into their transforms. Game code never runs inside the Jitter step.
/// </remarks>
public sealed partial class PhysicsWorld
{
    private readonly World _world;
    private readonly PhysicsFilter _filter;
    private readonly Action<Island> _islandSleeping;
    // Guards what the filter and the sleep callback collect when Jitter steps on worker threads.
    private readonly Lock _stepLock = new();

    internal PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        _world = new World
        {
            // Same inputs give the same positions run after run, and single- or multithreaded alike.
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 2,
            SolverIterations = (4, 2),
            // Upright capsules side by side cost twice as much with auxiliary points on.
            EnableAuxiliaryContactPoints = false,
        };
        _filter = new PhysicsFilter(this);
        _world.BroadPhaseFilter = _filter;
        _beginCollide = OnBeginCollide;
        _islandSleeping = OnIslandSleeping;
        _world.IslandDeactivated += _islandSleeping;
        _rayPre = AcceptRayCandidate;
        _rayPost = AcceptRayHit;
    }

    /// <summary>The runtime whose bodies and colliders this world steps.</summary>
    public Runtime Runtime { get; }

    /// <summary>The world's gravity, in units per second squared. Default (0, −9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>
    /// Steps the solver on Jitter's worker threads. It pays from about 300 awake bodies on; below
    /// that single-threaded stepping is faster. Results stay the same either way. Default false.
    /// </summary>
    public bool Multithreaded { get; set; }

    /// <summary>Whether ray casts and overlap queries find trigger colliders. Default false.</summary>
    public bool QueriesHitTriggers { get; set; }

    /// <summary>Physics steps taken since the world was made.</summary>
    public long Steps { get; private set; }

    /// <summary>
    /// A checksum of how many pairs the broad phase held as possibly touching after each step. Two
    /// runs of the same seed and input give the same value; where it differs, their physics parted,
    /// even before any position shows it.
    /// </summary>
    public ulong BroadPhaseChecksum { get; private set; }

    /// <summary>Jitter bodies in the world: one per body in the world and one per static collider (Jitter's own null body not counted).</summary>
    internal int JitterBodyCount => _world.RigidBodies.Count - 1;

    /// <summary>Advances the bodies by one step of <paramref name="delta"/> seconds.</summary>
    internal void Step(float delta)
    {
        ApplyPending();
        ApplyVelocityChanges(delta);
        _lastArbiter = null;
        _world.Step(delta, Multithreaded);
        RestoreMovedVelocities();
        FinishOverlapStep();
        WriteBack();
        Steps++;
        BroadPhaseChecksum = BroadPhaseChecksum * 1_000_003UL + (ulong)_world.DynamicTree.HashSetInfo.Count;
    }

    /// <summary>Delivers the contacts and trigger entries collected during the last step.</summary>
    internal void DeliverCallbacks()
    {
        DeliverContacts();
        DeliverTriggerEntries();
    }

    internal static Jitter2.Dynamics.MotionAxes ToJitter(BodyMotion motion)
    {
        var axes = Jitter2.Dynamics.MotionAxes.None;
        if ((motion & BodyMotion.MoveX) != 0) axes |= Jitter2.Dynamics.MotionAxes.LinearX;
        if ((motion & BodyMotion.MoveY) != 0) axes |= Jitter2.Dynamics.MotionAxes.LinearY;
        if ((motion & BodyMotion.MoveZ) != 0) axes |= Jitter2.Dynamics.MotionAxes.LinearZ;
        if ((motion & BodyMotion.TurnX) != 0) axes |= Jitter2.Dynamics.MotionAxes.AngularX;
        if ((motion & BodyMotion.TurnY) != 0) axes |= Jitter2.Dynamics.MotionAxes.AngularY;
        if ((motion & BodyMotion.TurnZ) != 0) axes |= Jitter2.Dynamics.MotionAxes.AngularZ;
        return axes;
    }
}
