using System.Numerics;
using Core;
using Enemies;
using Player;
using Swarmline.Engine;
using Swarmline.Game.Audio;
using Swarmline.Game.Hosting;
using Swarmline.Game.Scene;
using Swarmline.Game.Ui;
using PlayerController = Player.Player;

namespace Swarmline.Game.Tests;

/// <summary>What power buys: one chooser per level's cost, never redrawn while open, and nothing past the last pick.</summary>
public sealed class PowerEconomyTests
{
    // No enemies: only the pickups a test lays down count. The first two levels cost 3 and 4.
    private static readonly GameOptions Empty = new() { EnemyCap = 0, StageDataPath = PlainStages.Path };

    private static PlayerUpgradeManager Upgrades => PlayerController.Instance.playerUpgradeManager;

    private static int ChooserOpenings(GameHarness game) => game.Report().Sounds[SoundRecipes.NameOf(GameSound.ChooserOpen)];

    [Fact]
    public void AnOpenChooser_IsNeitherRedrawnNorOpenedAgain_AndPowerMeanwhileCountsTowardTheNextLevel()
    {
        // Regression: power kept counting from 0 under the open chooser, and each time it reached the
        // unchanged cost again the cards were redrawn: a pile worth 12 against a cost of 3 opened it four times.
        var game = GameHarness.Start(Empty, "2 key Space").Run(10);
        Pile(game, worth: 12);
        Assert.True(game.RunUntil(() => GameHarness.Ui.upgradePanel.IsOpen, 60));
        var cards = game.Report().Cards.Select(c => c.Kind).ToList();

        game.Run(60);

        Assert.Equal(cards, game.Report().Cards.Select(c => c.Kind));
        Assert.Equal(1, ChooserOpenings(game));
        Assert.Equal(9, Upgrades._powerCount);

        // The pick raises the level (cost 4); the carried 9 and one more pickup open it, keeping the 6 beyond the cost.
        GameHarness.Ui.Upgrade(0);
        Upgrades.Upgraded();
        game.Run(2);
        Assert.False(GameHarness.Ui.upgradePanel.IsOpen);
        Pile(game, worth: 1);
        Assert.True(game.RunUntil(() => GameHarness.Ui.upgradePanel.IsOpen, 60));
        Assert.Equal((2, 6), (GameManager.Level, Upgrades._powerCount));
        Assert.Equal(2, ChooserOpenings(game));
    }

    [Fact]
    public void AfterTheLastPick_PowerNoLongerCounts_ItHealsALittle_AndTheHudShowsItDone()
    {
        // Regression: after all 44 picks the count ran on past the cost ("POWER 1264 / 4") and bought nothing.
        var game = GameHarness.Start(Empty, "2 key Space").Run(10);
        foreach (var kind in Enum.GetValues<UpgradeTyp>()) Upgrades.levels[kind] = UpgradeDefinitions.For(kind)!.PickLimit;
        var health = PlayerHealth.Instance;
        health.health = 50f;
        Pile(game, worth: 10);

        game.Run(60);

        Assert.Equal(0, Upgrades._powerCount);
        Assert.False(GameHarness.Ui.upgradePanel.IsOpen);
        Assert.InRange(health.health, 50f + 9 * PlayerUpgradeManager.HealPerPickupAfterLastPick, 50f + 10 * PlayerUpgradeManager.HealPerPickupAfterLastPick + 1f);
        Assert.Equal(HudDisplay.PowerDone, game.Report().Hud!.Power);
    }

    /// <summary>A pile of pickups worth <paramref name="worth"/> at the player's feet; the collector takes one power a pass from it.</summary>
    private static void Pile(GameHarness game, int worth)
    {
        var power = RewardTemplates.Build().RequireComponent<EnemyReward>().power;
        var at = PlayerController.Instance.Transform.Position + new Vector3(0.6f, 0.3f, 0f);
        game.Runtime.Copy(power, at, Quaternion.Identity).RequireComponent<PowerPickup>().worth = worth;
    }
}
