namespace Swarmline.Engine.Tests.Core;

/// <summary>
/// A runtime on an empty scripted input at 540×960 whose first scene is built from a lambda and
/// loaded at once; frames run with a fixed delta.
/// </summary>
public sealed class EngineHarness
{
    /// <summary>A frame of exactly one physics step at time scale 1.</summary>
    public const float StepFrame = 0.02f;

    /// <summary>A frame length that sums without rounding: 16 frames are exactly one second.</summary>
    public const float Sixteenth = 0.0625f;

    public EngineHarness(Action<SceneBuilder> build, InputScript? script = null, int width = 540, int height = 960)
    {
        Input = new ScriptedInput(script ?? InputScript.Empty, width, height);
        Runtime = new Runtime(Input);
        int index = AddScene(build);
        Runtime.LoadScene(index);
    }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; }

    public Clock Clock => Runtime.Clock;

    /// <summary>Registers another scene and returns its build index.</summary>
    public int AddScene(Action<SceneBuilder> build) => Runtime.RegisterScene(new LambdaScene(build));

    public void Run(int frames, float delta = StepFrame)
    {
        for (int i = 0; i < frames; i++) Runtime.RunFrame(delta);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; the number of frames run, or −1 after <paramref name="limit"/>.</summary>
    public int RunUntil(Func<bool> done, float delta, int limit = 200)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            Runtime.RunFrame(delta);
            if (done()) return frame;
        }
        return -1;
    }

    private sealed class LambdaScene(Action<SceneBuilder> build) : SceneDefinition
    {
        public override string Name => "test scene";

        public override void Build(SceneBuilder scene) => build(scene);
    }
}
