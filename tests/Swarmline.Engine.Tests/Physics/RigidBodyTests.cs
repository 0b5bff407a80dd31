/*
 * Checks how bodies respond to forces, moves, direct transform writes, damping, friction, copying
 * and removal. Each test builds its own PhysicsScene, changes a body, runs steps of 0.02 s and
 * reads back velocity, position or a ray cast, so tests share no state. The order matters: forces
 * and MovePosition are requested before the step that applies them. Expected numbers follow from
 * the step length, so changing it means working them out again.
 */
using System.Numerics;

namespace Swarmline.Engine.Tests.Physics;

public sealed class RigidBodyTests
{
    // Columns: mode, vector along +x, mass, expected gain of speed after one 0.02 s step.
    public static TheoryData<ForceMode, float, float, float> Pushes => new()
    {
        { ForceMode.Force, 100f, 2f, 1f },
        { ForceMode.Force, 7000f, 70f, 2f },
        { ForceMode.Impulse, 10f, 2f, 5f },
        { ForceMode.Acceleration, 50f, 4f, 1f },
        { ForceMode.VelocityChange, 3f, 4f, 3f },
    };

    /// <summary>
    /// Force gains amount × 0.02 / mass, so 100 × 0.02 / 2 = 1 and 7000 × 0.02 / 70 = 2. Impulse
    /// drops the time, 10 / 2 = 5; Acceleration drops the mass, 50 × 0.02 = 1; VelocityChange drops
    /// both.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pushes))]
    public void AddForce_OverOneStep_ChangesVelocityByItsMode(ForceMode mode, float amount, float mass, float gain)
    {
        var scene = new PhysicsScene();
        var body = scene.Ball("Pickup", Vector3.Zero).RequireComponent<RigidBody>();
        body.Mass = mass;
        scene.Step();

        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        scene.Step();

        Assert.Equal(gain, body.Velocity.X, 4);
        // A push counts for one step only, so a further step without one must leave the speed
        // unchanged.
        scene.Step();
        Assert.Equal(gain, body.Velocity.X, 4);
    }

