using System.Numerics;
using Core;
using Swarmline.Engine;
using PlayerController = Player.Player;

namespace Swarmline.Game.Tests;

/// <summary>The player controller's movement, turning, animation parameters, jump and camera pull-back in the game's scene.</summary>
public sealed class PlayerMovementTests
{
    /// <summary>The share of the remaining distance that one 0.02 s physics step eases (6 × Δt).</summary>
    private const float StepShare = 6f * Clock.PhysicsStepLength;

    /// <summary>The start control is clicked on frame 2; the drag in <paramref name="drag"/> comes after it.</summary>
    private static GameHarness Playing(string drag = "") => GameHarness.Start("2 click Start Button\n" + drag);

    private static PlayerController Player => PlayerController.Instance;

    private static Vector3 Horizontal(Vector3 v) => v with { Y = 0f };

    // Columns: drag in window pixels straight up (y grows downward), target speed of the drag.
    // The screen is 540 wide: 100 px is beyond 0.05 of it (run at the table speed), 20 px is within (walk at half).
    public static TheoryData<float, float> StraightDragCases => new()
    {
        { -100f, 5.5f },
        { -20f, 2.75f },
    };

    [Theory]
    [MemberData(nameof(StraightDragCases))]
    public void Velocity_EveryStep_MovesTheShareOfSixStepsTowardTheDragSpeed(float dy, float targetSpeed)
    {
        var game = Playing($"20 down 270 600\n21 move 270 {600 + dy}");
        var steps = StepCounter.On(game.Runtime);
        var body = Player.rb;
        var lastAfterSolver = body.Velocity;
        var pairs = new List<(Vector3 Before, Vector3 After)>();
        steps.OnStep = () => pairs.Add((lastAfterSolver, body.Velocity));
        for (int frame = 0; frame < 300; frame++)
        {
            game.Run(1);
            lastAfterSolver = body.Velocity;
        }

        // The drag points along the character's own facing (+z), so it never turns and the target is (0, v.y, speed).
        var moving = pairs.Skip(25).ToList();
        Assert.True(moving.Count > 90, $"only {moving.Count} steps ran");
        foreach (var (before, after) in moving)
        {
            Assert.Equal(before.Z + (targetSpeed - before.Z) * StepShare, after.Z, 4);
            Assert.Equal(before.X * (1f - StepShare), after.X, 4);
            Assert.Equal(before.Y, after.Y);
        }
        Assert.Equal(Quaternion.Identity, Player.Transform.Rotation);
        Assert.True(Player.anim.GetBool("Run"));
        Assert.True(body.Velocity.Z > targetSpeed * 0.85f, $"the character is still at {body.Velocity.Z} of {targetSpeed}");
    }

    // Columns: velocity before, direction, running flag, movement-speed index, velocity after one step's Move
    // of a character facing +z. Walking targets half the table speed; a zero direction targets 0; y is kept.
    public static TheoryData<Vector3, Vector3, bool, int, Vector3> MoveCases => new()
    {
        { Vector3.Zero, Vector3.UnitZ, true, 0, new(0f, 0f, 5.5f * StepShare) },
        { Vector3.Zero, Vector3.UnitZ, false, 0, new(0f, 0f, 2.75f * StepShare) },
        { Vector3.Zero, Vector3.UnitZ, true, 4, new(0f, 0f, 8.3f * StepShare) },
        { new(0f, -3f, 4f), Vector3.UnitZ, true, 0, new(0f, -3f, 4f + 1.5f * StepShare) },
        { new(0f, 0f, 5.5f), Vector3.UnitZ, false, 0, new(0f, 0f, 5.5f - 2.75f * StepShare) },
        { new(2f, 1f, 5.5f), Vector3.Zero, true, 0, new(2f * (1f - StepShare), 1f, 5.5f * (1f - StepShare)) },
    };

