using BenchmarkDotNet.Attributes;
using Swarmline.Engine;

namespace Swarmline.Benchmarks;

/// <summary>
/// A frame of 10,000 live objects, each with one component that has a frame hook and one that has
/// none: the dispatch of the frame-hook list alone, and a whole frame of the runtime.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private const int Objects = 10_000;

    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new ScriptedInput(InputScript.Empty, 540, 960));
        for (int i = 0; i < Objects; i++)
        {
            var obj = _runtime.CreateObject("ticker");
            obj.AddComponent<Ticker>();
            obj.AddComponent<Passive>();
        }
        // The first frame starts every component and puts the tickers in the frame-hook list.
        _runtime.RunFrame(1f / 60f);
        if (_runtime.FrameHookCount != Objects) throw new InvalidOperationException($"{_runtime.FrameHookCount} components receive the frame hook.");
    }

    [Benchmark]
    public void DispatchFrameHooks() => _runtime.Dispatch.RunFrame();

    [Benchmark]
    public void RunWholeFrame() => _runtime.RunFrame(1f / 60f);

    public sealed class Ticker : Component
    {
        public int Ticks;

        protected internal override void OnFrame() => Ticks++;
    }

    public sealed class Passive : Component
    {
        public float Value = 1f;
    }
}