    [Fact]
    public void AddForce_OnACopyMadeThisFrame_PushesItAtItsFirstStep()
    {
        var scene = new PhysicsScene();
        var template = new SceneObject("Pickup");
        template.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
        template.AddComponent<RigidBody>(b =>
        {
            b.Mass = 0.5f;
            b.UseGravity = false;
        });

        // The force is added before any step has run, so it must be held until the copy's body
        // first takes part in one.
        var pickup = scene.Runtime.Copy(template, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        pickup.RequireComponent<RigidBody>().AddForce(new Vector3(0f, 100f, 0f));
        scene.Step();

        // The gain is 100 × 0.02 / 0.5 = 4. The position check then expects 2 + 4 × 0.02 = 2.08,
        // which shows that the step moves the body with its new speed, not the one it had before.
        Assert.Equal(4f, pickup.RequireComponent<RigidBody>().Velocity.Y, 4);
        Assert.Equal(2f + 4f * Clock.PhysicsStepLength, pickup.Transform.Position.Y, 3);
    }

    [Fact]
    public void AddForce_JumpOnTheGround_RaisesUpwardSpeedByJumpForceTimesStep()
    {
        var scene = new PhysicsScene();
        scene.Ground(top: 0f);
        var player = scene.Walker("Player", Vector3.Zero, BodyMotion.Upright);
        var body = player.RequireComponent<RigidBody>();
        body.Mass = 70f;
        // The walker first comes to rest on the ground, so that the speed read later comes from
        // the jump alone.
        scene.Step(30);
        Assert.Equal(0f, body.Velocity.Y, 2);

        // Scaling the force by the mass cancels it out: 100 × 0.02 = 2 of upward speed for a body
        // of any mass.
        body.AddForce(Vector3.UnitY * (100f * body.Mass));
        scene.Step();

        // The first step of the jump also loses one step of gravity (9.81 × 0.02).
        Assert.Equal(2f - 0.1962f, body.Velocity.Y, 2);
    }

    [Fact]
    public void Kinematic_IgnoresGravityForcesAndContacts_AndStopsWhenSwitchedOn()
    {
        var scene = new PhysicsScene();
        var block = scene.Ball("Block", Vector3.Zero, gravity: true);
        var body = block.RequireComponent<RigidBody>();
        // Ten steps of falling cover about 9.81 × 0.02² × 55 ≈ 0.22, so the block has real
        // downward speed to lose when it turns kinematic.
        scene.Step(10);
        Assert.True(block.Transform.Position.Y < -0.05f);

        body.IsKinematic = true;
        var held = block.Transform.Position;
        body.AddForce(new Vector3(500f, 0f, 0f));
        // The two balls touch when their centres are 1 apart, after 1 unit at 5 u/s, or about 10
        // steps. The remaining 30 steps would carry the striker well past the block if nothing
        // stopped it, so ending left of held.X - 0.9 shows that the contact worked on the striker
        // while the block stayed put.
        var striker = scene.Ball("Striker", held + new Vector3(-2f, 0f, 0f));
        striker.RequireComponent<RigidBody>().Velocity = new Vector3(5f, 0f, 0f);
        scene.Step(40);

        PhysicsQueryTests.AssertNear(held, block.Transform.Position, 1e-4f);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.True(striker.Transform.Position.X < held.X - 0.9f, "The striker must bounce off the kinematic block.");

        body.IsKinematic = false;
        scene.Step(10);
        Assert.True(block.Transform.Position.Y < held.Y - 0.05f, "Dynamic again, it falls.");
    }

    [Fact]
    public void Kinematic_MovePosition_PushesADynamicBodyAside()
    {
        var scene = new PhysicsScene();
        var pusher = scene.Ball("Pusher", Vector3.Zero);
        var body = pusher.RequireComponent<RigidBody>();
        body.IsKinematic = true;
        var ball = scene.Ball("Ball", new Vector3(0f, 0f, 1.5f));

        // The pusher advances 0.05 a step, reaches the ball at z = 0.5 and ends at 2.5. With both
        // radii 0.5 the ball has to be near 3.5 or beyond; the limit of 3.4 leaves room for slight
        // overlap.
        for (int i = 1; i <= 50; i++)
        {
            body.MovePosition(new Vector3(0f, 0f, i * 0.05f));
            scene.Step();
        }

        PhysicsQueryTests.AssertNear(new Vector3(0f, 0f, 2.5f), pusher.Transform.Position, 1e-3f);
        Assert.True(ball.Transform.Position.Z > 3.4f, $"Pushed to {ball.Transform.Position.Z}.");
        // The moves amounted to 2.5 u/s, yet none of that may remain as velocity.
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void MovePosition_TargetWithinOneStep_IsReachedExactlyWithoutKeepingTheSpeed()
    {
        var scene = new PhysicsScene();
        var walker = scene.Walker("Enemy", Vector3.Zero, BodyMotion.GroundPlane, gravity: false);
        var body = walker.RequireComponent<RigidBody>();
        scene.Step();

        // The move is 0.05 long, which takes 2.5 u/s for a single step. The five steps that follow
        // would carry the walker 0.25 further if that speed were kept.
        body.MovePosition(new Vector3(0.03f, 0f, 0.04f));
        scene.Step();

        PhysicsQueryTests.AssertNear(new Vector3(0.03f, 0f, 0.04f), walker.Transform.Position, 1e-5f);
        Assert.Equal(Vector3.Zero, body.Velocity);
        scene.Step(5);
        PhysicsQueryTests.AssertNear(new Vector3(0.03f, 0f, 0.04f), walker.Transform.Position, 1e-5f);
    }

    // Columns: allowed motion of a capsule struck at its top, whether it must still stand upright.
    [Theory]
    [InlineData(BodyMotion.Upright, true)]
    [InlineData(BodyMotion.GroundPlane, true)]
    [InlineData(BodyMotion.All, false)]
    public void AllowedMotion_CapsuleStruckHigh_StaysUprightOnlyWhenTurningIsLimited(BodyMotion motion, bool upright)
    {
        var scene = new PhysicsScene();
        scene.Ground(top: 0f);
        // The capsule starts 0.01 above the ground. In the GroundPlane row gravity is off, and the
        // last check expects exactly this height after the strike, so the blow must not lift or
        // lower it.
        var walker = scene.Walker("Walker", new Vector3(0f, 0.01f, 0f), motion, gravity: motion != BodyMotion.GroundPlane);
        scene.Step(10);
        // The blow lands at height 1.8 while the capsule's centre is at 1, so it exerts a strong
        // turning effect on a body that is free to turn.
        var striker = scene.Ball("Striker", new Vector3(-3f, 1.8f, 0f), radius: 0.3f);
        striker.RequireComponent<RigidBody>().Mass = 5f;
        striker.RequireComponent<RigidBody>().Velocity = new Vector3(12f, 0f, 0f);

        scene.Step(100);

        // The dot product is the cosine of the tilt, so 0.999 allows about 2.6°. Comparing it with
        // upright tests both ways: the All row fails if the capsule stays standing.
        float tilt = Vector3.Dot(walker.Transform.Up, Vector3.UnitY);
        Assert.True(upright == (tilt > 0.999f), $"Up axis tilted to {tilt} with {motion}.");
        Assert.True(walker.Transform.Position.X > 0.05f, "The strike must have pushed the capsule.");
        if (motion == BodyMotion.GroundPlane) Assert.Equal(0.01f, walker.Transform.Position.Y, 5);
    }

    [Fact]
    public void TransformWrite_TeleportsTheBody_WhichGoesOnFallingFromThere()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball("Ball", new Vector3(0f, 10f, 0f), gravity: true);
        scene.Step(10);
        float fallen = ball.Transform.Position.Y;
        Assert.True(fallen < 10f);

        ball.Transform.Position = new Vector3(5f, 20f, 0f);
        // No step runs between the write and this cast, so queries must see the new place at once.
        // The ball's top is at 20.5, hence 30 - 20.5 = 9.5.
        Assert.True(scene.Physics.RayCast(new Vector3(5f, 30f, 0f), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);
        scene.Step();

        var position = ball.Transform.Position;
        Assert.Equal(5f, position.X, 4);
        // With the speed of the ten earlier steps kept, this step falls about 11 × 0.1962 × 0.02 ≈
        // 0.043, inside the 0.1 allowed. A body still at its old place, below 10, would fail.
        Assert.True(position.Y < 20f && position.Y > 19.9f, $"At {position.Y} after one step.");
    }

    [Fact]
    public void TransformRotationWrite_TurnsABodyThatMayNotTurn_AndTheStepKeepsIt()
    {
        var scene = new PhysicsScene();
        var walker = scene.Walker("Enemy", Vector3.Zero, BodyMotion.GroundPlane, gravity: false);
        var body = walker.RequireComponent<RigidBody>();
        var turned = EngineMath.FromEuler(new Vector3(0f, 90f, 0f));

        // Rotation write and move request are repeated before each step, so neither may cancel the
        // other: ten moves of 0.1 must add up to 1 with the turn intact.
        for (int i = 0; i < 10; i++)
        {
            walker.Transform.Rotation = turned;
            body.MovePosition(walker.Transform.Position + new Vector3(0.1f, 0f, 0f));
            scene.Step();
        }

        Assert.True(Quaternion.Dot(turned, walker.Transform.Rotation) > 0.99999f);
        Assert.Equal(1f, walker.Transform.Position.X, 3);
    }

    [Fact]
    public void ChildCollider_MovesWithTheBody_AndFollowsItsOwnTransformInIt()
    {
        var scene = new PhysicsScene();
        var carrier = scene.Runtime.CreateObject("Carrier");
        var arm = carrier.AddChild("Arm", new Vector3(2f, 0f, 0f));
        arm.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 1f, 1f));
        // The body is added to the parent after the child already has its collider, and must still
        // take that collider over, as the AttachedBody check shows.
        var body = carrier.AddComponent<RigidBody>(b => b.UseGravity = false);
        body.Velocity = new Vector3(0f, 0f, 5f);
        // Fifty steps last 1 s, so at 5 u/s the carrier reaches z = 5 and the arm is at (2, 0, 5),
        // under the ray.
        scene.Step(50);

        Assert.Same(body, arm.RequireComponent<BoxCollider>().AttachedBody);
        Assert.True(scene.Physics.RayCast(new Vector3(2f, 5f, 5f), -Vector3.UnitY, 10f, out var hit));
        Assert.Same(arm, hit.Object);

        // Moving the child shifts its collider inside the body without a step: the old spot must
        // be empty and the new one hit straight away.
        arm.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        Assert.False(scene.Physics.RayCast(new Vector3(2f, 5f, 5f), -Vector3.UnitY, 10f, out _));
        Assert.True(scene.Physics.RayCast(new Vector3(-2f, 5f, 5f), -Vector3.UnitY, 10f, out _));
    }

