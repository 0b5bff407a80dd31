/*
 * Checks the sphere overlap and ray cast queries of the physics scene: what they find, what they
 * leave out and how they fill the caller's buffer. A test places balls or ground in a PhysicsScene
 * and queries it directly, often without any step, because changes to position, layer or enabled
 * state must show at the very next query. Overlaps write colliders into a buffer the test owns and
 * return how many were written; ray casts return whether they hit and give the details through an
 * out value. Balls have a radius of 0.5, from which the expected distances follow.
 */
using System.Numerics;

namespace Swarmline.Engine.Tests.Physics;

public sealed class PhysicsQueryTests
{
    // Columns: mask given to the query, names of the balls it must find (balls "A" on layer 10, "B" on layer 3, "C" on layer 2).
    public static TheoryData<LayerMask, string[]> Masks => new()
    {
        { LayerMask.Of(10), ["A"] },
        { LayerMask.Of(10, 3), ["A", "B"] },
        { LayerMask.Default, ["A", "B"] },
        { LayerMask.Everything, ["A", "B", "C"] },
        { LayerMask.Everything.Without(10), ["B", "C"] },
        { LayerMask.Nothing, [] },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void OverlapSphere_WithMask_FindsOnlyCollidersOnMaskedLayers(LayerMask mask, string[] expected)
    {
        var scene = new PhysicsScene();
        scene.Ball("A", new Vector3(1f, 0f, 0f), layer: 10);
        scene.Ball("B", new Vector3(-1f, 0f, 0f), layer: 3);
        scene.Ball("C", new Vector3(0f, 0f, 1f), layer: 2);
        var buffer = new Collider?[10];

        int count = scene.Physics.OverlapSphere(Vector3.Zero, 2f, mask, buffer);

        // Names are sorted because this test is about which colliders are found, not their order.
        // The default mask finds A and B but not C, since it leaves out layer 2.
        var names = buffer.Take(count).Select(c => c!.Object.Name).Order().ToArray();
        Assert.Equal(expected, names);
    }

    [Fact]
    public void OverlapSphere_TwelveCandidatesInBufferOfTen_WritesTenDistinctColliders()
    {
        var scene = new PhysicsScene();
        for (int i = 0; i < 12; i++)
        {
            float angle = i * MathF.Tau / 12f;
            // Twelve balls on a circle of radius 3 lie wholly inside the query's radius of 5, so
            // two of them cannot fit in the buffer.
            scene.Ball($"Enemy {i}", new Vector3(MathF.Cos(angle) * 3f, 0f, MathF.Sin(angle) * 3f), layer: 10);
        }
        var buffer = new Collider?[10];

        int count = scene.Physics.OverlapSphere(Vector3.Zero, 5f, LayerMask.Of(10), buffer);

        // The result counts what was written and not what was in range, so it can safely bound a
        // loop over the buffer. The distinct count below rules out one collider filling several
        // slots.
        Assert.Equal(10, count);
        Assert.All(buffer, Assert.NotNull);
        Assert.Equal(10, buffer.Distinct().Count());
    }

    [Fact]
    public void OverlapSphere_ReusedBuffer_ClearsSlotsAfterTheResults()
    {
        var scene = new PhysicsScene();
        for (int i = 0; i < 6; i++) scene.Ball($"Pickup {i}", new Vector3(i * 1.2f, 0f, 0f), layer: 9);
        var buffer = new Collider?[10];
        Assert.Equal(6, scene.Physics.OverlapSphere(Vector3.Zero, 20f, LayerMask.Of(9), buffer));

        // Pickup 1 stands at x = 1.2, its near side at 0.7, so a radius of 0.6 reaches only Pickup
        // 0. The five slots left over from the first query must be null again.
        int count = scene.Physics.OverlapSphere(Vector3.Zero, 0.6f, LayerMask.Of(9), buffer);

        Assert.Equal(1, count);
        Assert.Equal("Pickup 0", buffer[0]!.Object.Name);
        Assert.All(buffer.Skip(1), Assert.Null);
    }

    [Fact]
    public void OverlapSphere_BallOnlyCornerToCornerNearby_IsNotFound()
    {
        // The fault this pins: reporting every collider whose bounding box meets the query box.
        var scene = new PhysicsScene();
        // The centre is 1.2 * √3 ≈ 2.08 away and the surface about 1.58, so radius 1 misses and
        // 1.6 just reaches it. The bounding boxes already meet at radius 1, since the ball's box
        // begins at 0.7 on each axis.
        scene.Ball("Diagonal", new Vector3(1.2f, 1.2f, 1.2f));
        var buffer = new Collider?[10];

        Assert.Equal(0, scene.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.Everything, buffer));
        Assert.Equal(1, scene.Physics.OverlapSphere(Vector3.Zero, 1.6f, LayerMask.Everything, buffer));
    }

