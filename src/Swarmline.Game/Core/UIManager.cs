/*
 * Ties the run's panels and buttons to its state. OnStarted shows the start panel and fills the
 * level label; Play, Upgrade, Restart and Revive then carry out the player's choices through
 * GameManager, CameraManager and TimeScaleArbiter. Those are looked up in the current RunContext,
 * so one must be current on the calling thread.
 */
using Swarmline.Engine;
using Swarmline.Game.Audio;

namespace Core;

/// <summary>
/// The scene's UI front: the panel set, the level label, the upgrade chooser and the lose-panel
/// buttons; it carries out the start, upgrade choice, restart and revive actions.
/// </summary>
public sealed class UIManager : Component
{
    public Panels panels = new();
    public UiLabel playerLevel = null!;
    public UpgradePanel upgradePanel = new();
    public UpgradeTyp currentUpgrade;
    public UiButton reviveButton = null!;
    public UiButton restartButton = null!;
    public UiButton noTanksButton = null!;

    public static UIManager Instance { get => RunContext.Current.Instance<UIManager>()!; private set => RunContext.Current.Register(value); }

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        upgradePanel.random = Random;
        panels.SetPanel(GameState.Start);
        upgradePanel.Start();
        playerLevel.Text = LevelText(GameManager.Level);
    }

    public void Play()
    {
        // GameManager.Play sets the state and the camera but no panel, so the panel is switched
        // here.
        panels.SetPanel(GameState.Playing);
        GameManager.Instance.Play();
    }

    public void Upgrade(int index)
    {
        currentUpgrade = upgradePanel.GetUpgradeTyp(index);
        // Lifts only the chooser's reason: if the pause menu holds too, the time scale stays 0.
        TimeScaleArbiter.Current.Release(PauseReason.Chooser, Time);
        upgradePanel.HidePanel();
        this.PlaySound(GameSound.CardPicked);
        // GameManager.Level is read here, not raised: at level 1 the label shows 2.
        playerLevel.Text = LevelText(GameManager.Level + 1);
    }

    public void Restart() => GameManager.Restart();

    public void Revive()
    {
        GameManager.State = GameState.Playing;
        CameraManager.Instance.SetCamera(GameManager.State);
        panels.SetPanel(GameManager.State);
        // Restart takes the place of the other two buttons; nothing in this class shows those
        // again.
        reviveButton.Object.SetActive(false);
        restartButton.Object.SetActive(true);
        noTanksButton.Object.SetActive(false);
    }

    public void SetButtonAction(Action adEvent) => reviveButton.AddListener(adEvent);

    public void SetInterstitial(Action interstitialEvent)
    {
        restartButton.AddListener(interstitialEvent);
        noTanksButton.AddListener(interstitialEvent);
    }

    private static string LevelText(int level) => level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