    [Fact]
    public void Disabling_TheBody_LeavesItsCollidersStatic_AndDestroyingRemovesThem()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball("Ball", new Vector3(0f, 5f, 0f), gravity: true);
        scene.Step(5);
        var body = ball.RequireComponent<RigidBody>();

        // Without its body the collider belongs to none and stops falling, yet it stays in the
        // world for ray casts to hit.
        body.Enabled = false;
        var resting = ball.Transform.Position;
        scene.Step(20);

        Assert.Equal(resting, ball.Transform.Position);
        Assert.Null(ball.RequireComponent<SphereCollider>().AttachedBody);
        Assert.True(scene.Physics.RayCast(resting + new Vector3(0f, 3f, 0f), -Vector3.UnitY, 5f, out _));

        scene.Runtime.Destroy(ball);
        // Removal is checked after a step, and the body count must return to zero as well, so no
        // body is left behind in the simulation.
        scene.Step();
        Assert.False(scene.Physics.RayCast(resting + new Vector3(0f, 3f, 0f), -Vector3.UnitY, 5f, out _));
        Assert.Equal(0, scene.Physics.JitterBodyCount);
    }

    [Fact]
    public void Copies_OfATemplateAndOfALiveObject_GetBodiesOfTheirOwn()
    {
        var scene = new PhysicsScene();
        var template = new SceneObject("Pickup");
        template.AddComponent<SphereCollider>();
        template.AddComponent<RigidBody>(b => b.UseGravity = false);
        var first = scene.Runtime.Copy(template, new Vector3(0f, 0f, 0f), Quaternion.Identity);
        var second = scene.Runtime.Copy(template, new Vector3(3f, 0f, 0f), Quaternion.Identity);
        scene.Step();
        // This copy is taken from an object whose body has already been stepped. Giving the first
        // a velocity afterwards must not move it, which would happen if the two shared a body.
        var third = scene.Runtime.Copy(first, new Vector3(6f, 0f, 0f), Quaternion.Identity);

        first.RequireComponent<RigidBody>().Velocity = new Vector3(0f, 0f, 1f);
        scene.Step(50);

        Assert.Equal(1f, first.Transform.Position.Z, 3);
        Assert.Equal(0f, second.Transform.Position.Z, 5);
        Assert.Equal(0f, third.Transform.Position.Z, 5);
        Assert.Equal(6f, third.Transform.Position.X, 5);
        // Three copies make three bodies: the template itself adds none.
        Assert.Equal(3, scene.Physics.JitterBodyCount);
    }

    // Columns: linear damping per second, expected share of the speed kept after one step.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 0.9f)]
    public void LinearDamping_TakesItsShareOncePerStep(float damping, float kept)
    {
        var scene = new PhysicsScene();
        var body = scene.Ball("Ball", Vector3.Zero).RequireComponent<RigidBody>();
        body.LinearDamping = damping;
        body.Velocity = new Vector3(10f, 0f, 0f);

        scene.Step();

        // The loss is linear in the step: 10 × (1 - 5 × 0.02) = 9. An exponential decay would
        // leave about 9.048 and fail at four decimals.
        Assert.Equal(10f * kept, body.Velocity.X, 4);
    }
}

