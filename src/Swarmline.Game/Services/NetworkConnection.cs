using System.Collections;
using Core;
using Swarmline.Engine;
using Swarmline.Game.Services;
using Swarmline.Game.Ui;

/// <summary>
/// Keeps the game playable only while the device reports a network: from 1 s of game time after it
/// first becomes active it checks every 5 s of game time; a failing check freezes the game behind the
/// error panel until a retry (its button, Enter or the pad's A), which counts down real time on the
/// loading panel and checks again.
/// </summary>
public sealed class NetworkConnection : Component
{
    private const float FirstCheckDelay = 1f;
    private const float CheckInterval = 5f;
    private const float RetrySeconds = 2f;

    /// <summary>The device's network status; set by the scene.</summary>
    public IReachabilitySource reachability = null!;

    public UiImage background = null!;
    public SceneObject loadingPanel = null!;
    public SceneObject errorPanel = null!;

    /// <summary>The error panel's retry control, which Enter or the pad's A also press (see <see cref="MenuKeys"/>).</summary>
    public UiButton retryButton = null!;

    /// <summary>Real seconds of the retry countdown; the scene may give the first countdown another length.</summary>
    public float _loadingTime = RetrySeconds;

    private bool _retryPending;

    public static NetworkConnection? Instance { get => RunContext.Current.Instance<NetworkConnection>(); private set => RunContext.Current.Register(value); }

    /// <summary>The loaded scene's gate holds the game still behind its error or loading panel.</summary>
    public static bool Holding => Exists(Instance) && TimeScaleArbiter.Current.IsHeld(PauseReason.NetworkGate);

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        loadingPanel.SetActive(false);
        errorPanel.SetActive(false);
        background.Visible = false;
        CallLater(nameof(LateStart), FirstCheckDelay);
    }

    protected override void OnFrame()
    {
        if (!_retryPending) return;
        if (_loadingTime > 0f)
        {
            _loadingTime -= Time.UnscaledFrameDelta;
            return;
        }
        _retryPending = false;
        _loadingTime = RetrySeconds;
        StartRoutine(CheckInternetConnection());
    }

    private void LateStart() => StartRoutine(CheckInternetConnection());

    private IEnumerator CheckInternetConnection()
    {
        var wait = new WaitSeconds(CheckInterval);
        while (true)
        {
            if (!IsOnline())
            {
                NetworkError();
                yield break;
            }
            NetworkWorking();
            yield return wait;
        }
    }

    private bool IsOnline() => Locating.NotInChina && reachability.Current != Reachability.None;

    private void NetworkWorking()
    {
        // A passing check lifts the gate's own pause and leaves every other one alone.
        TimeScaleArbiter.Current.Release(PauseReason.NetworkGate, Time);
        background.Visible = false;
        loadingPanel.SetActive(false);
        errorPanel.SetActive(false);
    }

    private void NetworkError()
    {
        TimeScaleArbiter.Current.Hold(PauseReason.NetworkGate, Time);
        errorPanel.SetActive(true);
        background.Visible = true;
        loadingPanel.SetActive(false);
    }

    /// <summary>The retry control's handler: the loading panel shows and the countdown is armed.</summary>
    public void Retry()
    {
        errorPanel.SetActive(false);
        loadingPanel.SetActive(true);
        _retryPending = true;
    }

    /// <summary>Checks again at once, without a countdown.</summary>
    public void Loading()
    {
        _retryPending = false;
        _loadingTime = RetrySeconds;
        StartRoutine(CheckInternetConnection());
    }
}
