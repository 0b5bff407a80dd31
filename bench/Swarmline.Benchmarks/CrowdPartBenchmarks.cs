using BenchmarkDotNet.Attributes;
using Swarmline.Engine;

namespace Swarmline.Benchmarks;

/// <summary>
/// The parts of a crowd frame on their own, in the warmed-up crowd scenario: one physics tick as the
/// runtime runs it (pending starts, physics-step hooks, the solver, callbacks), the frame and
/// after-frame hooks, the animation pass and the UI layout with its 300 world-space health bars.
/// Each part keeps changing the scene it measures (the tick moves the crowd on), which stays a crowd.
/// </summary>
[MemoryDiagnoser]
public class CrowdPartBenchmarks
{
    private CrowdScenario _scenario = null!;
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scenario = new CrowdScenario().WarmUp();
        _runtime = _scenario.Runtime;
    }

    [Benchmark]
    public void PhysicsTick()
    {
        _runtime.Dispatch.RunPendingStarts();
        _runtime.Dispatch.RunPhysicsStep();
        _runtime.Physics.Step(Clock.PhysicsStepLength);
        _runtime.Physics.DeliverCallbacks();
    }

    [Benchmark]
    public void FrameHooks() => _runtime.Dispatch.RunFrame();

    [Benchmark]
    public void AfterFrameHooks() => _runtime.Dispatch.RunAfterFrame();

    [Benchmark]
    public void AnimationPass() => _runtime.Animation.Update(CrowdScenario.FrameDelta);

    [Benchmark]
    public void UiLayout() => _runtime.Ui.PrepareDraw();
}
