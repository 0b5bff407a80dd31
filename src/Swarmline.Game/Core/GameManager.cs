using Swarmline.Engine;
using Swarmline.Game.Services;
using Swarmline.Game.Ui;

namespace Core;

/// <summary>
/// The run state every subsystem reads (<see cref="State"/>, <see cref="Level"/>), the switch
/// between the phases of a run, the registry of dropped power pickups and the debug keys (F, D and
/// R only when the session turns them on; Space always).
/// </summary>
public sealed class GameManager : Component
{
    private readonly List<SceneObject> _powers = [];

    /// <summary>Whether the testing keys F, D, R (and U, read by the upgrade manager) are live; set by the scene.</summary>
    internal bool debugKeys;

    private bool _keyPaused;

    public static GameManager Instance { get => RunContext.Current.Instance<GameManager>()!; private set => RunContext.Current.Register(value); }

    public static GameState State { get => RunContext.Current.State; set => RunContext.Current.State = value; }

    public static int Level { get => RunContext.Current.Level; set => RunContext.Current.Level = value; }

    // Destroyed pickups leave the registry at the next frame, so it holds only pickups that still exist.
    private static readonly Predicate<SceneObject> IsGone = power => power.IsDestroyed;

    /// <summary>The pickups dropped in this scene that still exist, in the order of dropping.</summary>
    internal IReadOnlyList<SceneObject> Powers => _powers;

    /// <summary>The time scale is 0 because the F key set it so.</summary>
    public bool KeyPaused => _keyPaused && Time.Scale == 0f;

    protected override void OnCreated()
    {
        Time.Scale = 1f;
        Instance = this;
        State = GameState.Start;
        Level = 1;
    }

    protected override void OnStarted() => Time.TargetFrameRate = 120;

    protected override void OnFrame()
    {
        Keyboard();
        ForgetDestroyedPowers();
    }

    public void Play()
    {
        State = GameState.Playing;
        CameraManager.Instance.SetCamera(State);
    }

    public void EndGame(bool win)
    {
        State = win ? GameState.Win : GameState.Lose;
        UIManager.Instance.panels.SetPanel(State);
        CameraManager.Instance.SetCamera(State);
    }

    /// <summary>Reloads the active scene by its build index (as the next frame begins).</summary>
    public static void Restart()
    {
        var runtime = Instance.Runtime;
        runtime.RequestSceneLoad(runtime.ActiveSceneIndex);
    }

    public void SetPowerUp(SceneObject power) => _powers.Add(power);

    /// <summary>Drops the pickups that have been destroyed (collected, culled or merged) from the registry, keeping the order of the rest.</summary>
    internal void ForgetDestroyedPowers() => _powers.RemoveAll(IsGone);

    /// <summary>
    /// The debug keys, in this order: F pause toggle, D fast-forward toggle, R restart, Space start.
    /// The time keys rest while the pause menu or the upgrade chooser holds the game; Space does
    /// nothing once the run has ended, nor under a full-screen ad (the start panel waits beneath it).
    /// </summary>
    public void Keyboard()
    {
        // Another writer lifted the key's pause: a later 0 is not the key's.
        if (Time.Scale != 0f) _keyPaused = false;
        if (debugKeys && !PauseMenu.IsOpen && !UIManager.Instance.upgradePanel.IsOpen)
        {
            if (Input.KeyDown(Key.F))
            {
                Time.Scale = Time.Scale == 1f ? 0f : 1f;
                _keyPaused = Time.Scale == 0f;
            }
            if (Input.KeyDown(Key.D)) Time.Scale = Time.Scale == 1f ? 3f : 1f;
        }
        if (debugKeys && Input.KeyDown(Key.R)) Restart();
        if (Input.KeyDown(Key.Space) && State is GameState.Start or GameState.Playing && !ScreenCover.Up)
        {
            UIManager.Instance.panels.SetPanel(GameState.Playing);
            Play();
        }
    }
}
