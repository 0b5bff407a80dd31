using System.Numerics;

namespace Swarmline.Engine.Tests.Physics;

/// <summary>Frozen bodies: fixed obstacles that the solver does not move, thawed back into what they were.</summary>
public sealed class FrozenBodyTests
{
    [Fact]
    public void AFrozenBody_HoldsADrivenBodyBack_AndMovesOnlyOnceThawed()
    {
        var scene = new PhysicsScene();
        var wall = scene.Ball("Wall", Vector3.Zero).RequireComponent<RigidBody>();
        var pusher = scene.Ball("Pusher", new Vector3(-3f, 0f, 0f)).RequireComponent<RigidBody>();
        wall.IsFrozen = true;

        for (int i = 0; i < 100; i++)
        {
            pusher.MovePosition(pusher.Transform.Position + new Vector3(0.1f, 0f, 0f));
            scene.Step();
        }

        Assert.Equal(Vector3.Zero, wall.Transform.Position);
        Assert.InRange(pusher.Transform.Position.X, -1.05f, -0.95f);

        wall.IsFrozen = false;
        for (int i = 0; i < 20; i++)
        {
            pusher.MovePosition(pusher.Transform.Position + new Vector3(0.1f, 0f, 0f));
            scene.Step();
        }

        Assert.True(wall.Transform.Position.X > 0.5f, $"wall at {wall.Transform.Position}");
        Assert.True(wall.Transform.Position.X - pusher.Transform.Position.X > 0.95f);
    }

    [Fact]
    public void WhileFrozen_MovesForcesAndVelocitiesAreIgnored_AndItThawsAtRest()
    {
        var scene = new PhysicsScene();
        var body = scene.Ball("Ball", Vector3.Zero).RequireComponent<RigidBody>();
        body.Velocity = new Vector3(2f, 0f, 0f);
        scene.Step();
        body.IsFrozen = true;
        var place = body.Transform.Position;

        body.MovePosition(place + Vector3.UnitZ);
        body.AddForce(new Vector3(0f, 0f, 50f), ForceMode.VelocityChange);
        body.Velocity = new Vector3(0f, 0f, 3f);
        scene.Step(5);

        Assert.Equal(place, body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        body.IsFrozen = false;
        scene.Step(5);
        Assert.Equal(place, body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void AKinematicBodyFrozenAndThawed_IsKinematicAgain()
    {
        var scene = new PhysicsScene();
        var body = scene.Ball("Ball", Vector3.Zero, gravity: true).RequireComponent<RigidBody>();
        body.IsFrozen = true;
        body.IsKinematic = true;
        scene.Step(5);

        body.IsFrozen = false;
        body.Velocity = new Vector3(1f, 0f, 0f);
        scene.Step(10);

        // Kinematic: it keeps its velocity and gravity does not pull it.
        Assert.Equal(10 * Clock.PhysicsStepLength, body.Transform.Position.X, 4);
        Assert.Equal(0f, body.Transform.Position.Y, 4);
    }

    // Columns: whether the ball driven into the frozen one is kinematic (else dynamic).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFrozenBody_IsTouchedByABodyDrivenIntoIt_ButMeetsItNoMoreOnceThatOneIsFrozenToo(bool kinematic)
    {
        // The fault this pins: two frozen bodies pressed together were handed to the exact overlap
        // test every step and reported as a new contact, so a crowd held still cost more than one left moving.
        var scene = new PhysicsScene();
        var frozen = scene.Ball("Frozen", Vector3.Zero);
        frozen.RequireComponent<RigidBody>().IsFrozen = true;
        var log = frozen.AddComponent<CallbackLog>();
        var mover = scene.Ball("Mover", new Vector3(2f, 0f, 0f));
        var body = mover.RequireComponent<RigidBody>();
        body.IsKinematic = kinematic;

        for (int i = 0; i < 12; i++)
        {
            body.MovePosition(mover.Transform.Position - new Vector3(0.1f, 0f, 0f));
            scene.Step();
        }

        Assert.Same(mover, Assert.Single(log.Contacts).OtherObject);
        body.IsFrozen = true;
        scene.Step(10);
        Assert.Single(log.Contacts);
        Assert.Equal(Vector3.Zero, frozen.Transform.Position);
    }
}
