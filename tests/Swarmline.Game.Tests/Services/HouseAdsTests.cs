/*
 * Exercises the house ads at two levels. The first test drives the service alone, passing time by
 * hand through Tick. The second puts it into a whole session, where a scripted click on the revive
 * button starts the video and the session's frames move it on to its reward. Both rely on
 * simulated time, so the two-second video needs no real waiting.
 */
using Core;
using Swarmline.Desktop.Services;
using Swarmline.Engine;
using Swarmline.Game.Hosting;
using Swarmline.Game.Services;

namespace Swarmline.Game.Tests;

/// <summary>The desktop's house ads: simulated fills, a video that plays on an overlay and earns its reward on the main loop.</summary>
public sealed class HouseAdsTests
{
    private const int FramesPerSecond = 120;

    [Fact]
    public void Fills_ArriveAfterTheLoadTime_AndAVideoEarnsOnceAtItsEnd_ButNotWhenClosedEarly()
    {
        var ads = new HouseAds();
        int earned = 0;
        ads.RewardedVideoEarned += _ => earned++;
        ads.LoadRewardedVideo();
        ads.Tick(HouseAds.FillSeconds * 0.9f);
        Assert.False(ads.IsRewardedVideoAvailable());
        // Together the two ticks make 1.1 fill times, so the fill lands in the second.
        ads.Tick(HouseAds.FillSeconds * 0.2f);
        Assert.True(ads.IsRewardedVideoAvailable());

        ads.ShowRewardedVideo();
        Assert.Equal(AdShowing.RewardedVideo, ads.Showing);
        ads.Tick(HouseAds.VideoSeconds - 0.1f);
        Assert.Equal(0, earned);
        ads.Tick(0.2f);
        Assert.Equal(1, earned);
        Assert.Equal(AdShowing.None, ads.Showing);

        // The service restocks the video by itself; closing it early earns nothing.
        ads.Tick(HouseAds.FillSeconds + 0.1f);
        ads.ShowRewardedVideo();
        ads.Close();
        // Ticks past the full length, so a video still running after Close would raise the count
        // to two.
        ads.Tick(HouseAds.VideoSeconds + 1f);
        Assert.Equal(1, earned);
    }

    [Fact]
    public void ReviveButton_PlaysTheVideoOnTheOverlay_ForTwoRealSeconds_ThenRevivesTheRun()
    {
        var fakes = new FakeServices();
        var house = new HouseAds();
        var services = fakes.Create(house);
        var input = new ScriptedInput(InputScript.Parse("2 key Space\n80 click Revive Button", "test"), 540, 960);
        var session = GameSession.Create(input, new GameOptions { EnemyCap = 0 }, services);
        // Set after creation because the control positions come from the session's own UI; the
        // click at frame 80 needs them to find its button.
        input.ControlCentre = session.Runtime.Ui.ControlCentre;
        for (int i = 0; i < 10; i++) session.RunFrame(1f / FramesPerSecond);
        // Play began on frame 2, so this loss brings up the lose panel well before the click.
        GameManager.Instance.EndGame(false);
        while (session.Runtime.Clock.FrameCount < 82) session.RunFrame(1f / FramesPerSecond);

        Assert.Equal(AdShowing.RewardedVideo, house.Showing);
        Assert.NotNull(session.Runtime.Ui.FindShown(Scene.AdOverlayBuilder.AdPanel));
        Assert.Equal(GameState.Lose, GameManager.State);

        // 242 frames at 120 per second run just past two seconds, leaving two frames for the
        // reward to reach the game.
        for (int i = 0; i < 2 * FramesPerSecond + 2; i++) session.RunFrame(1f / FramesPerSecond);
        Assert.Equal(AdShowing.None, house.Showing);
        Assert.Null(session.Runtime.Ui.FindShown(Scene.AdOverlayBuilder.AdPanel));
        Assert.Equal(GameState.Playing, GameManager.State);
        Assert.True(house.BannerShown);
        Assert.Equal(2, house.OfferWallRequests);
    }
}
