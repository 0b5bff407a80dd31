using Core;
using Swarmline.Game.Services;
using PlayerHealth = Player.PlayerHealth;

namespace Swarmline.Game.Tests;

/// <summary>
/// The ads manager through recording services. <see cref="AdsManager.Instance"/> outlives scene loads
/// by design; it lives in the session's run context, so each test's new session registers its own first manager.
/// </summary>
public sealed class AdsManagerTests
{
    private const int FramesPerSecond = 120;

    /// <summary>A run on the lose panel: started on frame 2, lost on frame 6, with no enemies to disturb it.</summary>
    private static GameHarness LostRun(string script = "", FakeServices? services = null)
    {
        var game = GameHarness.Start("2 key Space\n" + script, enemyCap: 0, services: services).Run(5);
        GameManager.Instance.EndGame(false);
        game.Run(1);
        return game;
    }

    [Fact]
    public void StartUp_InitialisesTheServicesOnce_ThenLoadsAndIssuesTwoOfferWallRequests()
    {
        var game = GameHarness.Start().Run(3);
        var ads = game.Services.Ads;

        string[] expected =
        [
            "analytics.init", "ads.init", "quality.init", "banner Standard Bottom",
            "interstitial.load", "video.load", "offerwall.show", "offerwall.show",
        ];
        Assert.Equal(expected, game.Services.Log);
        Assert.Equal([AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.OfferWall, AdUnit.Banner], ads.Units);
        Assert.Matches("^[0-9a-f]{9}$", ads.AppKey);
        Assert.Equal(1, ads.Subscribers);
    }

    [Fact]
    public void StartUp_GivesTheQualityServiceTheMediationAppKey()
    {
        var services = new FakeServices();
        var game = GameHarness.Start(services: services).Run(1);
        var quality = (RecordingQuality)game.Session.Services.AdQuality;
        Assert.Equal(services.Ads.AppKey, quality.AppKey);
    }

    [Fact]
    public void ReviveButton_WithNoVideoAvailable_ShowsNothing_AndTheLosePanelStays()
    {
        var game = LostRun("8 click Revive Button");
        game.Run(4);
        game.Services.Ads.EarnRewardOffThread();
        game.Run(2);

        Assert.Equal(0, game.Services.Count("video.show"));
        Assert.Equal(GameState.Lose, GameManager.State);
        Assert.Equal("lose", game.Report().Panel);
        Assert.Empty(game.Report().MissedClicks);
    }

    [Fact]
    public void EarnedReward_RaisedOffTheMainLoop_RevivesInTheNextFrame_AndASecondEventDoesNothing()
    {
        var services = new FakeServices();
        services.Ads.VideoAvailable = true;
        var game = LostRun("8 click Revive Button", services);
        game.Run(4);
        Assert.Equal(1, services.Count("video.show"));

        services.Ads.EarnRewardOffThread();
        Assert.Equal(GameState.Lose, GameManager.State);
        game.Run(1);
        Assert.Equal(GameState.Playing, GameManager.State);
        Assert.Equal("play", game.Report().Panel);
        Assert.Equal(PlayerHealth.Instance._maxHealth, PlayerHealth.Instance.health);

        // Regression: the pending action stayed set, so one more event after a later loss revived once more.
        GameManager.Instance.EndGame(false);
        game.Run(1);
        services.Ads.EarnRewardOffThread();
        game.Run(1);
        Assert.Equal(GameState.Lose, GameManager.State);
        Assert.Equal("lose", game.Report().Panel);
    }

    // Columns: the lose-panel button pressed. Both restart the scene after showing a ready interstitial.
    public static TheoryData<string> InterstitialButtons => new() { "Restart Button", "No Thanks Button" };

    [Theory]
    [MemberData(nameof(InterstitialButtons))]
    public void RestartOrDecline_WithAnInterstitialReady_ShowsIt_ResetsTheCountdown_AndReloadsUntilReady(string button)
    {
        var services = new FakeServices();
        var game = LostRun($"8 click {button}", services);
        services.Ads.InterstitialReady = true;
        float before = AdsManager.Instance.InterstitialCountdown;
        Assert.True(before < 45f);
        // A click presses on its frame and releases (clicks) on the next.
        game.RunTo(9);
        Assert.Equal(1, services.Count("interstitial.show"));
        Assert.Equal(45f, AdsManager.Instance.InterstitialCountdown);
        // The reload comes first in the next frame.
        game.RunTo(10);
        Assert.Equal("start", game.Report().Panel);
        // The reload routine asks at once and then once per second of game time, surviving the reload.
        Assert.Equal(2, services.Count("interstitial.load"));
        game.Run(FramesPerSecond + 2);
        Assert.Equal(3, services.Count("interstitial.load"));
        services.Ads.InterstitialReady = true;
        game.Run(3 * FramesPerSecond);
        Assert.Equal(3, services.Count("interstitial.load"));
    }

