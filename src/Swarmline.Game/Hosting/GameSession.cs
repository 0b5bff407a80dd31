using Swarmline.Engine;
using Swarmline.Game.Scene;

namespace Swarmline.Game.Hosting;

/// <summary>A running game: the runtime with the game's scene registered and loaded.</summary>
public sealed class GameSession
{
    private GameSession(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    /// <summary>Creates the runtime, registers the scene as build index 0 and loads it.</summary>
    public static GameSession Create(IInputBackend input, GameOptions options)
    {
        var runtime = new Runtime(input, options.Seed);
        if (input is ScriptedInput scripted) scripted.ControlCentre ??= runtime.Ui.ControlCentre;
        runtime.RegisterScene(new GameScene());
        runtime.LoadScene(0);
        return new GameSession(runtime);
    }

    public void RunFrame(float unscaledDelta) => Runtime.RunFrame(unscaledDelta);

    public RunReport CreateReport() => RunReport.From(this);
}
