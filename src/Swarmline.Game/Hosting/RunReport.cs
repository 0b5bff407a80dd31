using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Hosting;

/// <summary>A summary of a run's state, written by the command line's report option.</summary>
public sealed class RunReport
{
    public long Frames { get; init; }
    public float Time { get; init; }
    public string State { get; init; } = "";
    public int Level { get; init; }
    public float TimeScale { get; init; }
    public string Panel { get; init; } = "none";
    public string Camera { get; init; } = "none";
    public string LevelLabel { get; init; } = "";
    public IReadOnlyList<string> Visible { get; init; } = [];
    public IReadOnlyList<string> MissedClicks { get; init; } = [];

    internal static RunReport From(GameSession session)
    {
        var runtime = session.Runtime;
        var visible = new List<string>();
        runtime.Ui.CollectShownNames(visible);
        var ui = UIManager.Instance;
        var cameras = CameraManager.Instance;
        return new RunReport
        {
            Frames = runtime.Clock.FrameCount,
            Time = runtime.Clock.SinceStart,
            State = GameManager.State.ToString(),
            Level = GameManager.Level,
            TimeScale = runtime.Clock.Scale,
            Panel = PanelName(ui.panels),
            Camera = CameraName(cameras),
            LevelLabel = ui.playerLevel.Text,
            Visible = visible,
            MissedClicks = runtime.InputBackend is ScriptedInput scripted ? [.. scripted.MissedClicks] : [],
        };
    }

    private static string PanelName(Panels panels) =>
        panels.startPanel.ActiveSelf ? "start"
        : panels.playPanel.ActiveSelf ? "play"
        : panels.losePanel.ActiveSelf ? "lose"
        : panels.winPanel.ActiveSelf ? "win"
        : "none";

    private static string CameraName(CameraManager cameras) =>
        cameras.startCamera.ActiveSelf ? "start"
        : cameras.playCamera.ActiveSelf ? "play"
        : cameras.loseCamera.ActiveSelf ? "lose"
        : "none";
}
