using Core;
using Swarmline.Engine;
using Swarmline.Game.Records;

namespace Swarmline.Game.Ui;

/// <summary>
/// The lose panel's beat and summary: when the run is lost the panel fades in over
/// <see cref="FadeTime"/> seconds of real time (as the camera settles on the character), showing the
/// run's card (time survived, kills, level reached, damage by source, the build) and the best run (the
/// records file's, with this session's runs counted).
/// </summary>
public sealed class LoseSummary : Component
{
    /// <summary>Seconds the lose panel takes to fade in.</summary>
    public const float FadeTime = 1f;

    public RunStats stats = null!;
    public UiFade fade = null!;
    public RunSummaryCard card = new();

    /// <summary>The session's best-run records.</summary>
    public RunRecords records = null!;

    public float _shown;

    /// <summary>The run this panel summarises, set when the run was lost.</summary>
    public RunRecord Run { get; private set; }

    protected override void OnEnabled()
    {
        if (GameManager.State != GameState.Lose) return;
        _shown = 0f;
        fade.Alpha = 0f;
        Run = card.Show(stats, records);
    }

    protected override void OnFrame()
    {
        _shown += Time.UnscaledFrameDelta;
        float t = Math.Clamp(_shown / FadeTime, 0f, 1f);
        fade.Alpha = t * t * (3f - 2f * t);
    }
}
