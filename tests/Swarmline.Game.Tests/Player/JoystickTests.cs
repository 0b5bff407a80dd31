using System.Numerics;
using Player;
using Swarmline.Engine;

namespace Swarmline.Game.Tests;

public sealed class JoystickTests
{
    /// <summary>Reads the joystick every physics step, as the player controller does.</summary>
    private sealed class Probe : Component
    {
        public Vector3 Direction;
        public bool Run;
        public int Steps;

        protected override void OnPhysicsStep()
        {
            Direction = Joystick.Direction(Input, out Run);
            Steps++;
        }
    }

    private static Probe Drag(string script, int width, int height, int frames)
    {
        Probe probe = null!;
        var (runtime, _) = TestScene.Load(scene => probe = scene.Add("Probe").AddComponent<Probe>(), script, width, height);
        runtime.Frames(frames);
        return probe;
    }

    // Columns: screen width, height, drag in window pixels (dx, dy; y grows downward), expected run flag,
    // expected anchor distance from the pointer after the step.
    public static TheoryData<int, int, float, float, bool, float> DragCases => new()
    {
        { 1080, 1920, 50f, 0f, false, 50f },   // 50 / 1080 is within 0.05 of the width: walk
        { 1080, 1920, 100f, 0f, true, 100f },  // beyond 0.05 of the width: run
        { 1080, 1920, 400f, 0f, true, 100f },  // beyond an eighth of the height (240): anchor pulled to a quarter
        { 1920, 1080, 200f, 0f, false, 50f },  // beyond 135, pulled to 50, and 50 / 1920 walks
        { 1080, 1920, 0f, -100f, true, 100f }, // upward drag
    };

    [Theory]
    [MemberData(nameof(DragCases))]
    public void Drag_GivesAUnitDirection_AndRunsOnlyWhenLongEnough(int width, int height, float dx, float dy, bool run, float anchorDistance)
    {
        var probe = Drag($"1 down 500 900\n6 move {500 + dx} {900 + dy}", width, height, 10);

        var expected = Vector3.Normalize(new Vector3(dx, 0f, -dy));
        Assert.Equal(run, probe.Run);
        Assert.Equal(expected.X, probe.Direction.X, 4);
        Assert.Equal(0f, probe.Direction.Y);
        Assert.Equal(expected.Z, probe.Direction.Z, 4);
        var pointer = new Vector3(500 + dx, height - (900 + dy), 0f);
        Assert.Equal(anchorDistance, Vector3.Distance(pointer, Joystick.firstMousePoint), 2);
    }

    [Fact]
    public void UpwardDrag_PointsToWorldForward()
    {
        var probe = Drag("1 down 300 600\n6 move 300 400", 540, 960, 10);
        Assert.Equal(new Vector3(0f, 0f, 1f), probe.Direction);
    }

    [Fact]
    public void PressWithoutMotion_GivesZero_AndDoesNotRun()
    {
        var probe = Drag("1 down 300 600", 540, 960, 10);
        Assert.True(probe.Steps > 0);
        Assert.Equal(Vector3.Zero, probe.Direction);
        Assert.False(probe.Run);
    }

    [Fact]
    public void Release_GivesZeroAtOnce()
    {
        var probe = Drag("1 down 300 600\n4 move 400 600\n8 up", 540, 960, 11);
        Assert.Equal(Vector3.Zero, probe.Direction);
        Assert.False(probe.Run);
    }

    [Fact]
    public void APressBetweenPhysicsSteps_StillSetsTheAnchor()
    {
        // Frame 1 runs no physics step at 120 fps; the press must still move the anchor there.
        Joystick.firstMousePoint = new Vector3(9999f, 9999f, 0f);
        var probe = Drag("1 down 270 480\n2 move 280 480", 540, 960, 4);
        Assert.Equal(new Vector3(1f, 0f, 0f), probe.Direction);
    }
}
