using Core;
using Swarmline.Engine;
using Swarmline.Game.Audio;
using Swarmline.Game.Records;
using Swarmline.Game.Scene;
using Swarmline.Game.Services;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Hosting;

/// <summary>A running game: the runtime with the game's scene registered and loaded.</summary>
public sealed class GameSession : IFrameSession
{
    /// <summary>
    /// The frame delta of every run without a window (headless runs, tests, benchmarks): the game's
    /// 120 fps target, so a seeded run with the same script replays the same.
    /// </summary>
    public const float FixedFrameDelta = 1f / 120f;

    private GameSession(Runtime runtime, GameServices services, RunContext context, SessionRecord record)
    {
        Runtime = runtime;
        Services = services;
        Context = context;
        Record = record;
    }

    public Runtime Runtime { get; }

    /// <summary>The session's outside services, handed in by the caller, who owns them: the ads manager that starts them outlives scene loads.</summary>
    public GameServices Services { get; }

    /// <summary>The session's run state, which the game's class-wide instances and values read while it is current.</summary>
    public RunContext Context { get; }

    /// <summary>The figures of the whole session, across restarts.</summary>
    public SessionRecord Record { get; }

    /// <summary>
    /// The best run: the one <see cref="GameOptions.BestRun"/> brought, and the best of this session's
    /// runs as they are played. Read-only to the host, which keeps <see cref="RunRecords.Best"/> at exit;
    /// the game reads the same object as <see cref="RunContext.Records"/>.
    /// </summary>
    public RunRecords Records => Context.Records;

    /// <summary>The player's options as the pause menu left them; the host keeps them at exit with <see cref="RunContext.Bindings"/>.</summary>
    public PlayerOptions PlayerOptions => Context.Options;

    /// <summary>
    /// Creates the runtime, builds the game's content, registers the scene as build index 0 and loads
    /// it with <paramref name="services"/>, which stay the caller's to dispose once the session has ended.
    /// Bad stage data throws <see cref="Enemies.StageDataException"/> before any frame runs.
    /// </summary>
    public static GameSession Create(IInputBackend input, GameOptions options, GameServices services)
    {
        var context = new RunContext
        {
            Records = new RunRecords(options.BestRun, options.Wins),
            Bindings = options.Bindings,
            Options = new PlayerOptions { DamageNumbers = options.DamageNumbers, ScreenShake = options.ScreenShake, HurtFlash = options.HurtFlash },
        }.MakeCurrent();
        var runtime = new Runtime(input, options.Seed);
        GameSounds.Register(runtime.Audio);
        if (input is ScriptedInput scripted) scripted.ControlCentre ??= runtime.Ui.ControlCentre;
        if (input is Bot.BotInput bot) bot.Runtime ??= runtime;
        var content = GameContent.Load(options.StageDataPath ?? GameContent.DefaultStageDataPath, runtime.Random, options.EnemyCap);
        // The country lookup is never started by the game; whoever starts it uses this session's web access.
        Locating.Web = services.Web;
        content.SetPlayerStart(options.PlayerHealth ?? GameContent.DefaultPlayerHealth, options.CollectsPower);
        content.DebugKeys = options.DebugKeys;
        var record = new SessionRecord();
        runtime.RegisterScene(new GameScene(content, services, context, record));
        runtime.LoadScene(0);
        return new GameSession(runtime, services, context, record);
    }

    /// <summary>Runs one frame with this session's run state current.</summary>
    public void RunFrame(float unscaledDelta)
    {
        Context.MakeCurrent();
        Runtime.RunFrame(unscaledDelta);
    }

    public RunReport CreateReport()
    {
        Context.MakeCurrent();
        return RunReport.From(this);
    }

    /// <summary>Ends the session on this thread: its run state is no longer current, so nothing later reaches it.</summary>
    public void End() => Context.Leave();
}