/// <summary>How a body's friction meets the ground's.</summary>
public sealed class FrictionTests
{
    // Columns: the walker's friction, the share of a 5 u/s slide left after one second on a ground of
    // the default friction 0.2. A contact takes the smaller friction of its two sides: 0 slides on.
    public static TheoryData<float, float, float> Slides => new()
    {
        { 0f, 0.99f, 1.01f },
        { 0.2f, 0f, 0.7f },
    };

    /// <summary>
    /// Friction 0.2 slows the walker by about 0.2 × 9.81 ≈ 1.96 u/s each second, so of 5 u/s some
    /// 3.04 remains, a share of 0.61 and under the limit of 0.7.
    /// </summary>
    [Theory]
    [MemberData(nameof(Slides))]
    public void ASlideOnTheGround_KeepsSpeedOnlyWithoutFriction(float friction, float least, float most)
    {
        var scene = new PhysicsScene();
        scene.Ground(top: 0f);
        var body = scene.Walker("Walker", Vector3.Zero, BodyMotion.Move).RequireComponent<RigidBody>();
        body.Friction = friction;
        // Settling first puts the capsule in contact with the ground, so friction acts from the
        // start of the slide.
        scene.Step(10);
        body.Velocity = new Vector3(5f, 0f, 0f);

        scene.Step(50);

        Assert.InRange(body.Velocity.X / 5f, least, most);
    }
}
