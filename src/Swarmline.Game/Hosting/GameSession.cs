using Swarmline.Engine;
using Swarmline.Game.Scene;

namespace Swarmline.Game.Hosting;

/// <summary>A running game: the runtime with the game's scene registered and loaded.</summary>
public sealed class GameSession
{
    private GameSession(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    /// <summary>
    /// Creates the runtime, builds the game's content, registers the scene as build index 0 and loads
    /// it. Bad stage data throws <see cref="Enemies.StageDataException"/> before any frame runs.
    /// </summary>
    public static GameSession Create(IInputBackend input, GameOptions options)
    {
        var runtime = new Runtime(input, options.Seed);
        if (input is ScriptedInput scripted) scripted.ControlCentre ??= runtime.Ui.ControlCentre;
        var content = GameContent.Load(options.StageDataPath ?? GameContent.DefaultStageDataPath, runtime.Random, options.EnemyCap);
        runtime.RegisterScene(new GameScene(content));
        runtime.LoadScene(0);
        return new GameSession(runtime);
    }

    public void RunFrame(float unscaledDelta) => Runtime.RunFrame(unscaledDelta);

    public RunReport CreateReport() => RunReport.From(this);
}
