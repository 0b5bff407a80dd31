using System.Numerics;
using Player;
using Swarmline.Engine;

namespace Swarmline.Game.Tests;

public sealed class SteeringTests
{
    /// <summary>Reads the joystick every physics step, as the player controller does.</summary>
    private sealed class Probe : Component
    {
        public Vector3 Direction;
        public bool Run;

        protected override void OnPhysicsStep() => Direction = Joystick.Direction(Input, out Run);
    }

    // Columns: script (on a 540 × 960 screen, read after frame 10), expected direction x and z, running flag.
    public static TheoryData<string, float, float, bool> Sources => new()
    {
        { "1 hold W", 0f, 1f, true },                                     // a key runs
        { "1 hold D\n1 hold Up", 0.7071f, 0.7071f, true },                // two keys: the diagonal, still unit length
        { "1 hold Left\n1 hold LeftShift", -1f, 0f, false },              // Shift held walks
        { "1 hold S\n1 hold RightShift", 0f, -1f, false },
        { "1 hold A\n1 hold D", 0f, 0f, false },                          // opposite keys cancel
        { "1 hold W\n5 release W", 0f, 0f, false },                       // a released key stops steering
        { "1 pad 0.15 0.1", 0f, 0f, false },                              // inside the dead zone
        { "1 pad 0 0.5", 0f, 1f, false },                                 // a small deflection walks
        { "1 pad -0.9 0", -1f, 0f, true },                                // a large one runs
        { "1 pad 0.6 -0.6", 0.7071f, -0.7071f, true },
        { "1 pad 0.9 0\n5 pad 0 0", 0f, 0f, false },                      // the stick stays where the last pad line put it
        { "1 hold W\n1 pad 1 0", 0f, 1f, true },                          // keys before the stick
        { "1 hold W\n1 down 300 600\n6 move 400 600", 1f, 0f, true },     // the drag wins while the pointer is held
        { "1 hold W\n1 down 300 600", 0f, 0f, false },                    // even a drag that has not moved yet
        { "1 hold W\n1 down 300 600\n4 move 400 600\n8 up", 0f, 1f, true }, // released: the keys steer again
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void EverySource_GivesTheControllerADirectionAndARunningFlag(string script, float x, float z, bool run)
    {
        Probe probe = null!;
        var (runtime, _) = TestScene.Load(scene => probe = scene.Add("Probe").AddComponent<Probe>(), script);
        runtime.Frames(10);

        Assert.Equal(x, probe.Direction.X, 4);
        Assert.Equal(0f, probe.Direction.Y);
        Assert.Equal(z, probe.Direction.Z, 4);
        Assert.Equal(run, probe.Run);
    }

    [Fact]
    public void HeldKeys_MoveTheCharacterInTheGame_WalkingAtHalfTheRunningSpeed()
    {
        float Speed(string keys)
        {
            var game = GameHarness.Start($"2 key Space\n10 {keys}", enemyCap: 0).Run(250);
            var v = game.Report().Player!.Velocity;
            return new Vector2(v[0], v[2]).Length();
        }

        float running = Speed("hold D");
        float walking = Speed("hold D\n10 hold LeftShift");

        Assert.True(running > 3f, $"running with a key reached only {running} units/s");
        Assert.Equal(0.5f, walking / running, 0.05f);
    }
}
