using Core;
using Player;
using PlayerController = Player.Player;
using PlayerHealth = Player.PlayerHealth;

namespace Swarmline.Game.Tests;

/// <summary>The player's health and armour in the game's scene: strikes, restoration, death, revive and the armour slider.</summary>
public sealed class PlayerHealthTests
{
    private static PlayerHealth Health => PlayerHealth.Instance;

    private static GameHarness Playing() => GameHarness.Start("2 click Start Button").Run(5);

    // Columns: starting health, operations in order (A = one armour pick, H = one strike), then armour,
    // maximum armour, health and death after them. Armour of exactly 5 absorbs nothing.
    public static TheoryData<float, string, float, float, float, bool> StrikeCases => new()
    {
        { 100f, "H", 0f, 0f, 95f, false },
        { 100f, "AAH", 5f, 10f, 100f, false },
        { 100f, "AAHH", 0f, 10f, 95f, false },
        { 100f, "AH", 0f, 5f, 95f, false },
        { 100f, "AAHA", 10f, 15f, 100f, false },
        { 5f, "H", 0f, 0f, 0f, true },
        { 12f, "HHH", 0f, 0f, -3f, true },
        { 5f, "HHA", 5f, 5f, 0f, true },   // the strike after death is ignored; a pick still adds armour
    };

    [Theory]
    [MemberData(nameof(StrikeCases))]
    public void Strikes_TakeArmourFirst_ThenHealth(float start, string operations, float armor, float maxArmor, float health, bool dead)
    {
        Playing();
        Health.health = start;
        foreach (char operation in operations)
        {
            if (operation == 'A') Health.Upgrade(1);
            else Health.GetHit();
        }

        Assert.Equal(armor, Health._armor);
        Assert.Equal(maxArmor, Health._maxArmor);
        Assert.Equal(health, Health.health);
        Assert.Equal(dead, Health._death);
        Assert.Equal(dead ? GameState.Lose : GameState.Playing, GameManager.State);
        // The bar is told only when health changes; an absorbed strike leaves it hidden at its full value.
        bool reported = health != start;
        Assert.Equal(reported ? health : 100f, Health.healthBar._health);
        Assert.Equal(reported, Health.healthBar._alpha > 0f);
    }

    [Fact]
    public void AfterDeath_StrikesChangeNothing()
    {
        var game = Playing();
        Health.health = 5f;
        Health.GetHit();
        Health.Upgrade(1);
        game.Run(1);
        float bar = Health.healthBar._health;

        Health.GetHit();
        Health.GetHit();

        Assert.Equal(0f, Health.health);
        Assert.Equal(5f, Health._armor);
        Assert.Equal(bar, Health.healthBar._health);
        Assert.True(Health._death);
    }

    [Fact]
    public void Revive_RestoresTheMaximumHealth_KeepsTheArmour_AndTheBarIsFullAtOnce()
    {
        var game = Playing();
        Health.health = 5f;
        Health.GetHit();
        Health.Upgrade(1);
        Health.Upgrade(2);
        game.Run(30);

        Health.Revive();

        Assert.False(Health._death);
        Assert.Equal(100f, Health.health);
        Assert.Equal(10f, Health._armor);
        Assert.Equal(100f, Health.healthBar.healthSlide.MaxValue);
        Assert.Equal(100f, Health.healthBar.healthSlide.Value);
        // The grace holds strikes off; after it they count again, from the armour kept.
        Health.GetHit();
        Assert.Equal(10f, Health._armor);
        game.Run(GraceFrames + 1);
        Health.GetHit();
        Assert.Equal(5f, Health._armor);
        Assert.Equal(100f, Health.health);
    }

    private const int GraceFrames = (int)(ReviveGrace.Seconds * 120f);

    [Fact]
    public void AfterARevive_TheCharacterBlinksAndTakesNoStrikes_ForTheGrace_WhichTheHudCountsDown()
    {
        // A revived character standing in the crowd's path died 21 s later with nothing telling it the danger was back.
        var game = Playing();
        Health.health = 5f;
        Health.GetHit();
        game.Run(30);
        PlayerController.Instance.Revive();
        UIManager.Instance.Revive();
        game.Run(1);

        var skin = PlayerController.Instance.skin;
        var flashes = new HashSet<float>();
        for (int frame = 0; frame < GraceFrames - 12; frame++)
        {
            Health.GetHit();
            flashes.Add(skin.Flash);
            Assert.Contains(Scene.PlayHudBuilder.GraceText, game.Report().Visible);
            game.Run(1);
        }
        Assert.Equal(100f, Health.health);
        Assert.Equal([0f, ReviveGrace.BlinkFlash], flashes.Order());
        Assert.Equal("SAFE 0.1 s", GraceLabel());

        game.Run(24);
        Assert.False(ReviveGrace.Instance!.Active);
        Assert.Equal(0f, skin.Flash);
        Assert.DoesNotContain(Scene.PlayHudBuilder.GraceText, game.Report().Visible);
        Health.GetHit();
        Assert.Equal(95f, Health.health);
    }

    [Fact]
    public void TheGrace_RunsOnGameTime_SoAPauseKeepsIt()
    {
        // Revived at frame 40, paused from frame 100 to 800: 60 frames of grace before, 180 after.
        var game = GameHarness.Start("2 click Start Button\n100 key Escape\n800 key Escape").RunTo(40);
        Health.health = 5f;
        Health.GetHit();
        PlayerController.Instance.Revive();
        UIManager.Instance.Revive();
        game.RunTo(700);
        Assert.True(Swarmline.Game.Ui.PauseMenu.IsOpen);

        Assert.True(ReviveGrace.Instance!.Active);
        game.RunTo(800 + 170);
        Assert.True(ReviveGrace.Instance!.Active);
        game.RunTo(800 + 190);
        Assert.False(ReviveGrace.Instance!.Active);
    }

