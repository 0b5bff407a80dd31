using System.Collections;
using BenchmarkDotNet.Attributes;
using Swarmline.Engine;

namespace Swarmline.Benchmarks;

/// <summary>
/// 1,000 routines waiting on one reused <see cref="WaitSeconds"/>: resuming them all in a frame,
/// and starting 1,000 that wait once and end in the next frame.
/// </summary>
[MemoryDiagnoser]
public class RoutineSchedulingBenchmark
{
    private const int Routines = 1_000;

    private readonly WaitSeconds _wait = new(0.01f);
    private Runtime _looping = null!;
    private Runtime _starting = null!;
    private Host _startHost = null!;

    [GlobalSetup]
    public void Setup()
    {
        _looping = new Runtime(new ScriptedInput(InputScript.Empty, 540, 960));
        var host = _looping.CreateObject("host").AddComponent<Host>();
        for (int i = 0; i < Routines; i++) host.StartRoutine(Loop());
        _looping.RunFrame(1f / 60f);

        _starting = new Runtime(new ScriptedInput(InputScript.Empty, 540, 960));
        _startHost = _starting.CreateObject("host").AddComponent<Host>();
    }

    /// <summary>A frame of 1/60 s in which every routine's 0.01 s wait is over, so all resume and wait again.</summary>
    [Benchmark(OperationsPerInvoke = Routines)]
    public void ResumeWaitingRoutines() => _looping.RunFrame(1f / 60f);

    [Benchmark(OperationsPerInvoke = Routines)]
    public void StartAndFinishRoutines()
    {
        for (int i = 0; i < Routines; i++) _startHost.StartRoutine(Once());
        _starting.RunFrame(1f / 60f);
    }

    private IEnumerator Loop()
    {
        while (true) yield return _wait;
    }

    private IEnumerator Once()
    {
        yield return _wait;
    }

    public sealed class Host : Component;
}