    [Theory]
    [MemberData(nameof(MoveCases))]
    public void Move_EasesTheBodyVelocity_TowardTheTargetAlongTheFacing(Vector3 before, Vector3 direction, bool running, int speedIndex, Vector3 expected)
    {
        Playing().Run(10);
        Player.playerUpgradeManager._movementSpeedIndex = speedIndex;
        Player.rb.Velocity = before;

        Player.Move(direction, false, running);

        var after = Player.rb.Velocity;
        Assert.Equal(expected.X, after.X, 4);
        Assert.Equal(expected.Y, after.Y, 4);
        Assert.Equal(expected.Z, after.Z, 4);
    }

    [Fact]
    public void PressWithoutMotion_EasesHorizontalVelocityToZero_KeepingSpeedAndFacing()
    {
        // Run right for a second, release, then press again on one spot and hold it.
        var game = Playing("20 down 270 600\n21 move 370 600\n140 up\n141 down 100 300");
        game.RunTo(140);
        float speedWhileRunning = Player.anim.GetFloat("Speed");
        Assert.True(speedWhileRunning > 0.9f);
        game.RunTo(145);
        Assert.True(game.Runtime.Input.PrimaryHeld);
        float yaw = Player.Transform.EulerAngles.Y;
        game.Run(240);

        Assert.False(Player.anim.GetBool("Run"));
        Assert.Equal(speedWhileRunning, Player.anim.GetFloat("Speed"));
        Assert.Equal(yaw, Player.Transform.EulerAngles.Y);
        Assert.True(Horizontal(Player.rb.Velocity).Length() < 0.01f, $"still moving at {Player.rb.Velocity}");
    }

    [Fact]
    public void Walking_KeepsTheRunBlendAtWalk_WhileRunningEasesItToOne()
    {
        var walk = Playing("20 down 270 600\n21 move 290 600");
        walk.Run(200);
        Assert.True(Player.anim.GetBool("Run"));
        Assert.Equal(0f, Player.anim.GetFloat("Speed"));

        var run = Playing("20 down 270 600\n21 move 370 600");
        run.Run(200);
        Assert.True(Player.anim.GetFloat("Speed") > 0.99f);
    }

    [Fact]
    public void OneStepTowardADragAtRightAngles_TurnsByTheNlerpShare_AndRunsAlongTheNewFacing()
    {
        Playing().Run(10);
        Player.rb.Velocity = Vector3.Zero;

        Player.Move(Vector3.UnitX, false, true);

        // A normalised lerp a share of 0.12 of the way from 0° to 90° lands at 10.05°.
        Assert.Equal(10.05f, Player.Transform.EulerAngles.Y, 1);
        var velocity = Player.rb.Velocity;
        Assert.Equal(5.5f * StepShare, velocity.Length(), 4);
        var along = Vector3.Normalize(velocity);
        var forward = Player.Transform.Forward;
        Assert.Equal(forward.X, along.X, 4);
        Assert.Equal(forward.Z, along.Z, 4);
    }

    [Fact]
    public void DragToTheRight_TurnsTheCharacterSteadilyToNinetyDegrees_AlongACurve()
    {
        var game = Playing("20 down 270 600\n21 move 370 600");
        var steps = StepCounter.On(game.Runtime);
        var yaws = new List<float>();
        steps.OnStep = () => yaws.Add(Player.Transform.EulerAngles.Y);
        game.Run(200);

        var turning = yaws.SkipWhile(y => y == 0f).ToList();
        Assert.Equal(10.05f, turning[0], 1);
        for (int i = 1; i < turning.Count; i++) Assert.True(turning[i] >= turning[i - 1] && turning[i] <= 90.001f, $"step {i}: {turning[i - 1]} → {turning[i]}");
        Assert.Equal(90f, turning[^1], 1);
        // It ran along its facing while it turned, so it went forward (+z) as well as right.
        var position = Player.Transform.Position;
        Assert.True(position.X > 3f && position.Z > 0.5f, $"ended at {position}");
        Assert.True(Player.rb.Velocity.X > 5f && Math.Abs(Player.rb.Velocity.Z) < 0.1f, $"velocity {Player.rb.Velocity}");
    }

