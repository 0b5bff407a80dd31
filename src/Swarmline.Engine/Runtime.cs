using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// The engine: one scene of live objects, the clock, input, physics, animation, UI and the frame
/// loop that calls components at fixed points.
/// </summary>
/// <remarks>
/// Frame order (<see cref="RunFrame"/>):
/// 1 the audio's new frame, then a scene load requested during the last frame;
/// 2 clock (a stall counts as at most <see cref="MaxFrameDelta"/>) and input poll; 3 UI pointer (button clicks);
/// 4 physics ticks of 0.02 s scaled time, at most <see cref="MaxPhysicsStepsPerFrame"/>
///   (the backlog beyond is dropped), each: pending starts, physics-step hooks, solver, contact and trigger callbacks;
/// 5 pending starts; 6 frame hooks; 7 routines, then delayed calls; 8 animation (events);
/// 9 camera rig; 10 pending starts, after-frame hooks; 11 tweens; 12 deferred destruction.
/// Rendering (<see cref="Render"/>) and the frame's sounds (<see cref="PlayAudio"/>) follow, called by the host.
/// </remarks>
public sealed class Runtime
{
    /// <summary>A frame longer than this (a stall) counts as this long.</summary>
    public const float MaxFrameDelta = 0.1f;

    /// <summary>The most physics steps one frame runs; scaled time owed beyond them is dropped.</summary>
    public const int MaxPhysicsStepsPerFrame = 4;

    private readonly List<SceneDefinition> _scenes = [];
    private readonly List<SceneObject> _live = [];
    private readonly DestructionQueue _destruction = new();
    private readonly List<SceneObject> _destroyNow = [];
    private readonly List<Component> _bringAlive = [];
    private readonly RenderFrame _renderFrame;
    private IInputBackend _inputBackend;
    private double _physicsAccumulator;
    private int _requestedScene = -1;

    /// <summary>A runtime without scenes that reads <paramref name="input"/> and draws its randomness from <paramref name="seed"/>.</summary>
    public Runtime(IInputBackend input, ulong seed = 1)
    {
        _inputBackend = input;
        Random = new GameRandom(seed);
        Routines = new RoutineScheduler(Clock);
        Calls = new DelayedCalls(Clock);
        Dispatch = new HookDispatcher(this);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        CameraRig = new CameraRig(this);
        Tweens = new TweenRunner(Clock);
        Ui = new UiSystem(this);
        _renderFrame = new RenderFrame(this);
    }

    /// <summary>Frame and physics time, the time scale and the frame count.</summary>
    public Clock Clock { get; } = new();

    /// <summary>The input of the current frame, polled from the backend as the frame begins.</summary>
    public InputState Input { get; } = new();

    /// <summary>The session's one seeded random source: the same seed and input give the same run.</summary>
    public GameRandom Random { get; }

    /// <summary>The routines of every component, run after the frame hooks.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>Delayed and repeating calls by name, run after the routines.</summary>
    public DelayedCalls Calls { get; }

    /// <summary>The physics world: bodies, colliders, layers, queries and contact callbacks.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The animation controllers and aim rigs, advanced after the routines.</summary>
    public AnimationSystem Animation { get; }

    /// <summary>Places the main camera at the chosen virtual camera's view.</summary>
    public CameraRig CameraRig { get; }

    /// <summary>Running tweens, advanced near the end of the frame.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>The screen and world-space canvases: pointer, layout and draw list.</summary>
    public UiSystem Ui { get; }

    /// <summary>The enabled mesh renderers the renderer draws.</summary>
    public RenderRegistry Renderers { get; } = new();

    /// <summary>The enabled cameras; the main one is drawn through.</summary>
    public CameraRegistry Cameras { get; } = new();

    /// <summary>Sounds raised by components and the music; the host plays them through <see cref="PlayAudio"/>.</summary>
    public AudioSystem Audio { get; } = new();

    internal HookDispatcher Dispatch { get; }

    /// <summary>Components receiving the per-frame hook right now.</summary>
    public int FrameHookCount => Dispatch.FrameHookCount;

    /// <summary>The build index of the loaded scene, or −1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>How many objects are live.</summary>
    public int LiveObjectCount => _live.Count;

    /// <summary>Objects brought alive since the runtime was made (copies count every object of their hierarchy).</summary>
    public long ObjectsBroughtAlive { get; private set; }

    /// <summary>The backend the input is polled from.</summary>
    public IInputBackend InputBackend => _inputBackend;

    /// <summary>Replaces the input backend (the host's window or a script).</summary>
    public void SetInput(IInputBackend backend) => _inputBackend = backend;

