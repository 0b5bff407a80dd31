using Core;
using Enemies;
using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>
/// Names the stage when a level begins: at the start of play and at every level rise, the banner
/// fades in with "STAGE n" and, beneath, the stage's own name when it says more than that, holds, and
/// fades out. A swarm is announced on it the same way. It runs on game time, so it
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
    public UiLabel title = null!;
    public UiLabel stageName = null!;

    /// <summary>The banner's lines when a swarm comes: the title, and the line beneath it.</summary>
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

    /// <summary>Puts up the banner of a level's stage: "STAGE n" over the stage's own name, when it has one.</summary>
    public void Show(int level)
    {
        _shownLevel = level;
        _age = 0f;
        int stage = Math.Min(level, levelManager.levels.Length);
        title.Text = "STAGE " + RunText.Count(stage);
        stageName.Text = OwnName(levelManager.CurrentStage.name, stage);
    }

    private void ShowSwarm(int swarms)
    {
        _shownSwarms = swarms;
        _age = 0f;
        title.Text = SwarmCaption;
        stageName.Text = SwarmTitle;
    }

    /// <summary>
    /// What a stage's name says beyond its number: the part after a "Stage n:" prefix, the whole name
    /// when it has none, and nothing when the name is only "Stage n" (the banner's title already says it).
    /// </summary>
    public static string OwnName(string name, int stage)
    {
        string number = "Stage " + RunText.Count(stage);
        string trimmed = name.Trim();
        if (trimmed.Equals(number, StringComparison.OrdinalIgnoreCase)) return "";
        int colon = trimmed.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0) return trimmed;
        string after = trimmed[(colon + 1)..].Trim();
        if (after.Length > 0) return after;
        string before = trimmed[..colon].Trim();
        return before.Equals(number, StringComparison.OrdinalIgnoreCase) ? "" : before;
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
