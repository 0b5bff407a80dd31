/*
 * Checks the ring under the character in two ways: where it lies in the world and how large it
 * looks on screen. The first test compares ring and character after each frame of a scripted run
 * and jump. The second measures the ring through the main camera with ScreenRadius, before and
 * after a level change moves that camera back.
 */
using System.Numerics;
using Core;
using Swarmline.Engine;
using PlayerController = Player.Player;
using PlayerMarker = Player.PlayerMarker;

namespace Swarmline.Game.Tests;

/// <summary>The ring on the ground under the character.</summary>
public sealed class PlayerMarkerTests
{
    private static PlayerMarker Marker(GameHarness game) => game.Runtime.Find("Player Marker")!.RequireComponent<PlayerMarker>();

    [Fact]
    public void TheRing_FollowsTheCharacterAcrossTheGround_AndStaysOnTheGroundThroughAJump()
    {
        // The drag goes right and up the screen until frame 200, and the jump at 240 comes after
        // the release, so the 320 frames cover both.
        var game = GameHarness.Start("2 click Start Button\n20 down 270 600\n21 move 400 500\n200 up\n240 key Space");
        var player = PlayerController.Instance;
        var marker = Marker(game);
        float highest = 0f;
        for (int frame = 0; frame < 320; frame++)
        {
            game.Run(1);
            var at = player.Transform.Position;
            var ring = marker.Transform.Position;
            Assert.Equal(at.X, ring.X, 4);
            Assert.Equal(at.Z, ring.Z, 4);
            Assert.Equal(PlayerMarker.GroundHeight, ring.Y, 5);
            highest = Math.Max(highest, at.Y);
        }
        // These two checks guard the loop above: a character that stood still would satisfy it
        // without testing anything.
        Assert.True(player.Transform.Position.X > 3f, $"the character ran only to x = {player.Transform.Position.X}");
        Assert.True(highest > PlayerMarker.GroundHeight + 0.05f, $"the character never left the ground (highest {highest})");
    }

    [Fact]
    public void TheRing_KeepsAboutItsSizeOnScreen_WhenTheCameraPullsBackAtALateLevel()
    {
        var game = GameHarness.Start("2 click Start Button").Run(400);
        float early = ScreenRadius(game);

        // A late level gives a larger pull-back, and 600 frames let the eased camera offset settle
        // before measuring.
        GameManager.Level = 40;
        game.Run(600);
        float late = ScreenRadius(game);

        Assert.True(PlayerController.Instance.offset.Offset.Z < -5f, $"the camera pulled back only {-PlayerController.Instance.offset.Offset.Z} units");
        // The ratio allows for some change: a ring 100 pixels in radius early on may measure 85 to
        // 120 later.
        Assert.InRange(late / early, 0.85f, 1.2f);
    }

    /// <summary>The ring's outer radius across the screen, in pixels.</summary>
    private static float ScreenRadius(GameHarness game)
    {
        var camera = game.Runtime.Cameras.Main!;
        var marker = Marker(game).Transform;
        var centre = camera.WorldToScreen(marker.Position);
        // The edge point is offset along world x by 0.8 times the ring's scale, so a ring that is
        // scaled up measures larger.
        var edge = camera.WorldToScreen(marker.Position + new Vector3(0.8f * marker.LocalScale.X, 0f, 0f));
        return new Vector2(edge.X - centre.X, edge.Y - centre.Y).Length();
    }
}
