using Core;
using Enemies;
using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>
/// Names the stage when a level begins: at the start of play and at every level rise, the banner
/// fades in with the level and the stage's name, holds, and fades out. A swarm is announced on it the
/// same way. It runs on game time, so it
/// holds while the game is paused. The banner's object is active only while it can be seen, and not
/// under the chooser or any cover above it.
/// </summary>
public sealed class StageBanner : Component
{
    public const float FadeIn = 0.3f;
    public const float Hold = 2f;
    public const float FadeOut = 0.6f;

    public LevelManager levelManager = null!;
    public SceneObject banner = null!;
    public UiFade fade = null!;
    public UiLabel caption = null!;
    public UiLabel title = null!;

    /// <summary>The banner's lines when a swarm comes.</summary>
    public const string SwarmCaption = "SWARM";
    public const string SwarmTitle = "They close in";

    public int _shownLevel;
    public int _shownSwarms;
    public float _age = float.PositiveInfinity;

    /// <summary>Whether the banner can be seen this frame.</summary>
    public bool IsUp => banner.ActiveInHierarchy && fade.Alpha > 0f;

    protected override void OnStarted() => banner.SetActive(false);

    protected override void OnAfterFrame()
    {
        if (GameManager.State == GameState.Playing && GameManager.Level != _shownLevel) Show(GameManager.Level);
        int swarms = Exists(EnemiesManager.Instance) ? EnemiesManager.Instance.Swarms : 0;
        if (swarms != _shownSwarms) ShowSwarm(swarms);
        _age += Time.FrameDelta;
        fade.Alpha = Envelope(_age);
        bool up = fade.Alpha > 0f && !Covered;
        if (banner.ActiveSelf != up) banner.SetActive(up);
    }

    /// <summary>
    /// The chooser or a cover above it is up: in a short window the chooser and the pause menu sit where
    /// the banner is, and the gate and the ads cover everything, so the banner waits unseen (it holds on
    /// game time, which they stop) and shows again when they close.
    /// </summary>
    private static bool Covered => Covers.Top >= Cover.Chooser;

    /// <summary>Puts up the banner of a level's stage: "LEVEL n" over the stage's name, without its "Stage n:" prefix.</summary>
    public void Show(int level)
    {
        _shownLevel = level;
        _age = 0f;
        caption.Text = "LEVEL " + RunText.Count(level);
        title.Text = DisplayName(levelManager.CurrentStage.name);
    }

    private void ShowSwarm(int swarms)
    {
        _shownSwarms = swarms;
        _age = 0f;
        caption.Text = SwarmCaption;
        title.Text = SwarmTitle;
    }

    /// <summary>The part of a stage's name after its "Stage n: " prefix, or the whole name when it has none.</summary>
    public static string DisplayName(string name)
    {
        int colon = name.IndexOf(':', StringComparison.Ordinal);
        return colon >= 0 && colon + 1 < name.Length ? name[(colon + 1)..].Trim() : name.Trim();
    }

    /// <summary>The banner's opacity at <paramref name="age"/> seconds after it was put up.</summary>
    public static float Envelope(float age)
    {
        if (age < 0f || age >= FadeIn + Hold + FadeOut) return 0f;
        if (age < FadeIn) return age / FadeIn;
        if (age < FadeIn + Hold) return 1f;
        return 1f - (age - FadeIn - Hold) / FadeOut;
    }
}
