/*
 * Checks what a fatal hit switches off in the player controller and what a revive switches back
 * on, by running scripted games frame by frame. The first four tests start from Killed, which ends
 * a run at frame 30; the last two start, kill and revive through PlayedRuns. Where a test revives
 * by hand it makes two calls in order, Player.Revive and then UIManager.Revive, and play resumes
 * on the following frame. State is read through static Instance members, so a game must be started
 * before anything is asserted.
 */
using System.Numerics;
using Core;
using Enemies;
using Swarmline.Game.Scene;
using PlayerController = Player.Player;
using PlayerHealth = Player.PlayerHealth;

namespace Swarmline.Game.Tests;

/// <summary>The player controller's side of death and revive, driven through the player's health.</summary>
public sealed class PlayerLifeTests
{
    /// <summary>
    /// Looked up at each use instead of being stored, so it gives whatever instance is current
    /// after a harness has started.
    /// </summary>
    private static PlayerController Player => PlayerController.Instance;

    /// <summary>A run in play whose last strike lands on frame 30, with a drag held from frame 40.</summary>
    private static GameHarness Killed()
    {
        // The click on frame 2 puts the run in play well before frame 30. The drag lies beyond
        // that frame, so it only matters to tests that run on.
        var game = GameHarness.Start("2 click Start Button\n40 down 270 600\n41 move 370 600").RunTo(30);
        Assert.True(Player._playing);
        // With health cut to 5, a single GetHit is enough to bring on the death.
        PlayerHealth.Instance.health = 5f;
        PlayerHealth.Instance.GetHit();
        return game;
    }

    [Fact]
    public void TheLastStrike_StopsTheRun_ShowsTheLosePanelAndView_AndSlumpsTheCharacter()
    {
        var game = Killed();

        Assert.False(Player._playing);
        Assert.True(Player.anim.GetTrigger("Death"));
        Assert.Equal(100f, Player.skin.GetBlendShapeWeight(0));
        Assert.False(Player.shooting.Enabled);
        Assert.True(Player.shooting._death);
        var report = game.Report();
        Assert.Equal("Lose", report.State);
        Assert.Equal("lose", report.Panel);
        Assert.Equal("lose", report.Camera);
    }

    [Fact]
    public void AfterDeath_ADragNeitherTurnsNorMovesTheCharacter()
    {
        var game = Killed();
        game.Run(30);
        // Taken at frame 60, when the drag has been held for about 20 frames, so the comparison
        // covers the 200 frames after that.
        var position = Player.Transform.Position;
        var rotation = Player.Transform.Rotation;

        game.Run(200);

        Assert.True(game.Runtime.Input.PrimaryHeld);
        Assert.Equal(rotation, Player.Transform.Rotation);
        // Height is zeroed on both sides, so only a shift across the ground of 0.01 or more fails.
        Assert.True(Vector3.Distance(position with { Y = 0f }, Player.Transform.Position with { Y = 0f }) < 0.01f);
        Assert.Equal("Death", Player.anim.CurrentState());
    }

    [Fact]
    public void Revive_RestoresHealthAndShooting_ThenTheRunStartsAgainAtTheNextFrame()
    {
        var game = Killed();
        game.Run(60);
        var health = PlayerHealth.Instance;

        Player.Revive();

        Assert.True(Player.anim.GetTrigger("Revive"));
        Assert.Equal(100f, health.health);
        Assert.False(health._death);
        Assert.True(Player.shooting.Enabled);
        Assert.False(Player._playing);

        // Neither revive call raises _playing by itself; it is still false here and turns true
        // once one more frame has run.
        UIManager.Instance.Revive();
        Assert.False(Player._playing);
        game.Run(1);
        Assert.True(Player._playing);
        Assert.Equal(0f, Player.skin.GetBlendShapeWeight(0));
        Assert.Equal("Playing", game.Report().State);
    }

    [Fact]
    public void Revive_RestartsThePowerCollection_ThatTheLossEnded()
    {
        var game = Killed();
        game.Run(60);
        var power = RewardTemplates.Build().RequireComponent<EnemyReward>().power;
        var upgrades = Player.playerUpgradeManager;
        var at = Player.Transform.Position + new Vector3(0.6f, 0.3f, 0f);
        game.Runtime.Copy(power, at, Quaternion.Identity);
        game.Run(30);
        // The pickup lies beside the dead character for 30 frames uncounted. No second one is
        // laid, so the 1 counted after the revive comes from this same pickup.
        Assert.Equal(0, upgrades._powerCount);

        Player.Revive();
        UIManager.Instance.Revive();
        game.Run(30);

        Assert.Equal(1, upgrades._powerCount);
    }

    [Fact]
    public void AHeavyShotChargingAtTheDeath_IsReleasedAgainAfterTheRevive()
    {
        // A heavy charge cut off by the death was never released after the revive, so no heavy shot came again.
        var game = GameHarness.Start(PlayedRuns.Crowd, PlayedRuns.Start).Run(PlayedRuns.Second);
        var shooting = Player.shooting;
        Player.playerUpgradeManager._heavyShootIndex = 1;
        shooting._shootsCount = 11;
        // Waiting for the heavy bullet to exist makes the death fall in the middle of a charge.
        Assert.True(game.RunUntil(() => Swarmline.Engine.Component.Exists(shooting._myHeavyBullet), 30 * PlayedRuns.Second), "no heavy charge began");
        Assert.True(game.Report().Player!.HeavyCharging);
        PlayedRuns.Kill();
        game.Run(PlayedRuns.Second);
        PlayedRuns.Revive();

        // The shot count returning to 0 is taken as the sign of the release.
        Assert.True(game.RunUntil(() => shooting._shootsCount == 0, 20 * PlayedRuns.Second), "no heavy shot was released after the revive");
        Assert.True(game.Report().Player!.Alive);
    }

    [Fact]
    public void TheTorso_AfterARevive_IsBackAtItsRestShape()
    {
        // The slumped torso of the death stayed slumped through the revive.
        var game = GameHarness.Start(PlayedRuns.Empty, PlayedRuns.Start).Run(PlayedRuns.Second);
        // Read before the death, so the test assumes no particular rest weight. The check for 100
        // in between proves the torso did slump, without which the last comparison would show
        // nothing.
        float rest = Player.skin.GetBlendShapeWeight(0);
        PlayedRuns.Kill();
        game.Run(PlayedRuns.Second);
        Assert.Equal(100f, Player.skin.GetBlendShapeWeight(0));
        PlayedRuns.Revive();
        game.Run(PlayedRuns.Second);

        Assert.Equal(rest, Player.skin.GetBlendShapeWeight(0));
    }
}
