using System.Collections;
using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// A piece of behaviour on a scene object. Override only the hooks you need: the runtime calls a
/// hook only on the component types that override it, so an unused hook costs nothing.
/// </summary>
/// <remarks>
/// Lifecycle, in order: <see cref="OnCreated"/> when the object is brought alive (scene load, copy,
/// or adding to a live object); <see cref="OnEnabled"/> whenever it becomes enabled on an active
/// object; <see cref="OnStarted"/> once, before its first physics step or frame hook;
/// <see cref="OnPhysicsStep"/>, <see cref="OnFrame"/>, <see cref="OnAfterFrame"/> while enabled, and
/// <see cref="OnContact"/> and <see cref="OnTriggerEntered"/> after physics steps;
/// <see cref="OnDisabled"/>; <see cref="OnDestroyed"/>.
/// </remarks>
public abstract class Component
{
    private SceneObject? _object;
    private bool _enabled = true;

    internal ComponentHooks Hooks { get; private set; } = null!;
    internal LifecycleState State { get; set; }
    internal bool LiveEnabled { get; private set; }
    internal int FrameSlot = -1;
    internal int PhysicsSlot = -1;
    internal int AfterFrameSlot = -1;
    internal bool AwaitingStart;
    internal int PendingCalls;
    internal int RunningRoutines;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The transform of the component's object.</summary>
    public Transform Transform => Object.Transform;

    /// <summary>The runtime of the object; only valid on live objects.</summary>
    public Runtime Runtime => Object.Runtime ?? throw new InvalidOperationException($"'{Object.Name}' is not live.");

    /// <summary>The runtime's clock: frame delta, physics step and time scale.</summary>
    protected Clock Time => Runtime.Clock;

    /// <summary>The input of the current frame.</summary>
    protected InputState Input => Runtime.Input;

    /// <summary>The session's one seeded random source.</summary>
    protected GameRandom Random => Runtime.Random;

    /// <summary>Whether the component takes part in the frame; its hooks run only while it is enabled on an active object.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshLiveState();
        }
    }

    /// <summary>Enabled and on an object active in hierarchy.</summary>
    public bool IsActiveAndEnabled => LiveEnabled;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed => State == LifecycleState.Destroyed || (_object?.IsDestroyed ?? false);

    /// <summary>True for a component that exists and is not destroyed.</summary>
    public static bool Exists(Component? component) => component is not null && !component.IsDestroyed;

    /// <summary>Called once when the object is brought alive, before any other hook. Register instances here.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Called each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Called each time the component stops being enabled on an active object; its delayed calls are cancelled just after.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Called once, before the component's first physics step or frame hook.</summary>
    protected internal virtual void OnStarted() { }

    /// <summary>Called every physics step (fixed <see cref="Clock.PhysicsStepLength"/> of scaled time), before the solver.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Called every frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Called every frame after the per-frame hooks, routines and animation.</summary>
    protected internal virtual void OnAfterFrame() { }

    /// <summary>Called once when the object is destroyed.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>
    /// Called after the physics step in which a solid contact began between a collider of this
    /// object (or of a child collider its body owns) and another collider; once per pair of
    /// colliders per touch, not again while they stay in touch. Called on the enabled components of
    /// the body's object and, for a child collider, of that collider's object.
    /// </summary>
    /// <remarks>
    /// Runs after the solver, outside the step: adding, removing, enabling and disabling bodies and
    /// colliders, changing layers and destroying objects are all safe here. The contact data is
    /// valid only during the call; copy what you keep.
    /// </remarks>
    protected internal virtual void OnContact(in Contact contact) { }

    /// <summary>
    /// Called after the physics step in which <paramref name="other"/>, a solid collider, entered a
    /// trigger collider of this object (or a child trigger its body owns): once per entry, and again
    /// only after it has left. Called on the trigger's object and on the object of the body owning it.
    /// </summary>
    /// <remarks>Runs after the solver, outside the step: changing the physics world here is safe.</remarks>
    protected internal virtual void OnTriggerEntered(Collider other) { }

    /// <summary>Starts a timed routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>Stops a routine of this component; null or an ended routine is ignored.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls the method named <paramref name="method"/> (no arguments) after <paramref name="delay"/> scaled seconds.</summary>
    public void CallLater(string method, float delay) => Runtime.Calls.Schedule(this, method, delay, -1f);

    /// <summary>Calls the method named <paramref name="method"/> after <paramref name="delay"/> and then every <paramref name="interval"/> scaled seconds.</summary>
    public void CallRepeating(string method, float delay, float interval)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(interval);
        Runtime.Calls.Schedule(this, method, delay, interval);
    }

    /// <summary>Cancels every delayed and repeating call of this component.</summary>
    public void CancelCalls() => Runtime.Calls.CancelAll(this);

    /// <summary>Whether a delayed or repeating call of <paramref name="method"/> on this component is still waiting.</summary>
    public bool IsCallPending(string method) => Runtime.Calls.IsPending(this, method);

    /// <summary>A live copy of a template or live object, placed at a world position and rotation, under a parent or at the root.</summary>
    protected SceneObject Copy(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Copy(original, position, rotation, parent);

    /// <summary>A live copy keeping the original's local placement under <paramref name="parent"/>.</summary>
    protected SceneObject Copy(SceneObject original, Transform? parent) => Runtime.Copy(original, parent);

    /// <summary>Destroys an object at the frame's destruction point, after <paramref name="delay"/> scaled seconds.</summary>
    protected void Destroy(SceneObject target, float delay = 0f) => Runtime.Destroy(target, delay);

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    internal void Attach(SceneObject owner)
    {
        if (_object is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{_object.Name}'.");
        _object = owner;
        Hooks = ComponentHooks.For(GetType());
    }

    internal void ResetForCopy(SceneObject owner)
    {
        _object = null;
        State = LifecycleState.Dormant;
        LiveEnabled = false;
        FrameSlot = PhysicsSlot = AfterFrameSlot = -1;
        AwaitingStart = false;
        PendingCalls = 0;
        RunningRoutines = 0;
        Attach(owner);
    }

    internal void BringAlive()
    {
        State = LifecycleState.Created;
        Runtime.Dispatch.Created(this);
        RefreshLiveState();
    }

    internal void RefreshLiveState()
    {
        bool now = State is LifecycleState.Created or LifecycleState.Started && _enabled && Object.ActiveInHierarchy && Object.IsLive;
        if (now == LiveEnabled) return;
        LiveEnabled = now;
        if (now) Runtime.Dispatch.Enabled(this);
        else Runtime.Dispatch.Disabled(this);
    }

    internal void DisableForDestroy()
    {
        if (!LiveEnabled) return;
        LiveEnabled = false;
        Runtime.Dispatch.Disabled(this);
    }

    internal void MarkDestroyed()
    {
        DisableForDestroy();
        State = LifecycleState.Destroyed;
    }
}

internal enum LifecycleState
{
    Dormant,
    Created,
    Started,
    Destroyed,
}