    /// <summary>Registers a scene; its build index is the registration order, from 0.</summary>
    public int RegisterScene(SceneDefinition scene)
    {
        _scenes.Add(scene);
        return _scenes.Count - 1;
    }

    /// <summary>Loads a scene now: everything not kept across reloads is destroyed, then the scene is built and brought alive.</summary>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _scenes.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No scene has build index {buildIndex}; {_scenes.Count} are registered.");
        _requestedScene = -1;
        DestroyAllButKept();
        CameraRig.Forget();
        ActiveSceneIndex = buildIndex;
        var builder = new SceneBuilder(this);
        _scenes[buildIndex].Build(builder);
        BringAlive(builder.Roots);
    }

    /// <summary>Loads a scene at the start of the next frame.</summary>
    public void RequestSceneLoad(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _scenes.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No scene has build index {buildIndex}.");
        _requestedScene = buildIndex;
    }

    /// <summary>The game asked to end the application; the host stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the application once the current frame is done.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Creates an empty live object at the root, or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is not null) obj.Transform.SetParent(parent, false);
        BringAlive(obj);
        return obj;
    }

    /// <summary>A live copy of <paramref name="original"/> at a world position and rotation, under <paramref name="parent"/> or at the root.</summary>
    public SceneObject Copy(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCopier.CopyHierarchy(original);
        if (parent is not null) copy.Transform.SetParent(parent, false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        BringAlive(copy);
        return copy;
    }

    /// <summary>A live copy keeping the original's local placement, under <paramref name="parent"/> or at the root.</summary>
    public SceneObject Copy(SceneObject original, Transform? parent = null)
    {
        var copy = ObjectCopier.CopyHierarchy(original);
        if (parent is not null) copy.Transform.SetParent(parent, false);
        BringAlive(copy);
        return copy;
    }

    /// <summary>Destroys an object and its descendants at the frame's destruction point, after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (target.IsDestroyed) return;
        if (delay <= 0f)
        {
            if (target.DestroyPending) return;
            target.DestroyPending = true;
            _destroyNow.Add(target);
        }
        else
        {
            _destruction.Add(target, Clock.SinceStartPrecise + delay);
        }
    }

    /// <summary>Keeps a root object alive across scene loads (a child is first moved to the root).</summary>
    public void KeepAcrossReloads(SceneObject obj)
    {
        if (obj.Parent is not null) obj.Transform.SetParent(null, true);
        obj.KeptAcrossReloads = true;
    }

    /// <summary>Brings a dormant hierarchy alive: every component is created (depth first, in order), then enabled.</summary>
    public void BringAlive(SceneObject root)
    {
        int start = _bringAlive.Count;
        RegisterRoot(root);
        CreateAndEnable(start);
    }

    private void BringAlive(IReadOnlyList<SceneObject> roots)
    {
        int start = _bringAlive.Count;
        for (int i = 0; i < roots.Count; i++) RegisterRoot(roots[i]);
        CreateAndEnable(start);
    }

    private void RegisterRoot(SceneObject root)
    {
        if (root.Runtime is not null) throw new InvalidOperationException($"'{root.Name}' is already live.");
        root.RecomputeActiveInHierarchySilently();
        Register(root);
    }

    /// <summary>Creates, then enables, the components registered from <paramref name="start"/> on.</summary>
    private void CreateAndEnable(int start)
    {
        int end = _bringAlive.Count;
        // Creation may bring more objects alive; those run their own pass inside this one.
        for (int i = start; i < end; i++)
        {
            var component = _bringAlive[i];
            if (component.State == LifecycleState.Dormant && !component.Object.IsDestroyed)
            {
                component.State = LifecycleState.Created;
                Dispatch.Created(component);
            }
        }
        for (int i = start; i < end; i++)
        {
            var component = _bringAlive[i];
            if (component.State == LifecycleState.Created) component.RefreshLiveState();
        }
        _bringAlive.RemoveRange(start, end - start);
    }

    private void Register(SceneObject obj)
    {
        obj.Runtime = this;
        ObjectsBroughtAlive++;
        obj.LiveSlot = _live.Count;
        _live.Add(obj);
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) _bringAlive.Add(components[i]);
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++) Register(transform.GetChild(i).Object);
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void RunFrame(float unscaledDelta)
    {
        // A load asked for last frame happens first (after the audio's new frame, so a sound raised as the
        // scene is built reaches this frame's output), so the frame drawn after a request still shows the
        // scene it ran in, and the new scene is drawn only after a whole frame of its own has set it up.
        Audio.BeginFrame();
        if (_requestedScene >= 0) LoadScene(_requestedScene);
        unscaledDelta = float.IsFinite(unscaledDelta) ? Math.Clamp(unscaledDelta, 0f, MaxFrameDelta) : 0f;
        Clock.BeginFrame(unscaledDelta);
        Input.Poll(_inputBackend, Clock.FrameCount);
        Ui.HandlePointer();

        _physicsAccumulator += Clock.FrameDelta;
        int steps = 0;
        while (_physicsAccumulator >= Clock.PhysicsStepLength - 1e-7 && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= Clock.PhysicsStepLength;
            steps++;
            Dispatch.RunPendingStarts();
            Dispatch.RunPhysicsStep();
            Physics.Step(Clock.PhysicsStepLength);
            Physics.DeliverCallbacks();
            Input.PhysicsStepDone();
        }
        if (steps == MaxPhysicsStepsPerFrame && _physicsAccumulator >= Clock.PhysicsStepLength) _physicsAccumulator = 0;

        Dispatch.RunPendingStarts();
        Dispatch.RunFrame();
        Routines.Run();
        Calls.Run();
        Animation.Update(Clock.FrameDelta);
        CameraRig.Update(Clock.UnscaledFrameDelta);
        Dispatch.RunPendingStarts();
        Dispatch.RunAfterFrame();
        Tweens.Run();
        RunDestruction();
    }

    /// <summary>Lays out the UI and hands the frame to <paramref name="renderer"/>.</summary>
    public void Render(IRenderer renderer)
    {
        Ui.PrepareDraw();
        renderer.Render(_renderFrame);
    }

    /// <summary>Hands the sounds raised since the last call, and the current loudness, to <paramref name="output"/>.</summary>
    public void PlayAudio(IAudioOutput output) => Audio.Deliver(output);

    /// <summary>Every live object, in no particular order.</summary>
    public IReadOnlyList<SceneObject> LiveObjects => _live;

    /// <summary>
    /// The scene's main camera: the enabled one, or else the first live camera marked main (a component
    /// created in the same scene load is not enabled yet when its neighbours are created).
    /// </summary>
    public Camera? FindMainCamera()
    {
        if (Cameras.Main is { } enabled) return enabled;
        foreach (var obj in _live)
        {
            if (obj.GetComponent<Camera>() is { IsMain: true } camera && !obj.IsDestroyed) return camera;
        }
        return null;
    }

    /// <summary>The first live object with this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var obj in _live)
        {
            if (obj.Name == name && !obj.IsDestroyed) return obj;
        }
        return null;
    }

    private void RunDestruction()
    {
        foreach (var target in _destruction.TakeDue(Clock.SinceStartPrecise))
        {
            if (!target.DestroyPending && !target.IsDestroyed)
            {
                target.DestroyPending = true;
                _destroyNow.Add(target);
            }
        }
        // Destroying may request more destruction; those are carried out in the same pass.
        for (int i = 0; i < _destroyNow.Count; i++) DestroyHierarchy(_destroyNow[i]);
        _destroyNow.Clear();
    }

    private void DestroyHierarchy(SceneObject root)
    {
        if (root.IsDestroyed) return;
        root.Transform.Parent?.DetachChildForDestroy(root.Transform);
        root.Transform.ClearParentForDestroy();
        DisableAll(root);
        DestroyAll(root);
    }

    private void DisableAll(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) components[i].DisableForDestroy();
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++) DisableAll(transform.GetChild(i).Object);
    }

    private void DestroyAll(SceneObject obj)
    {
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++) DestroyAll(transform.GetChild(i).Object);
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.State == LifecycleState.Destroyed) continue;
            bool wasCreated = component.State != LifecycleState.Dormant;
            component.MarkDestroyed();
            Routines.StopAll(component);
            Calls.CancelAll(component);
            if (wasCreated && component.Hooks.Destroyed) component.OnDestroyed();
        }
        obj.IsDestroyed = true;
        int index = obj.LiveSlot;
        if (index >= 0)
        {
            var last = _live[^1];
            _live[index] = last;
            last.LiveSlot = index;
            _live.RemoveAt(_live.Count - 1);
            obj.LiveSlot = -1;
        }
    }

    private void DestroyAllButKept()
    {
        var roots = new List<SceneObject>();
        foreach (var obj in _live)
        {
            if (obj.Parent is null && !obj.KeptAcrossReloads) roots.Add(obj);
        }
        foreach (var root in roots) DestroyHierarchy(root);
        // Destructions requested for kept objects still happen; those of the old scene are done.
        _destruction.DropDestroyed();
    }
}
