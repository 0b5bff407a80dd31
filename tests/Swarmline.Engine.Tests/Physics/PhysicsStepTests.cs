/*
 * Drives a crowded scene through many physics steps to check that the outcome repeats exactly,
 * threaded or not, and that a warmed-up step allocates nothing. Both tests build a Crowd, whose
 * Step requests the walkers' moves, turns the ring, runs one physics step and then queries the
 * result. CallbackCounter components tally contacts and trigger entries during the step, and
 * RunCrowd folds those tallies and the final positions into one string to compare.
 */
using Swarmline.Testing;
using System.Numerics;

namespace Swarmline.Engine.Tests.Physics;

public sealed class PhysicsStepTests
{
    // Columns: multithreaded stepping in the second run.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Crowd_SameRunTwice_EndsInTheSamePlaces(bool multithreaded)
    {
        // The expected run is single-threaded, so the false row tests plain repeatability and the
        // true row tests threading. HashCode is seeded per process, so these strings can be
        // compared only within one process, never against a stored value.
        Assert.Equal(RunCrowd(multithreaded: false), RunCrowd(multithreaded));
    }

    [Fact]
    public void Crowd_SteadySteps_AllocateNothing()
    {
        var crowd = new Crowd();
        // The farthest walker starts 4 + 39 × 0.3 = 15.7 out and moves 0.12 a step, so 400 steps
        // give it ample time to arrive before measuring starts.
        for (int i = 0; i < 400; i++) crowd.Step();

        long allocated = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 100; i++) crowd.Step();
        });

        Assert.Equal(0, allocated);
    }

    private static string RunCrowd(bool multithreaded)
    {
        var crowd = new Crowd();
        crowd.Scene.Physics.Multithreaded = multithreaded;
        for (int i = 0; i < 300; i++) crowd.Step();
        // Without real contacts and trigger entries, equal results would prove little, so both
        // must have happened often.
        Assert.True(crowd.Ring.GetComponent<CallbackCounter>()!.TriggerEntries > 10, "The blade must sweep through the crowd.");
        Assert.True(crowd.Walkers.Sum(w => w.GetComponent<CallbackCounter>()!.Contacts) > 40, "The crowd must press together.");
        var hash = new HashCode();
        foreach (var walker in crowd.Walkers)
        {
            hash.Add(walker.Transform.Position);
            hash.Add(walker.GetComponent<CallbackCounter>()!.Contacts);
        }
        hash.Add(crowd.Ring.GetComponent<CallbackCounter>()!.TriggerEntries);
        // Names are listed in the order the query filled them, so a changed order fails too.
        return $"{hash.ToHashCode():X8} {string.Join(",", crowd.Found.Select(c => c?.Object.Name))}";
    }

    /// <summary>Forty capsules on layer 10, kept off the ground, walking in the ground plane toward a spinning trigger blade at the centre.</summary>
    private sealed class Crowd
    {
        public Crowd()
        {
            Scene.Physics.SetLayerCollision(10, 0, false);
            Scene.Ground(top: 0f);
            Ring = Scene.Runtime.CreateObject("Ring");
            Ring.Layer = 5;
            Ring.AddChild("Blade", new Vector3(1.5f, 1f, 0f)).AddComponent<SphereCollider>(c => c.IsTrigger = true);
            Ring.AddComponent<RigidBody>(b => b.IsKinematic = true);
            Ring.AddComponent<CallbackCounter>();
            for (int i = 0; i < 40; i++)
            {
                // The distance grows by 0.3 per walker, so no two start in the same place.
                float angle = i * 2.39996f;
                float distance = 4f + i * 0.3f;
                var walker = Scene.Walker($"Enemy {i}", new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance), BodyMotion.GroundPlane, gravity: false);
                walker.Layer = 10;
                walker.AddComponent<CallbackCounter>();
                Walkers.Add(walker);
            }
        }

        public PhysicsScene Scene { get; } = new();

        public SceneObject Ring { get; }

        public List<SceneObject> Walkers { get; } = [];

        public Collider?[] Found { get; } = new Collider?[10];

        public void Step()
        {
            foreach (var walker in Walkers)
            {
                var position = walker.Transform.Position;
                var toCentre = new Vector3(-position.X, 0f, -position.Z);
                walker.RequireComponent<RigidBody>().MovePosition(position + EngineMath.NormalizeOrZero(toCentre) * (6f * Clock.PhysicsStepLength));
            }
            Ring.Transform.Rotate(new Vector3(0f, 5f, 0f));
            Scene.Step();
            // Querying after the step puts overlaps and ray casts under the allocation check as
            // well.
            Scene.Physics.OverlapSphere(Vector3.Zero, 3f, LayerMask.Of(10), Found);
            Scene.Physics.RayCast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out _);
        }
    }

    /// <summary>Counts callbacks without keeping them, so counting allocates nothing.</summary>
    private sealed class CallbackCounter : Component
    {
        public int Contacts { get; private set; }

        public int TriggerEntries { get; private set; }

        protected internal override void OnContact(in Contact contact) => Contacts++;

        protected internal override void OnTriggerEntered(Collider other) => TriggerEntries++;
    }
}
