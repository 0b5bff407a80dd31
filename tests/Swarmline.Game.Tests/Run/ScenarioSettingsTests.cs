/*
 * Checks that options given at the start reach the running game: the player's health and whether
 * power is collected. Valid settings are read back after a few frames through the harness, while a
 * bad one must already fail when the session is created.
 */
using System.Numerics;
using Swarmline.Engine;
using Swarmline.Game.Hosting;
using Swarmline.Game.Scene;
using PlayerController = Player.Player;

namespace Swarmline.Game.Tests;

public sealed class ScenarioSettingsTests
{
    [Fact]
    public void PlayerHealthSetting_IsTheStartAndTheMaximum_AndWithoutItTheGameKeepsItsOwn()
    {
        var set = GameHarness.Start(new GameOptions { PlayerHealth = 5000f }).Run(2).Report();
        Assert.Equal(5000f, set.Health);
        Assert.Equal(5000f, set.MaxHealth);

        var plain = GameHarness.Start().Run(2).Report();
        Assert.Equal(GameContent.DefaultPlayerHealth, plain.Health);
        Assert.Equal(GameContent.DefaultPlayerHealth, plain.MaxHealth);
    }

    [Fact]
    public void PlayerHealthSetting_ThatIsNotPositive_IsRejectedBeforeAnyFrame()
    {
        // The session is created directly and no frame is run, so the exception can only come from
        // creation. Zero is the boundary case.
        var input = new ScriptedInput(InputScript.Empty, 540, 960);
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSession.Create(input, new GameOptions { PlayerHealth = 0f }, new FakeServices().Create()));
    }

    // Columns: whether the character collects power; whether a pickup beside it is drawn in and counted.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void PowerCollection_DrawsInAPickupBesideTheCharacter_OnlyWhenOn(bool collects, bool drawnIn)
    {
        var game = GameHarness.Start(new GameOptions { CollectsPower = collects }, "2 key Space").Run(4);
        var player = PlayerController.Instance;
        var pickup = game.Runtime.CreateObject("Pickup");
        pickup.Layer = PhysicsLayers.Power;
        // About 1.04 units away, so the character need not move to reach it.
        pickup.Transform.Position = player.Transform.Position + new Vector3(1f, 0.3f, 0f);
        pickup.AddComponent<SphereCollider>(c => c.Radius = 0.18f);

        game.Run(10);

        // Collection shows in three ways: the pickup becomes the player's child, the power count
        // rises by one, and its layer drops to 0.
        Assert.Equal(drawnIn, pickup.Parent == player.Object);
        Assert.Equal(drawnIn ? 1 : 0, player.playerUpgradeManager._powerCount);
        Assert.Equal(drawnIn ? 0 : PhysicsLayers.Power, pickup.Layer);
    }
}
