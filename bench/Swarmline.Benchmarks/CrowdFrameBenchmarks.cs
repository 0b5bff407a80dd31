using BenchmarkDotNet.Attributes;

namespace Swarmline.Benchmarks;

/// <summary>
/// One frame of the crowd scenario: 300 enemies walking at and pushing around the character, its
/// shots, the animation of every model and the layout of every health bar. A frame runs a physics
/// step five times in twelve (0.02 s steps at 1/120 s frames), so the mean is the cost averaged over
/// both kinds of frame; the <c>crowd</c> console mode reports the distribution.
/// </summary>
[MemoryDiagnoser]
public class CrowdFrameBenchmarks
{
    private CrowdScenario _scenario = null!;

    [GlobalSetup]
    public void Setup() => _scenario = new CrowdScenario().WarmUp();

    [Benchmark]
    public void CrowdFrame() => _scenario.RunFrame();
}
