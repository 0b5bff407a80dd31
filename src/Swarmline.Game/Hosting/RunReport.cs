using Core;
using Enemies;
using PlayerController = Player.Player;
using PlayerHealth = Player.PlayerHealth;
using Swarmline.Engine;
using Swarmline.Game.Ui;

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
    public PlayerReport? Player { get; init; }

    /// <summary>The main camera as the last frame placed it, or null without one.</summary>
    public CameraReport? MainCamera { get; init; }

    /// <summary>The player's animation parameters: bools as true/false, floats as numbers, triggers as whether they are set.</summary>
    public IReadOnlyDictionary<string, object>? Animator { get; init; }

    public EnemyReport? Enemies { get; init; }
    public float Health { get; init; }
    public float MaxHealth { get; init; }
    public float Armor { get; init; }

    /// <summary>The ads manager's figures, or null when the session has none.</summary>
    public AdsReport? Ads { get; init; }

    /// <summary>The session's figures across restarts: first loss, runs, revives, best level, pick times.</summary>
    public SessionReport? Run { get; init; }

    /// <summary>Live scene objects at the end of the run.</summary>
    public int Objects { get; init; }

    /// <summary>How many times each sound was raised in the session (the music: how many times it was started).</summary>
    public IReadOnlyDictionary<string, int> Sounds { get; init; } = new Dictionary<string, int>();

    /// <summary>The texts of the play panel's readouts.</summary>
    public HudReport? Hud { get; init; }

    /// <summary>The upgrade chooser's cards while it is shown.</summary>
    public IReadOnlyList<CardReport> Cards { get; init; } = [];

    /// <summary>The UI's scale and smallest text.</summary>
    public UiReport? Ui { get; init; }

    /// <summary>The physics steps taken and the broad-phase checksum.</summary>
    public PhysicsReport? Physics { get; init; }

    /// <summary>The <see cref="GameDigest"/> of the game's state: what a replay guard compares.</summary>
    public string Digest { get; init; } = "";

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
            Player = PlayerReport.From(PlayerController.Instance),
            MainCamera = EnemiesManager.cam is { } cam ? CameraReport.From(cam) : null,
            Animator = AnimatorValues(PlayerController.Instance.anim),
            Enemies = EnemyReport.From(EnemiesManager.Instance),
            Health = PlayerHealth.Instance.health,
            MaxHealth = PlayerHealth.Instance._maxHealth,
            Armor = PlayerHealth.Instance._armor,
            Objects = runtime.LiveObjectCount,
            Sounds = SoundReport.From(runtime.Audio),
            Ads = Component.Exists(AdsManager.Instance) ? AdsReport.From(AdsManager.Instance) : null,
            Run = SessionReport.From(session.Record),
            Hud = HudReport.From(ui.Object.GetComponentInChildren<HudDisplay>()!, ui.Object.GetComponentInChildren<StageBanner>()!, ui.Object.GetComponentInChildren<BossBar>()!),
            Cards = CardReport.From(ui.upgradePanel),
            Ui = UiReport.From(ui.Object.RequireComponent<UiCanvas>(), runtime.Ui),
            Physics = PhysicsReport.From(runtime.Physics),
            Digest = GameDigest.Of(session),
        };
    }

    private static Dictionary<string, object> AnimatorValues(AnimationController anim)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (anim.Graph is null) return values;
        foreach (var parameter in anim.Graph.Parameters)
        {
            values[parameter.Name] = parameter.Kind switch
            {
                AnimationParameterKind.Float => anim.GetFloat(parameter.Name),
                AnimationParameterKind.Bool => anim.GetBool(parameter.Name),
                _ => anim.GetTrigger(parameter.Name),
            };
        }
        return values;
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
