using Core;
using Swarmline.Engine;
using Swarmline.Game.Audio;
using Swarmline.Game.Scene;
using Swarmline.Game.Services;

namespace Swarmline.Game.Hosting;

/// <summary>A running game: the runtime with the game's scene registered and loaded.</summary>
public sealed class GameSession
{
    private GameSession(Runtime runtime, PlatformServices services, RunRecords records)
    {
        Runtime = runtime;
        Services = services;
        Records = records;
    }

    public Runtime Runtime { get; }

    /// <summary>The session's outside services, made once: the ads manager that starts them outlives scene loads.</summary>
    public PlatformServices Services { get; }

    /// <summary>
    /// The best run: the one <see cref="GameOptions.BestRun"/> brought, and the best of this session's
    /// runs as they are played. Read-only to the host, which keeps <see cref="RunRecords.Best"/> at exit;
    /// the scene reads the same object through <see cref="RunStats.records"/>.
    /// </summary>
    public RunRecords Records { get; }

    /// <summary>
    /// Creates the runtime, builds the game's content, registers the scene as build index 0 and loads
    /// it with the session's services. Bad stage data throws <see cref="Enemies.StageDataException"/> before any frame runs.
    /// </summary>
    public static GameSession Create(IInputBackend input, GameOptions options)
    {
        var runtime = new Runtime(input, options.Seed);
        GameSounds.Register(runtime.Audio);
        if (input is ScriptedInput scripted) scripted.ControlCentre ??= runtime.Ui.ControlCentre;
        var content = GameContent.Load(options.StageDataPath ?? GameContent.DefaultStageDataPath, runtime.Random, options.EnemyCap);
        var services = options.Services ?? PlatformServices.CreateDesktop();
        // The country lookup is never started by the game; whoever starts it uses this session's web access.
        Locating.Web = services.Web;
        content.SetPlayerStart(options.PlayerHealth ?? GameContent.DefaultPlayerHealth, options.CollectsPower);
        var records = new RunRecords(options.BestRun);
        runtime.RegisterScene(new GameScene(content, services, records));
        runtime.LoadScene(0);
        return new GameSession(runtime, services, records);
    }

    public void RunFrame(float unscaledDelta) => Runtime.RunFrame(unscaledDelta);

    public RunReport CreateReport() => RunReport.From(this);
}