    // Columns: yaw of the animated model in degrees, drag direction (x, z), expected "X" and "Y":
    // the facing seen from the model, (−sin ψ, cos ψ), whatever the direction.
    public static TheoryData<float, float, float, float, float> RunDirectionCases => new()
    {
        { 0f, 0f, 1f, 0f, 1f },
        { 0f, 1f, 0f, 0f, 1f },
        { 90f, 1f, 0f, -1f, 0f },
        { 90f, 0f, -1f, -1f, 0f },
        { 180f, -0.6f, 0.8f, 0f, -1f },
        { 270f, 0f, 1f, 1f, 0f },
        { 30f, 0.7071068f, 0.7071068f, -0.5f, 0.8660254f },
    };

    [Theory]
    [MemberData(nameof(RunDirectionCases))]
    public void RunDirection_WritesTheFacingInTheModelsFrame(float modelYaw, float dx, float dz, float x, float y)
    {
        Playing().Run(5);
        Player.anim.Transform.LocalRotation = EngineMath.Yaw(modelYaw);

        Player.SetRunAnimationDirection(new Vector3(dx, 0f, dz));

        Assert.Equal(x, Player.anim.GetFloat("X"), 4);
        Assert.Equal(y, Player.anim.GetFloat("Y"), 4);
    }

    [Fact]
    public void SpaceOnTheGround_StartsTheJump_ButOnlyTheTakeOffLifts()
    {
        var game = Playing("120 key Space");
        var steps = StepCounter.On(game.Runtime);
        game.RunTo(119);
        Assert.True(Player.IsInTheGround());
        float restingY = Player.Transform.Position.Y;

        game.RunTo(120);
        Assert.Equal("Jump", Player.anim.CurrentState());
        // The key adds no force: the next steps, before the take-off event, leave the character resting.
        steps.RunSteps(3);
        Assert.Equal(restingY, Player.Transform.Position.Y, 3);
        Assert.True(Math.Abs(Player.rb.Velocity.Y) < 0.05f, $"vertical velocity {Player.rb.Velocity.Y}");

        float highest = 0f;
        steps.OnStep = () => highest = Math.Max(highest, Player.rb.Velocity.Y);
        game.Run(40);
        // The take-off gives 2 units/s, less one step of gravity.
        Assert.Equal(2f - 9.81f * Clock.PhysicsStepLength, highest, 2);
    }

    [Fact]
    public void SpaceInTheAir_DoesNothing()
    {
        var game = Playing("40 key Space");
        game.RunTo(39);
        Player.Transform.Position = new Vector3(0f, 3f, 0f);

        game.RunTo(40);

        Assert.False(Player.IsInTheGround());
        Assert.False(Player.anim.GetTrigger("Jump"));
        Assert.NotEqual("Jump", Player.anim.CurrentState());
    }

    // Columns: height of the feet above where the character rests, whether it counts as on the ground.
    // The ground ray reached 0.31 below the feet, so the whole 0.19-unit hop counted as on the ground.
    public static TheoryData<float, bool> GroundCases => new()
    {
        { 0f, true },
        { 0.04f, true },
        { 0.07f, false },
        { 0.19f, false },
    };

    [Theory]
    [MemberData(nameof(GroundCases))]
    public void OnTheGround_OnlyWithinAMarginBelowTheFeet(float height, bool grounded)
    {
        Playing().RunTo(119);
        var rest = Player.Transform.Position;

        Player.Transform.Position = rest + new Vector3(0f, height, 0f);

        Assert.Equal(grounded, Player.IsInTheGround());
    }

    // Columns: frames of further Space presses after the first (frame 120; take-off near 138, airborne
    // to 184, the jump's state to about 208), take-offs seen by frame 400.
    // A second Space in the hop or in the jump's own frames on the ground queued another jump.
    public static TheoryData<int[], int> PressCases => new()
    {
        { [], 1 },
        { [125], 1 },      // the wind-up
        { [160], 1 },      // the top of the hop
        { [195], 1 },      // landed, the jump's last frames
        { [125, 160, 195], 1 },
        { [260], 2 },      // a press after the jump is a jump of its own
    };

