using System.Numerics;
using static Swarmline.Game.Tests.PlayedRuns;
using PlayerController = Player.Player;

namespace Swarmline.Game.Tests;

/// <summary>
/// The character's motion along and off the ground over whole runs: the table's speeds, no bob across
/// the tile seams, no shove from a crowd, a dead body that stays where it fell, and no jump queued by
/// Space while the character could not jump.
/// </summary>
public sealed class GroundMotionTests
{
    private static PlayerController Player => PlayerController.Instance;

    // Columns: how far the drag reaches up the screen, in pixels; the ground speed expected, in units per second.
    public static TheoryData<float, float> Drags => new()
    {
        { 100f, 5.5f },
        { 20f, 2.75f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void ALongDragRuns_AndAShortOneWalks_AtTheTableSpeedOnFlatGround(float dragUp, float expected)
    {
        // The character once ran and walked off its table speed on flat ground.
        var game = GameHarness.Start(Empty, Start + $"20 down 270 600\n21 move 270 {600 - dragUp}\n").Run(2 * Second);
        var from = Ground(Player.Transform.Position);
        game.Run(2 * Second);

        float speed = Vector2.Distance(from, Ground(Player.Transform.Position)) / 2f;
        Assert.InRange(speed, expected * 0.97f, expected * 1.03f);
    }

    [Fact]
    public void AWalk_AcrossTheSeamsOfTheGroundTiles_DoesNotBob()
    {
        // The walk once bobbed up and down where two ground tiles meet.
        var game = GameHarness.Start(Empty, Start + "20 down 270 600\n21 move 270 580\n").Run(Second);
        float highest = 0f;
        for (int i = 0; i < 20 * Second; i++)
        {
            game.Run(1);
            highest = MathF.Max(highest, MathF.Abs(Player.rb.Velocity.Y));
        }

        // 20 s at 2.75 u/s crosses the tile edges at z = 10, 30 and 50.
        Assert.True(Player.Transform.Position.Z > 50f);
        Assert.True(highest < 0.01f, $"the walk bobbed at {highest} u/s");
    }

    [Fact]
    public void TheCharacterStandingStill_IsNotShovedByACrowdPressingRound()
    {
        // A crowd pressing round the standing character once pushed it across the ground.
        var game = GameHarness.Start(Crowd, Start).Run(5 * Second);
        var from = Ground(Player.Transform.Position);
        game.Run(20 * Second);

        Assert.True(Enemies.EnemiesManager.Instance.enemiesList.Count > 20, "no crowd gathered");
        float moved = Vector2.Distance(from, Ground(Player.Transform.Position));
        Assert.True(moved < 0.05f, $"the crowd shoved the character {moved} units");
    }

    [Fact]
    public void TheDeadBody_AfterASecondDeathInACrowd_StaysWhereItFell()
    {
        // After a revive and a second death the body drifted away through the crowd.
        var game = GameHarness.Start(Crowd, Start).Run(10 * Second);
        Kill();
        game.Run(2 * Second);
        Revive();
        game.Run(10 * Second);
        Kill();
        var fell = Ground(Player.Transform.Position);
        game.Run(60 * Second);

        float drift = Vector2.Distance(fell, Ground(Player.Transform.Position));
        Assert.True(drift < 0.1f, $"the dead body drifted {drift} units");
        Assert.False(game.Report().Player!.Alive);
    }

    [Fact]
    public void TheDeadBody_KilledWhileRunning_DoesNotSlide()
    {
        // A character killed at a run once slid on along the ground.
        var game = GameHarness.Start(Empty, Start + "20 down 270 600\n21 move 270 500\n").Run(3 * Second);
        Assert.True(Player.rb.Velocity.Length() > 5f);
        Kill();
        var fell = Ground(Player.Transform.Position);
        game.Run(5 * Second);

        float slid = Vector2.Distance(fell, Ground(Player.Transform.Position));
        Assert.True(slid < 0.1f, $"the dead body slid {slid} units");
    }

    // Columns: the script after the start click; whether the character is killed at once and revived
    // when the watch begins; the frame the watch begins.
    public static TheoryData<string, bool, int> SpaceWhileHeld => new()
    {
        { "300 key Space\n", true, 5 * Second },
        { "200 key Escape\n220 key Space\n240 key Escape\n", false, 230 },
    };

    [Theory]
    [MemberData(nameof(SpaceWhileHeld))]
    public void Space_WhileTheCharacterIsDeadOrTheGameHeldStill_JumpsNeitherThenNorLater(string script, bool revive, int watchFrom)
    {
        // Space on the lose panel or in the pause menu once queued a jump that fired on the revive or the resume.
        var game = GameHarness.Start(Empty, Start + script).Run(Second);
        if (revive) Kill();
        game.RunTo(watchFrom);
        if (revive) Revive();
        float ground = Player.Transform.Position.Y;
        float highest = ground;
        for (int i = 0; i < 3 * Second; i++)
        {
            game.Run(1);
            highest = MathF.Max(highest, Player.Transform.Position.Y);
        }

        Assert.True(highest - ground < 0.01f, $"the character rose {highest - ground} by itself");
        Assert.True(game.Report().Player!.Alive);
    }
}