    [Fact]
    public void OverlapSphere_SameSceneBuiltTwice_ReportsTheSameOrder()
    {
        string[] Run()
        {
            var scene = new PhysicsScene();
            // As 7 and 4 share no factor with 15, both formulas visit 15 different values: the
            // balls are scattered, do not coincide and are not lined up in creation order.
            for (int i = 0; i < 15; i++) scene.Ball($"Enemy {i}", new Vector3((i * 7 % 15) - 7f, 0f, (i * 4 % 15) - 7f), layer: 10);
            scene.Step(3);
            var buffer = new Collider?[10];
            // Fifteen candidates compete for ten slots, so a stable order also decides which of
            // them are reported at all.
            int count = scene.Physics.OverlapSphere(Vector3.Zero, 30f, LayerMask.Of(10), buffer);
            return buffer.Take(count).Select(c => c!.Object.Name).ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    // Columns: ray length, whether the ball whose near surface is 4 units away is hit.
    [Theory]
    [InlineData(3.9f, false)]
    [InlineData(4.1f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void RayCast_MaxDistance_LimitsWhatIsHit(float maxDistance, bool hits)
    {
        var scene = new PhysicsScene();
        scene.Ball("Target", new Vector3(0f, 0f, 4.5f));

        Assert.Equal(hits, scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, maxDistance, LayerMask.Everything, out _));
    }

    [Fact]
    public void RayCast_Hit_ReportsPointNormalDistanceAndObject()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground(top: 0f);

        // The direction has length 2 on purpose. A distance of 3 from y = 3 to the ground shows
        // that it is measured in world units; counted in lengths of the direction it would be 1.5.
        Assert.True(scene.Physics.RayCast(new Vector3(2f, 3f, -1f), new Vector3(0f, -2f, 0f), 10f, out var hit));

        Assert.Same(ground, hit.Object);
        Assert.Null(hit.Body);
        Assert.Equal(3f, hit.Distance, 3);
        AssertNear(new Vector3(2f, 0f, -1f), hit.Point);
        AssertNear(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void RayCast_FromInsideCharacterDownToGround_IgnoresTheCharacterAndFindsTheGround()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground(top: 0f);
        var walker = scene.Walker("Player", Vector3.Zero, BodyMotion.Upright);
        // Lets the character settle on the ground, so that its position can serve as the height of
        // its feet.
        scene.Step(5);
        var feet = walker.Transform.Position;

        // Starts inside the character, 1 above its feet, and ends 0.311 below them, so it reaches
        // the ground. A ray does not report the collider it starts in.
        Assert.True(scene.Physics.RayCast(feet + Vector3.UnitY, -Vector3.UnitY, 1.311f, out var hit));
        Assert.Same(ground, hit.Object);
        // From 1.4 up the same length ends 0.089 above the feet, short of the ground. A miss here
        // also shows that the character itself is not hit on the way.
        Assert.False(scene.Physics.RayCast(feet + new Vector3(0f, 1.4f, 0f), -Vector3.UnitY, 1.311f, out _));
    }

    [Fact]
    public void RayCast_DefaultMask_PassesThroughTheIgnoreRayCastsLayer()
    {
        var scene = new PhysicsScene();
        scene.Ball("Ignored", new Vector3(0f, 0f, 2f), layer: LayerMask.IgnoreRayCastsLayer);
        var far = scene.Ball("Far", new Vector3(0f, 0f, 5f), layer: 0);

        // No mask is passed, so the default one applies and the nearer ball at z = 2 is skipped.
        Assert.True(scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, 10f, out var hit));
        Assert.Same(far, hit.Object);
    }

    [Fact]
    public void Queries_DisabledCollider_IsNotFoundUntilEnabledAgain()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball("Enemy", new Vector3(0f, 0f, 3f), layer: 10);
        var collider = ball.RequireComponent<SphereCollider>();
        var buffer = new Collider?[10];

        // No step runs between the changes and the queries, so switching a collider off or on must
        // take effect at once.
        collider.Enabled = false;
        Assert.Equal(0, scene.Physics.OverlapSphere(Vector3.Zero, 5f, LayerMask.Of(10), buffer));
        Assert.False(scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, 10f, out _));

        collider.Enabled = true;
        Assert.Equal(1, scene.Physics.OverlapSphere(Vector3.Zero, 5f, LayerMask.Of(10), buffer));
        Assert.True(scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, 10f, out _));
    }

    [Fact]
    public void Queries_LayerChange_TakesEffectAtTheNextQuery()
    {
        var scene = new PhysicsScene();
        var enemy = scene.Ball("Enemy", new Vector3(0f, 0f, 3f), layer: 10);
        var buffer = new Collider?[10];
        Assert.Equal(1, scene.Physics.OverlapSphere(Vector3.Zero, 5f, LayerMask.Of(10), buffer));

        enemy.Layer = 0;

        Assert.Equal(0, scene.Physics.OverlapSphere(Vector3.Zero, 5f, LayerMask.Of(10), buffer));
        Assert.False(scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, 10f, LayerMask.Of(10), out _));
        // Finding the enemy on layer 0 shows that it changed layers and did not just drop out of
        // the queries.
        Assert.Equal(1, scene.Physics.OverlapSphere(Vector3.Zero, 5f, LayerMask.Of(0), buffer));
    }

    [Fact]
    public void Queries_Trigger_IsFoundOnlyWhenQueriesHitTriggers()
    {
        var scene = new PhysicsScene();
        var zone = scene.Ball("Zone", new Vector3(0f, 0f, 3f), body: false);
        zone.RequireComponent<SphereCollider>().IsTrigger = true;
        var buffer = new Collider?[10];

        // Even a mask of every layer does not bring triggers in: the switch below decides that,
        // for overlaps and ray casts alike.
        Assert.Equal(0, scene.Physics.OverlapSphere(Vector3.Zero, 5f, LayerMask.Everything, buffer));
        Assert.False(scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, 10f, out _));

        scene.Physics.QueriesHitTriggers = true;
        Assert.Equal(1, scene.Physics.OverlapSphere(Vector3.Zero, 5f, LayerMask.Everything, buffer));
        Assert.True(scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, 10f, out _));
    }

    [Fact]
    public void Queries_ObjectPlacedThisFrame_AreFoundBeforeAnyStep()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball("Spawned", new Vector3(0f, 0f, 3f));
        ball.Transform.Position = new Vector3(0f, 0f, 8f);

        Assert.True(scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, 20f, out var hit));
        // The near side is at 8 - 0.5 = 7.5. A query that still used the place where the ball was
        // created would answer 2.5.
        Assert.Equal(7.5f, hit.Distance, 3);
    }

    /// <summary>
    /// Compares the straight-line distance between the two points, not each axis by itself, and
    /// accepts a distance equal to the tolerance. PhysicsCallbackTests uses it too, with a wider
    /// tolerance for contact points.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
