using Swarmline.Engine;

namespace Core;

/// <summary>
/// The run state every subsystem reads (<see cref="State"/>, <see cref="Level"/>), the switch
/// between the phases of a run and the registry of dropped power pickups.
/// </summary>
public sealed class GameManager : Component
{
    private readonly List<SceneObject> _powers = [];

    public static GameManager Instance { get => RunContext.Current.Instance<GameManager>()!; private set => RunContext.Current.Register(value); }

    public static GameState State { get => RunContext.Current.State; set => RunContext.Current.State = value; }

    public static int Level { get => RunContext.Current.Level; set => RunContext.Current.Level = value; }

    // Destroyed pickups leave the registry at the next frame, so it holds only pickups that still exist.
    private static readonly Predicate<SceneObject> IsGone = power => power.IsDestroyed;

    /// <summary>The pickups dropped in this scene that still exist, in the order of dropping.</summary>
    internal IReadOnlyList<SceneObject> Powers => _powers;

    protected override void OnCreated()
    {
        TimeScaleArbiter.Current.Reset(Time);
        Instance = this;
        State = GameState.Start;
        Level = 1;
    }

    protected override void OnStarted() => Time.TargetFrameRate = 120;

    protected override void OnFrame() => ForgetDestroyedPowers();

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
}
