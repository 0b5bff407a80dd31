/*
 * Checks which contact and trigger callbacks the physics delivers to components, how often, in
 * what order and with what data. A test builds a PhysicsScene, puts a CallbackLog or a small
 * component of its own on the objects of interest, moves them by gravity, velocity or by setting
 * their position, and steps the scene before reading the logs. Logs are attached before the step
 * that should trigger them. Several tests pin places where the engine must differ from plain
 * Jitter behaviour: delivery order, layer changes at rest, sleeping bodies and pairs without a
 * dynamic side. Balls have a radius of 0.5 unless a test gives another.
 */
using System.Numerics;

namespace Swarmline.Engine.Tests.Physics;

public sealed class PhysicsCallbackTests
{
    [Fact]
    public void Contact_BallLandingOnGround_ReachesBothSidesWithPointAndNormal()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground(top: 0f);
        // The ball's underside starts 0.1 above the ground, so it lands well within the 30 steps.
        var ball = scene.Ball("Ball", new Vector3(1f, 0.6f, 2f), gravity: true);
        var ballLog = ball.AddComponent<CallbackLog>();
        var groundLog = ground.AddComponent<CallbackLog>();

        scene.Step(30);

        var hit = Assert.Single(ballLog.Contacts);
        Assert.Same(ground, hit.OtherObject);
        // Each side receives the contact from its own point of view: Collider is the receiver's
        // own, OtherObject the one it met. OtherBody is null here because the ground has no rigid
        // body.
        Assert.Same(ball.RequireComponent<SphereCollider>(), hit.Collider);
        Assert.Null(hit.OtherBody);
        var point = hit.GetPoint(0);
        PhysicsQueryTests.AssertNear(new Vector3(1f, 0f, 2f), point.Position, 0.02f);
        // The normal points towards the receiver, so it is up for the ball and down for the
        // ground, while the contact point is the same for both.
        PhysicsQueryTests.AssertNear(Vector3.UnitY, point.Normal);

