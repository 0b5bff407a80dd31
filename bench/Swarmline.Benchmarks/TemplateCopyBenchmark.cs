/*
 * Times the copying of one small object tree, first through ObjectCopier alone and then through
 * the runtime's own Copy with a matching Destroy. Setup must run first, since it creates the
 * runtime, the outside object and the template that both benchmarks share. Both write their
 * results into one preallocated array, so the benchmark's own bookkeeping adds no allocation to
 * the memory figures.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Swarmline.Engine;

namespace Swarmline.Benchmarks;

/// <summary>
/// Copies of a small template, 3 objects with 5 components that reference each other: the copy
/// alone, and a live copy brought alive, started and destroyed again.
/// </summary>
[MemoryDiagnoser]
public class TemplateCopyBenchmark
{
    /// <summary>
    /// The loops copy this many templates per invocation, and OperationsPerInvoke divides by the
    /// same number, so the results read as the cost of one copy.
    /// </summary>
    private const int Batch = 100;

    private readonly SceneObject[] _copies = new SceneObject[Batch];
    private Runtime _runtime = null!;
    private SceneObject _template = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new ScriptedInput(InputScript.Empty, 540, 960));
        var outside = _runtime.CreateObject("player");
        _template = BuildTemplate(outside);
        // Runs one frame here so that its work falls outside the measurements.
        _runtime.RunFrame(1f / 60f);
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public void CopyDormant()
    {
        for (int i = 0; i < Batch; i++) _copies[i] = ObjectCopier.CopyHierarchy(_template);
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public void CopyLiveAndDestroy()
    {
        var position = new Vector3(3f, 0f, 4f);
        for (int i = 0; i < Batch; i++) _copies[i] = _runtime.Copy(_template, position, Quaternion.Identity);
        // A second loop, so all 100 copies exist together before the first is destroyed.
        for (int i = 0; i < Batch; i++) _runtime.Destroy(_copies[i]);
        // A frame without time: the copies start, then are destroyed at its destruction point.
        _runtime.RunFrame(0f);
    }

    private static SceneObject BuildTemplate(SceneObject outside)
    {
        var root = new SceneObject("enemy");
        var model = root.AddChild("model", new Vector3(0f, 0.5f, 0f));
        var muzzle = root.AddChild("muzzle", new Vector3(0f, 1f, 0.5f));
        var health = root.AddComponent<Health>();
        var brain = root.AddComponent<Brain>();
        brain.Health = health;
        brain.Model = model;
        brain.Muzzle = muzzle.Transform;
        // The one reference that leaves the tree; the others set here point inside it.
        brain.Target = outside.Transform;
        brain.Waypoints = [root.Transform, muzzle.Transform];
        // Closes a reference cycle: brain refers to model, and this component on model refers back
        // to brain.
        model.AddComponent<Relay>(r => r.Brain = brain);
        model.AddComponent<MeshRenderer>();
        muzzle.AddComponent<Flash>(f => f.Owner = root);
        return root;
    }

    public sealed class Health : Component
    {
        public float Full = 10f;
        public float Current = 10f;
    }

    public sealed class Brain : Component
    {
        public Health? Health;
        public SceneObject? Model;
        public Transform? Muzzle;
        public Transform? Target;
        public List<Transform> Waypoints = [];
        public float Speed = 3f;
        public int Frames;

        protected internal override void OnFrame() => Frames++;
    }

    public sealed class Relay : Component
    {
        public Brain? Brain;
    }

    public sealed class Flash : Component
    {
        public SceneObject? Owner;
        public float Duration = 0.2f;
    }
}