    [Fact]
    public void Restart_WithNoInterstitialReady_OnlyRestarts_AndLeavesTheCountdown()
    {
        var services = new FakeServices();
        var game = LostRun("8 click Restart Button", services);
        float before = AdsManager.Instance.InterstitialCountdown;
        game.RunTo(10);

        Assert.Equal(0, services.Count("interstitial.show"));
        Assert.Equal(1, services.Count("interstitial.load"));
        Assert.Equal(before, AdsManager.Instance.InterstitialCountdown);
        Assert.Equal("start", game.Report().Panel);
    }

    // Columns: script after the start on frame 2, frames run, whether the countdown moves.
    public static TheoryData<string, int, bool> CountdownCases => new()
    {
        { "", 60, false },                         // never started: state Start
        { "2 key Space", 60, true },               // playing
        { "2 key Space\n20 key F", 60, false },    // playing, paused at time scale 0 from frame 20 on (measured after it)
    };

    [Theory]
    [MemberData(nameof(CountdownCases))]
    public void Countdown_MovesOnlyWhilePlayingWithTimeRunning(string script, int frames, bool moves)
    {
        var game = GameHarness.Start(script, enemyCap: 0, debugKeys: true).Run(21);
        float before = AdsManager.Instance.InterstitialCountdown;
        game.Run(frames);
        float after = AdsManager.Instance.InterstitialCountdown;

        if (moves) Assert.Equal(before - frames * GameHarness.FrameDelta, after, 0.001f);
        else Assert.Equal(before, after);
    }

    [Fact]
    public void OverdueCountdown_AskedEveryFrame_ShowsAsSoonAsReady_EvenPaused()
    {
        var services = new FakeServices();
        var game = GameHarness.Start("2 key Space", enemyCap: 0, services: services);
        Assert.True(game.RunUntil(() => AdsManager.Instance.InterstitialCountdown < 0f, 46 * FramesPerSecond));
        game.Run(30);
        Assert.Equal(0, services.Count("interstitial.show"));
        Assert.True(AdsManager.Instance.InterstitialCountdown < 0f);

        game.Runtime.Clock.Scale = 0f;
        services.Ads.InterstitialReady = true;
        game.Run(1);

        Assert.Equal(1, services.Count("interstitial.show"));
        Assert.Equal(45f, AdsManager.Instance.InterstitialCountdown);
    }

    [Fact]
    public void AfterAReload_TheNewButtonsWorkThroughTheFirstManager_WithoutASecondStart()
    {
        var services = new FakeServices();
        var game = LostRun("8 click Restart Button\n12 key Space", services);
        var first = AdsManager.Instance;
        game.RunTo(11);
        float countdown = first.InterstitialCountdown;
        game.RunTo(20);

        Assert.Same(first, AdsManager.Instance);
        Assert.Single(game.Runtime.LiveObjects, o => o.Name == "Ads Manager" && !o.IsDestroyed);
        Assert.Equal(1, services.Count("ads.init"));
        Assert.Equal(1, services.Count("analytics.init"));
        Assert.Equal(1, services.Count("quality.init"));
        Assert.Equal(1, services.Ads.Subscribers);
        // The countdown goes on from its old value once play resumes.
        Assert.True(first.InterstitialCountdown < countdown);
        Assert.True(first.InterstitialCountdown > countdown - 0.1f);

        var ui = UIManager.Instance;
        GameManager.Instance.EndGame(false);
        game.Run(1);
        services.Ads.VideoAvailable = true;
        ui.reviveButton.Click();
        Assert.Equal(1, services.Count("video.show"));
        services.Ads.EarnRewardOffThread();
        game.Run(1);
        Assert.Equal(GameState.Playing, GameManager.State);

        GameManager.Instance.EndGame(false);
        game.Run(1);
        services.Ads.InterstitialReady = true;
        ui.restartButton.Click();
        Assert.Equal(1, services.Count("interstitial.show"));
    }
}
