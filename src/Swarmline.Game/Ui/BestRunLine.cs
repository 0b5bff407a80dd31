using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>The start panel's line with the best run kept (time, level and kills), shown once there is one.</summary>
public sealed class BestRunLine : Component
{
    public UiLabel text = null!;

    protected override void OnEnabled()
    {
        var best = RunContext.Current.Records.Best;
        text.Text = best is { } run ? "BEST  " + RunText.Best(run) + " · " + RunText.Counted(run.Kills, "kill", "kills") : "";
    }
}
