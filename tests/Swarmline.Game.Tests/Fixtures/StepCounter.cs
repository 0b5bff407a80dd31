using Swarmline.Engine;

namespace Swarmline.Game.Tests;

/// <summary>Counts physics steps; added to a live scene it runs after the components already there.</summary>
internal sealed class StepCounter : Component
{
    public int Steps;

    /// <summary>Called at every step, after the components that were live before the counter.</summary>
    public Action? OnStep;

    protected override void OnPhysicsStep()
    {
        Steps++;
        OnStep?.Invoke();
    }

    public static StepCounter On(Runtime runtime) => runtime.CreateObject("Step Counter").AddComponent<StepCounter>();

    /// <summary>Runs frames until <paramref name="steps"/> more physics steps have run.</summary>
    public void RunSteps(int steps)
    {
        int until = Steps + steps;
        int guard = 0;
        while (Steps < until)
        {
            Runtime.RunFrame(GameHarness.FrameDelta);
            if (++guard > steps * 10 + 10) throw new InvalidOperationException("No physics steps are running (is the time scale 0?).");
        }
    }
}