    private static string GraceLabel() => UIManager.Instance.panels.playPanel.RequireComponent<Swarmline.Game.Ui.HudDisplay>().graceText.Text;

    // Columns: restoration index, frame of the first pass (the period, 5 / (index + 1) s, after the first frame at 120 frames a second),
    // health when the pass comes (of 100), health after it, health after the second pass.
    public static TheoryData<int, int, float, float, float> RestoreCases => new()
    {
        { 0, 601, 50f, 51f, 52f },
        { 1, 301, 50f, 52f, 54f },
        { 2, 201, 50f, 53f, 56f },
        { 3, 151, 50f, 54f, 58f },
        { 4, 121, 50f, 55f, 60f },
        { 4, 121, 98f, 100f, 100f },
    };

    [Theory]
    [MemberData(nameof(RestoreCases))]
    public void Restoration_HealsItsShareOfTheMaximum_OncePerPeriod(int index, int passFrame, float before, float after, float afterSecond)
    {
        var game = GameHarness.Start();
        Health.upgradeManager._restoreHealthIndex = index;
        // The first pass runs on the first frame, at full health, and then waits the period.
        game.Run(1);
        Health.health = before;

        game.RunTo(passFrame - 6);
        Assert.Equal(before, Health.health);
        Assert.Equal(0f, Health.healthBar._alpha);
        game.RunTo(passFrame + 6);
        Assert.Equal(after, Health.health, 3);
        Assert.Equal(after, Health.healthBar._health, 3);
        Assert.True(Health.healthBar._alpha > 1f);

        // The next pass adds the same share again, unless health is already at or above the maximum.
        game.RunTo(passFrame * 2 + 6);
        Assert.Equal(afterSecond, Health.health, 3);
    }

    [Fact]
    public void AtFullHealth_APassAddsNothing_ShowsNoBar_AndStillWaitsThePeriod()
    {
        var game = GameHarness.Start();
        Health.upgradeManager._restoreHealthIndex = 4;
        game.Run(1);
        // Passes at frames 1, 121 and 241 (one second apart at index 4); the one at 121 finds full health.
        game.RunTo(180);
        Assert.Equal(100f, Health.health);
        Assert.Equal(0f, Health.healthBar._alpha);

        Health.health = 90f;
        game.RunTo(235);
        Assert.Equal(90f, Health.health);
        game.RunTo(247);
        Assert.Equal(95f, Health.health, 3);
    }

    [Fact]
    public void Restoration_GoesOnWhileDead()
    {
        var game = GameHarness.Start("2 click Start Button");
        Health.upgradeManager._restoreHealthIndex = 4;
        // Passes at frames 1, 121, 241: the player dies between the second and the third.
        game.RunTo(130);
        Health.health = 5f;
        Health.GetHit();
        Assert.Equal(0f, Health.health);

        game.RunTo(250);

        Assert.True(Health._death);
        Assert.Equal(5f, Health.health, 3);
        Assert.Equal("Lose", game.Report().State);
    }

    [Fact]
    public void ArmourSlider_HiddenUntilTheFirstPick_ThenEasesToTheArmourShare()
    {
        var game = Playing();
        var slider = Health.armorSlider;
        Assert.False(slider.Object.ActiveSelf);
        Assert.Equal(0f, slider.Value);

        Health.Upgrade(1);
        Assert.True(slider.Object.ActiveSelf);
        game.Run(1);
        Assert.InRange(slider.Value, 0.01f, 0.2f);
        game.Run(240);
        Assert.Equal(1f, slider.Value, 3);

        // Two picks and a strike: armour 5 of 10.
        Health.Upgrade(2);
        Health.GetHit();
        game.Run(2);
        Assert.True(slider.Value > 0.8f, $"the slider jumped to {slider.Value}");
        game.Run(240);
        Assert.Equal(0.5f, slider.Value, 3);
        Assert.True(slider.Object.ActiveSelf);
    }

    [Fact]
    public void AShieldChoice_ThroughTheUpgradeManager_AddsArmour_AndShowsTheSlider()
    {
        var game = Playing();
        UIManager.Instance.currentUpgrade = UpgradeTyp.Shield;

        Health.upgradeManager.Upgraded();
        game.Run(2);

        Assert.Equal(5f, Health._armor);
        Assert.Equal(5f, Health._maxArmor);
        Assert.True(Health.armorSlider.Object.ActiveSelf);
        Assert.Equal(2, GameManager.Level);
    }

    [Fact]
    public void ArmourSlider_StandsStillWhilePaused()
    {
        var game = Playing();
        Health.Upgrade(1);
        game.Run(10);
        float value = Health.armorSlider.Value;
        game.Runtime.Clock.Scale = 0f;

        game.Run(120);

        Assert.Equal(value, Health.armorSlider.Value);
        Assert.True(value < 1f);
    }

    [Fact]
    public void Restoration_AtItsFastest_StopsAtTheMaximumHealth()
    {
        // At the fastest restoration, health healed past its maximum.
        var game = GameHarness.Start(PlayedRuns.Empty, PlayedRuns.Start).Run(PlayedRuns.Second);
        Player.Player.Instance.playerUpgradeManager._restoreHealthIndex = 4;
        Health.health = 98f;
        float highest = 0f;
        for (int i = 0; i < 5 * PlayedRuns.Second; i++)
        {
            game.Run(1);
            highest = MathF.Max(highest, Health.health);
        }

        Assert.Equal(100f, highest);
        Assert.Equal(100f, game.Report().Health);
    }
}
