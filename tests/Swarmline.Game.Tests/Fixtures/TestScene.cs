using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Tests;

/// <summary>A runtime with a scene built by a lambda, for testing components outside the game's scene.</summary>
internal sealed class TestScene : SceneDefinition
{
    private readonly Action<SceneBuilder> _build;

    private TestScene(Action<SceneBuilder> build) => _build = build;

    public override string Name => "Test";

    public override void Build(SceneBuilder scene) => _build(scene);

    public static (Runtime Runtime, ScriptedInput Input) Load(Action<SceneBuilder> build, string script = "", int width = 540, int height = 960)
    {
        var input = new ScriptedInput(InputScript.Parse(script, "test script"), width, height);
        // The game's class-wide instances read the run context current on this thread.
        new RunContext().MakeCurrent();
        var runtime = new Runtime(input);
        runtime.RegisterScene(new TestScene(build));
        runtime.LoadScene(0);
        return (runtime, input);
    }
}

internal static class RuntimeTestExtensions
{
    public static Runtime Frames(this Runtime runtime, int frames, float delta = GameHarness.FrameDelta)
    {
        for (int i = 0; i < frames; i++) runtime.RunFrame(delta);
        return runtime;
    }
}
