using Swarmline.Engine;
using Swarmline.Game.Records;
using Swarmline.Game.Ui;

namespace Core;

/// <summary>
/// The run state of one game session: the managers, the player and its abilities that register as the
/// class-wide <c>Instance</c> of their class, and the class-wide values <see cref="GameManager.State"/>,
/// <see cref="GameManager.Level"/>, <c>EnemiesManager.cam</c>, <c>Joystick.firstMousePoint</c> and the
/// country flag of <c>Locating</c>. Those class-wide names are thin views onto the context current on
/// the calling thread.
/// </summary>
/// <remarks>
/// A session makes its context current when it is created and before every frame it runs, so two
/// sessions in one process (or on one test thread) never see each other's state, and nothing of an
/// abandoned session is reachable from the next. A scene load drops the registrations of destroyed
/// components; those kept across reloads (the ads manager) stay.
/// </remarks>
public sealed class RunContext
{
    [ThreadStatic] private static RunContext? t_current;

    private Component?[] _instances = new Component?[16];
    private object?[] _shared = new object?[8];

    /// <summary>The context of the session running on this thread.</summary>
    public static RunContext Current =>
        t_current ?? throw new InvalidOperationException("No game session is current on this thread: the game's class-wide instances are read only while a session (or a test scene's run context) is current.");

    /// <summary>Whether a context is current on this thread.</summary>
    public static bool HasCurrent => t_current is not null;

    public GameState State { get; set; } = GameState.Start;

    public int Level { get; set; } = 1;

    /// <summary>
    /// The best runs of the session: the stored best it began with and the best of its runs so far
    /// (<see cref="RunStats"/> offers the current run every frame). The lose panel reads
    /// <see cref="RunRecords.Best"/> here; it survives scene loads.
    /// </summary>
    public RunRecords Records { get; init; } = new();

    /// <summary>The one writer of the clock's time scale, asked by every owner of a pause.</summary>
    public TimeScaleArbiter TimeScale { get; } = new();

    /// <summary>The keys and pad buttons of the game's actions in this session; a rebinding puts a new table here.</summary>
    public KeyBindings Bindings { get; set; } = KeyBindings.Default;

    /// <summary>The player's options (damage numbers, shake, hurt flash), changed in the pause menu.</summary>
    public PlayerOptions Options { get; init; } = new();

    /// <summary>The device the player used last (keys and pointer, or a gamepad), whose names the hints show; kept across restarts.</summary>
    public Swarmline.Game.Ui.InputDevice LastDevice { get; set; }

    /// <summary>Whether the HUD has explained the armour's icon in this session: it does so once, not in every run.</summary>
    public bool ArmorExplained { get; set; }

    /// <summary>The scene's main camera, as the spawner found it.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>The drag joystick's anchor in screen pixels (<c>Joystick.firstMousePoint</c>).</summary>
    public System.Numerics.Vector3 JoystickAnchor { get; set; }

    /// <summary>Makes this the context that the class-wide names of the game read on this thread.</summary>
    public RunContext MakeCurrent()
    {
        t_current = this;
        return this;
    }

    /// <summary>Stops this context being current on this thread (when its session ends).</summary>
    public void Leave()
    {
        if (t_current == this) t_current = null;
    }

    /// <summary>Called as a scene starts to build: forgets components that did not survive the load.</summary>
    public void BeginScene()
    {
        for (int i = 0; i < _instances.Length; i++)
        {
            if (_instances[i] is { IsDestroyed: true }) _instances[i] = null;
        }
        MainCamera = null;
    }

    /// <summary>The registered instance of <typeparamref name="T"/>, or null.</summary>
    public T? Instance<T>() where T : Component
    {
        int slot = Slot<T>.Index;
        var instances = _instances;
        return slot < instances.Length ? (T?)instances[slot] : null;
    }

    /// <summary>The registered instance of <typeparamref name="T"/> while it exists (not destroyed), or null.</summary>
    public T? LiveInstance<T>() where T : Component => Instance<T>() is { } live && Component.Exists(live) ? live : null;

    /// <summary>Registers <paramref name="component"/> as the instance of <typeparamref name="T"/> (null clears it).</summary>
    public void Register<T>(T? component) where T : Component
    {
        int slot = Slot<T>.Index;
        if (slot >= _instances.Length) Array.Resize(ref _instances, Math.Max(slot + 1, _instances.Length * 2));
        _instances[slot] = component;
    }

    /// <summary>
    /// The session's state of a class-wide utility that is not a component (the country flag and the
    /// lookup's settings, say), made on first use and kept across scene loads.
    /// </summary>
    public T Shared<T>() where T : class, new()
    {
        int slot = Slot<T>.Index;
        if (slot >= _shared.Length) Array.Resize(ref _shared, Math.Max(slot + 1, _shared.Length * 2));
        return (T)(_shared[slot] ??= new T());
    }

    private static int s_slots;

    // One slot number per registered type, handed out on first use and the same in every context.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_slots) - 1;
    }
}
