/*
 * Switches between three camera objects by run phase: creation registers the component in the
 * current RunContext and shows the start view, after which GameManager and UIManager call
 * SetCamera when play starts, ends or resumes after a revive.
 */
using Swarmline.Engine;

namespace Core;

/// <summary>Shows the camera view of the run's phase: a view is in use while its object is active.</summary>
public sealed class CameraManager : Component
{
    public SceneObject startCamera = null!;
    public SceneObject playCamera = null!;
    public SceneObject loseCamera = null!;

    public static CameraManager Instance { get => RunContext.Current.Instance<CameraManager>()!; private set => RunContext.Current.Register(value); }

    protected override void OnCreated()
    {
        Instance = this;
        SetCamera(GameState.Start);
    }

    public void SetCamera(GameState state)
    {
        // Clearing all three first means the previous view need not be known, and at most one is
        // active afterwards.
        startCamera.SetActive(false);
        playCamera.SetActive(false);
        loseCamera.SetActive(false);
        switch (state)
        {
            case GameState.Start: startCamera.SetActive(true); break;
            case GameState.Playing: playCamera.SetActive(true); break;
            case GameState.Lose: loseCamera.SetActive(true); break;
        }
    }
}
