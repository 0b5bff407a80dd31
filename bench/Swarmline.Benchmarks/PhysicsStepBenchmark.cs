using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Swarmline.Engine;
using BodyComponent = Swarmline.Engine.RigidBody;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Swarmline.Benchmarks;

/// <summary>
/// One 0.02 s physics step of a crowd: 300 upright capsules (radius 0.5, height 2) sliding in the
/// ground plane, each given a velocity of 6 units/s toward the same point every step, so they press
/// into one dense disc. Measured through the engine (components on scene objects, one frame of
/// exactly one physics tick) and through Jitter2 alone with the same world settings, after a
/// warm-up long enough for the crowd to form and for tiered compilation to settle.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int Count = 300;
    private const int WarmUpSteps = 2000;
    private const float Speed = 6f;

    private Runtime _runtime = null!;
    private World _world = null!;
    private JitterBody[] _bodies = null!;

    [GlobalSetup(Target = nameof(Jitter2Alone))]
    public void SetUpJitter()
    {
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 2,
            SolverIterations = (4, 2),
            EnableAuxiliaryContactPoints = false,
        };
        _bodies = new JitterBody[Count];
        for (int i = 0; i < Count; i++)
        {
            var body = _world.CreateRigidBody();
            body.AddShape(new CapsuleShape(0.5f, 1f));
            body.Position = StartPosition(i, 1f);
            body.AffectedByGravity = false;
            body.AllowedMotion = MotionAxes.LinearX | MotionAxes.LinearZ;
            _bodies[i] = body;
        }
        for (int i = 0; i < WarmUpSteps; i++) Jitter2Alone();
    }

    [GlobalSetup(Target = nameof(Engine))]
    public void SetUpEngine() => SetUpRuntime(feetAtOrigin: false);

    [GlobalSetup(Target = nameof(EngineFeetAtOrigin))]
    public void SetUpEngineFeetAtOrigin() => SetUpRuntime(feetAtOrigin: true);

    [GlobalCleanup]
    public void CleanUp() => _world?.Dispose();

    [Benchmark(Baseline = true)]
    public void Jitter2Alone()
    {
        var bodies = _bodies;
        for (int i = 0; i < bodies.Length; i++)
        {
            var body = bodies[i];
            Vector3 position = body.Position;
            body.Velocity = VelocityToward(position);
        }
        _world.Step(Clock.PhysicsStepLength, false);
    }

    /// <summary>The engine's frame with one physics tick; capsules centred on their objects, as in the Jitter run.</summary>
    [Benchmark]
    public void Engine() => _runtime.RunFrame(Clock.PhysicsStepLength);

    /// <summary>The same, with each object's origin at the capsule's foot (a centre offset of 1, as characters are built).</summary>
    [Benchmark]
    public void EngineFeetAtOrigin() => _runtime.RunFrame(Clock.PhysicsStepLength);

    private void SetUpRuntime(bool feetAtOrigin)
    {
        _runtime = new Runtime(new ScriptedInput(InputScript.Empty, 640, 480));
        for (int i = 0; i < Count; i++)
        {
            var walker = _runtime.CreateObject($"Walker {i}");
            walker.Transform.Position = StartPosition(i, feetAtOrigin ? 0f : 1f);
            walker.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = 0.5f;
                c.Height = 2f;
                if (feetAtOrigin) c.Center = new Vector3(0f, 1f, 0f);
            });
            walker.AddComponent<BodyComponent>(b =>
            {
                b.UseGravity = false;
                b.AllowedMotion = BodyMotion.GroundPlane;
                // Jitter's own default damping, so both runs lose the same speed per step.
                b.LinearDamping = 0.002f / Clock.PhysicsStepLength;
                b.AngularDamping = 0.005f / Clock.PhysicsStepLength;
            });
            walker.AddComponent<CrowdWalker>();
        }
        for (int i = 0; i < WarmUpSteps; i++) Engine();
    }

    private static JVector StartPosition(int index, float height) =>
        new((index % 20 - 9.5f) * 2f, height, (index / 20 - 7f) * 2f);

    private static Vector3 VelocityToward(Vector3 position)
    {
        var offset = new Vector3(-position.X, 0f, -position.Z);
        float length = offset.Length();
        return length > 1e-5f ? offset * (Speed / length) : Vector3.Zero;
    }

    /// <summary>Steers its body toward the crowd's centre every physics step.</summary>
    private sealed class CrowdWalker : Component
    {
        private BodyComponent _body = null!;

        protected internal override void OnStarted() => _body = GetComponent<BodyComponent>()!;

        protected internal override void OnPhysicsStep() => _body.Velocity = VelocityToward(Transform.Position);
    }
}