    [Theory]
    [MemberData(nameof(PressCases))]
    public void OnePress_GivesOneJump(int[] morePresses, int takeOffs)
    {
        var game = Playing("120 key Space\n" + string.Concat(morePresses.Select(f => $"{f} key Space\n"))).RunTo(119);
        float ground = Player.Transform.Position.Y;
        int rises = 0;
        bool up = false;
        while (game.Frame < 400)
        {
            game.Run(1);
            bool nowUp = Player.Transform.Position.Y - ground > 0.05f;
            if (nowUp && !up) rises++;
            up = nowUp;
        }

        Assert.Equal(takeOffs, rises);
    }

    // Columns: jumpForce, body mass, expected gain of upward velocity over the step after Jump.
    public static TheoryData<float, float, float> JumpCases => new()
    {
        { 100f, 1f, 2f },
        { 50f, 1f, 1f },
        { 100f, 3f, 2f },
    };

    [Theory]
    [MemberData(nameof(JumpCases))]
    public void Jump_AddsJumpForceTimesTheStep_OfUpwardVelocity(float jumpForce, float mass, float gain)
    {
        var game = GameHarness.Start().Run(30);
        var steps = StepCounter.On(game.Runtime);
        Player.jumpForce = jumpForce;
        Player.rb.Mass = mass;
        Player.Transform.Position = new Vector3(0f, 6f, 0f);
        steps.RunSteps(1);
        float v0 = Player.rb.Velocity.Y;
        steps.RunSteps(1);
        float falling = Player.rb.Velocity.Y - v0;

        float v1 = Player.rb.Velocity.Y;
        Player.Jump();
        steps.RunSteps(1);

        Assert.Equal(gain, Player.rb.Velocity.Y - v1 - falling, 3);
    }

    // Columns: player level, the camera pull-back of that level (the table's last entry from level 24 on).
    public static TheoryData<int, float> CameraHeightCases => new()
    {
        { 1, 0f },
        { 2, 0.35f },
        { 5, 1.4f },
        { 24, 8.05f },
        { 25, 8.05f },
        { 60, 8.05f },
    };

    [Theory]
    [MemberData(nameof(CameraHeightCases))]
    public void CameraOffset_EasesTowardTheLevelsPullBack_EveryFrame(int level, float height)
    {
        var game = Playing().Run(5);
        GameManager.Level = level;
        Player.offset.Offset = new Vector3(0f, 0f, -2f);

        game.Run(1);
        // One frame of 1/120 s moves 6 × Δt = 0.05 of the way.
        Assert.Equal(-2f + (-height + 2f) * 0.05f, Player.offset.Offset.Z, 4);

        game.Run(600);
        Assert.Equal(new Vector3(0f, 0f, -height), Player.offset.Offset, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void AtTimeScaleZero_NoStepRuns_SoTheCharacterNeitherMovesNorTurns_AndTheCameraStays()
    {
        var game = Playing("20 down 270 600\n21 move 370 600");
        var steps = StepCounter.On(game.Runtime);
        game.Run(60);
        GameManager.Level = 12;
        game.Run(2);
        game.Runtime.Clock.Scale = 0f;
        var position = Player.Transform.Position;
        var rotation = Player.Transform.Rotation;
        float offset = Player.offset.Offset.Z;
        int stepsBefore = steps.Steps;

        game.Run(120);

        Assert.Equal(stepsBefore, steps.Steps);
        Assert.Equal(position, Player.Transform.Position);
        Assert.Equal(rotation, Player.Transform.Rotation);
        Assert.Equal(offset, Player.offset.Offset.Z);
        Assert.True(game.Runtime.Input.PrimaryHeld);
    }
}