        var seen = Assert.Single(groundLog.Contacts);
        Assert.Same(ball, seen.OtherObject);
        Assert.Same(ball.RequireComponent<RigidBody>(), seen.OtherBody);
        PhysicsQueryTests.AssertNear(new Vector3(1f, 0f, 2f), seen.GetPoint(0).Position, 0.02f);
        PhysicsQueryTests.AssertNear(-Vector3.UnitY, seen.GetPoint(0).Normal);
    }

    [Fact]
    public void Contacts_BeginningInOneStep_AreDeliveredInTheCollidersCreationOrder()
    {
        // The fault this pins: Jitter's order of new contacts differed from process to process, so two
        // bullets hitting in one step created their effects in another order and a seeded replay diverged.
        var scene = new PhysicsScene();
        scene.Ground(top: 0f);
        var order = new List<SceneObject>();
        var balls = new List<SceneObject>();
        // The x values are deliberately unsorted, so an order by position would not pass for
        // creation order. Equal heights make the balls land in the same step, and gaps of at least
        // 2 keep them from touching one another.
        foreach (float x in new[] { 6f, -4f, 2f, -8f, 0f, 4f })
        {
            var ball = scene.Ball($"Ball {x}", new Vector3(x, 0.6f, x * 0.5f), gravity: true);
            ball.AddComponent<OrderLog>(l => l.Order = order);
            balls.Add(ball);
        }

        scene.Step(30);

        // Equal lists also show that each ball reported exactly one contact.
        Assert.Equal(balls, order);
    }

    private sealed class OrderLog : Component
    {
        /// <summary>
        /// The test replaces this list with one shared by the balls; left alone, each component
        /// would log into its own and the order between them would be lost.
        /// </summary>
        public List<SceneObject> Order = [];

        protected internal override void OnContact(in Contact contact) => Order.Add(Object);
    }

    [Fact]
    public void Contact_ChildColliderOfBody_ReachesTheChildAndTheBodyObject()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground(top: 0f);
        var carrier = scene.Runtime.CreateObject("Carrier");
        carrier.Transform.Position = new Vector3(0f, 1.5f, 0f);
        // The foot's centre is at 1.5 - 1 = 0.5 and its radius is 0.4, so it starts 0.1 above the
        // ground. The carrier has no collider itself: its body takes the child's, and the contact
        // is passed to both objects.
        var foot = carrier.AddChild("Foot", new Vector3(0f, -1f, 0f));
        foot.AddComponent<SphereCollider>(c => c.Radius = 0.4f);
        carrier.AddComponent<RigidBody>();
        var carrierLog = carrier.AddComponent<CallbackLog>();
        var footLog = foot.AddComponent<CallbackLog>();

        scene.Step(30);

        var onCarrier = Assert.Single(carrierLog.Contacts);
        var onFoot = Assert.Single(footLog.Contacts);
        Assert.Same(ground, onCarrier.OtherObject);
        // Even on the carrier, Collider names the child's sphere, which is how a component on the
        // body's object can tell which part was hit.
        Assert.Same(foot.RequireComponent<SphereCollider>(), onCarrier.Collider);
        Assert.Same(foot.RequireComponent<SphereCollider>(), onFoot.Collider);
        Assert.Same(carrier.RequireComponent<RigidBody>(), onFoot.Collider.AttachedBody);
    }

    [Fact]
    public void Contact_BodyPushedAgainstWallForManySteps_IsReportedOnce()
    {
        var scene = new PhysicsScene();
        // The wall's near side is at z = 1, so the pusher comes to rest against it near z = 0.5.
        var wall = scene.Ball("Wall", new Vector3(0f, 0f, 2f), body: false, radius: 1f);
        var pusher = scene.Ball("Pusher", Vector3.Zero);
        var log = pusher.AddComponent<CallbackLog>();
        var body = pusher.RequireComponent<RigidBody>();

        for (int i = 0; i < 60; i++)
        {
            // Set anew before each step because the collision takes the speed away; without it the
            // pusher would not stay pressed against the wall.
            body.Velocity = new Vector3(0f, 0f, 3f);
            scene.Step();
        }

        Assert.Same(wall, Assert.Single(log.Contacts).OtherObject);
    }

    // Columns: whether layers 8 and 9 may touch, whether the ball on layer 8 is stopped by the one on layer 9.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void LayerCollisionMatrix_DecidesWhetherTwoLayersTouch(bool collide, bool stopped)
    {
        var scene = new PhysicsScene();
        scene.Physics.SetLayerCollision(8, 9, collide);
        scene.Ball("Post", new Vector3(0f, 0f, 2f), layer: 9, body: false);
        var runner = scene.Ball("Runner", Vector3.Zero, layer: 8);
        var log = runner.AddComponent<CallbackLog>();
        runner.RequireComponent<RigidBody>().Velocity = new Vector3(0f, 0f, 4f);

        scene.Step(50);

        // Two balls of radius 0.5 touch when the runner's centre is at z = 1, so below 1.1 means
        // stopped, with a little slack.
        Assert.Equal(stopped, runner.Transform.Position.Z < 1.1f);
        Assert.Equal(stopped ? 1 : 0, log.Contacts.Count);
        // Set as (8, 9) and read as (9, 8): the matrix must be symmetric.
        Assert.Equal(collide, scene.Physics.GetLayerCollision(9, 8));
    }

    [Fact]
    public void LayerChange_WhileResting_LetsTheBodyFallThrough()
    {
        // The fault this pins: Jitter keeps an existing contact alive after the filter starts refusing the pair.
        var scene = new PhysicsScene();
        // Only the pair 0 and 10 is switched off, so the enemy can rest on the ground while it is
        // on layer 5.
        scene.Physics.SetLayerCollision(0, 10, false);
        scene.Ground(top: 0f);
        var enemy = scene.Ball("Enemy", new Vector3(0f, 0.5f, 0f), layer: 5, gravity: true);
        scene.Step(50);
        // Proves the enemy was really resting, so that the later fall can only come from the layer
        // change.
        Assert.True(enemy.Transform.Position.Y > 0.4f);

        enemy.Layer = 10;
        scene.Step(30);

        Assert.True(enemy.Transform.Position.Y < -0.5f, $"Fell to {enemy.Transform.Position.Y}.");
    }

    [Fact]
    public void Trigger_EnteredOncePerEntry_AndAgainAfterLeaving()
    {
        var scene = new PhysicsScene();
        var zone = scene.Ball("Zone", new Vector3(0f, 0f, 0f), body: false, radius: 1f);
        zone.RequireComponent<SphereCollider>().IsTrigger = true;
        var log = zone.AddComponent<CallbackLog>();
        var visitor = scene.Ball("Visitor", new Vector3(5f, 0f, 0f));
        var visitorLog = visitor.AddComponent<CallbackLog>();

        // The visitor is moved by writing its transform, with no velocity, and the next step must
        // pick the new place up. It then stays inside for 20 steps, which still count as one
        // entry.
        visitor.Transform.Position = Vector3.Zero;
        scene.Step(20);
        Assert.Same(visitor.RequireComponent<SphereCollider>(), Assert.Single(log.TriggerEntries));

        visitor.Transform.Position = new Vector3(5f, 0f, 0f);
        scene.Step(5);
        Assert.Single(log.TriggerEntries);

        // Off centre on purpose: at 0.5 from the zone's centre a solid collider would push the
        // visitor out, so an unchanged position shows that the trigger exerts no force. The
        // visitor's own log stays empty because the entry goes to the trigger's side.
        visitor.Transform.Position = new Vector3(0.5f, 0f, 0f);
        scene.Step(5);
        Assert.Equal(2, log.TriggerEntries.Count);
        Assert.Empty(visitorLog.TriggerEntries);
        Assert.Empty(visitorLog.Contacts);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0f, 0f), visitor.Transform.Position) < 1e-4f, "A trigger must not push.");
    }

    [Fact]
    public void Trigger_ChildTriggersOfKinematicBody_ReachTheBulletAndTheRingOwner()
    {
        var scene = new PhysicsScene();
        var ring = scene.Runtime.CreateObject("Ring");
        var pivot = ring.AddChild("Pivot");
        // The trigger sits two levels below the ring, whose kinematic body owns it. Only the pivot
        // between them turns later, so the physics must follow a child's movement even though the
        // body's own transform stays still.
        var bullet = pivot.AddChild("Bullet", new Vector3(3f, 0f, 0f));
        bullet.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.5f;
            c.IsTrigger = true;
        });
        ring.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var ringLog = ring.AddComponent<CallbackLog>();
        var bulletLog = bullet.AddComponent<CallbackLog>();
        var enemy = scene.Ball("Enemy", new Vector3(0f, 0f, 3f), layer: 10);
        scene.Step(3);
        Assert.Empty(ringLog.TriggerEntries);

        // Turning the pivot swings the bullet from +x round to +z, onto the enemy.
        pivot.Transform.LocalRotation = EngineMath.FromEuler(new Vector3(0f, 270f, 0f));
        scene.Step(3);

        // Trigger entries hold the visiting collider, hence the step to its Object. The one entry
        // reaches both the trigger's own object and the object that carries the body.
        Assert.Same(enemy, Assert.Single(ringLog.TriggerEntries).Object);
        Assert.Same(enemy, Assert.Single(bulletLog.TriggerEntries).Object);
    }

    [Fact]
    public void Trigger_BodyFallingAsleepInside_IsNotEnteredAgain()
    {
        // The fault this pins: Jitter stops testing a sleeping body against a static trigger, which looked like leaving.
        var scene = new PhysicsScene();
        scene.Ground(top: 0f);
        var zone = scene.Ball("Zone", new Vector3(0f, 0.5f, 0f), body: false, radius: 2f);
        zone.RequireComponent<SphereCollider>().IsTrigger = true;
        var log = zone.AddComponent<CallbackLog>();
        var pickup = scene.Ball("Pickup", new Vector3(0f, 0.5f, 0f), gravity: true);

        scene.Step(300);

        // Without this check the test could pass with a pickup that never fell asleep, which is
        // the case it is about.
        Assert.True(pickup.RequireComponent<RigidBody>().IsSleeping);
        Assert.Single(log.TriggerEntries);
        // The push wakes the pickup but is far too small to carry it out of the zone of radius 2
        // in two steps. Waking inside must not count as entering either.
        pickup.RequireComponent<RigidBody>().AddForce(new Vector3(0f, 1f, 0f), ForceMode.VelocityChange);
        scene.Step(2);
        Assert.Single(log.TriggerEntries);
    }

    [Fact]
    public void Trigger_DisabledVisitorEnabledAgainInside_CountsAsANewEntry()
    {
        var scene = new PhysicsScene();
        var zone = scene.Ball("Zone", Vector3.Zero, body: false, radius: 2f);
        zone.RequireComponent<SphereCollider>().IsTrigger = true;
        var log = zone.AddComponent<CallbackLog>();
        var visitor = scene.Ball("Visitor", new Vector3(0.5f, 0f, 0f)).RequireComponent<SphereCollider>();
        scene.Step(2);

        // Disabling the collider counts as leaving although nothing moves, so enabling it gives
        // the second entry. Falling asleep, in the test above, must not have that effect.
        visitor.Enabled = false;
        scene.Step(2);
        visitor.Enabled = true;
        scene.Step(2);

        Assert.Equal(2, log.TriggerEntries.Count);
    }

    [Fact]
    public void Contact_KinematicBulletTeleportedEachFrameIntoEnemy_HitsOnceAndMayDestroyItselfInTheCallback()
    {
        var scene = new PhysicsScene();
        var enemy = scene.Walker("Enemy", new Vector3(0f, 0f, 6f), BodyMotion.GroundPlane, gravity: false);
        enemy.Layer = 10;
        var enemyLog = enemy.AddComponent<CallbackLog>();
        var bullet = scene.Ball("Bullet", new Vector3(0f, 1f, 0f), radius: 0.1f);
        bullet.RequireComponent<RigidBody>().IsKinematic = true;
        var fuse = bullet.AddComponent<DestroyOnContact>();

        // Forty moves of 0.25 cover 10 units and the enemy stands at z = 6, so a missed contact
        // lets the bullet fly past and fails the test instead of looping on.
        for (int i = 0; i < 40 && !bullet.IsDestroyed; i++)
        {
            bullet.Transform.Position += new Vector3(0f, 0f, 0.25f);
            scene.Step();
        }

        Assert.True(bullet.IsDestroyed);
        Assert.Same(enemy, fuse.Hit);
        // The enemy must still get its side of the contact although the bullet destroys itself in
        // its own callback.
        Assert.Same(bullet, Assert.Single(enemyLog.Contacts).OtherObject);
        var buffer = new Collider?[10];
        // The sphere also covers the enemy, which the mask leaves out by its layer 10. Zero
        // therefore means that the destroyed bullet left no collider behind.
        Assert.Equal(0, scene.Physics.OverlapSphere(new Vector3(0f, 1f, 5f), 2f, LayerMask.Everything.Without(10), buffer));
    }

    // Columns: whether the striking bullet is kinematic (else static), whether the struck collider is static (else on a kinematic body).
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Contact_BetweenBodiesJitterDoesNotSolve_IsReportedOnceWithoutPushing(bool kinematicBullet, bool staticTarget)
    {
        // The fault this pins: Jitter creates no contact unless one side is dynamic, so a kinematic bullet flew through the ground.
        var scene = new PhysicsScene();
        // The shield's top is at -0.5 + 0.5 = 0, level with the ground's, so both targets share
        // the expected point and normal.
        var target = staticTarget ? scene.Ground(top: 0f) : scene.Ball("Shield", new Vector3(0f, -0.5f, 0f), radius: 0.5f);
        if (!staticTarget) target.RequireComponent<RigidBody>().IsKinematic = true;
        var bullet = scene.Ball("Bullet", new Vector3(0f, 1f, 0f), body: kinematicBullet, radius: 0.1f);
        if (kinematicBullet) bullet.RequireComponent<RigidBody>().IsKinematic = true;
        var bulletLog = bullet.AddComponent<CallbackLog>();
        var targetLog = target.AddComponent<CallbackLog>();

        for (int i = 0; i < 20; i++)
        {
            // Falls by 0.1 per step and stops at 0.05 from i = 10 on. With a radius of 0.1 the
            // bullet then stays 0.05 deep in the target, which must not be reported again.
            bullet.Transform.Position = new Vector3(0f, MathF.Max(1f - i * 0.1f, 0.05f), 0f);
            scene.Step();
        }

        // Two static colliders report nothing, even when one is moved into the other by its
        // transform.
        if (!kinematicBullet && staticTarget)
        {
            Assert.Empty(bulletLog.Contacts);
            return;
        }
        var hit = Assert.Single(bulletLog.Contacts);
        Assert.Same(target, hit.OtherObject);
        var point = hit.GetPoint(0);
        Assert.True(MathF.Abs(point.Position.Y) < 0.1f && MathF.Abs(point.Position.X) < 0.01f, $"Point at {point.Position}.");
        PhysicsQueryTests.AssertNear(Vector3.UnitY, point.Normal, 0.01f);
        var seen = Assert.Single(targetLog.Contacts);
        Assert.Same(bullet, seen.OtherObject);
        PhysicsQueryTests.AssertNear(-Vector3.UnitY, seen.GetPoint(0).Normal, 0.01f);
        // Still at the height the loop last set, so the overlap was reported without being
        // resolved.
        Assert.Equal(0.05f, bullet.Transform.Position.Y, 4);
    }

    private sealed class DestroyOnContact : Component
    {
        public SceneObject? Hit { get; private set; }

        protected internal override void OnContact(in Contact contact)
        {
            Hit = contact.OtherObject;
            // The collider goes off before the object is destroyed, so this callback changes the
            // physics twice while contacts are being delivered, and the delivery has to cope with
            // both.
            GetComponent<SphereCollider>()!.Enabled = false;
            Destroy(Object);
        }
    }
}
