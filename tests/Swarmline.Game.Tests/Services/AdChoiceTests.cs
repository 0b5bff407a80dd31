using Core;
using Swarmline.Desktop.Services;
using Swarmline.Game.Scene;
using Swarmline.Game.Services;
using static Swarmline.Game.Tests.PlayedRuns;

namespace Swarmline.Game.Tests;

/// <summary>The player's choice of ads: off, the ads manager finds no banner and no interstitial, and the revive comes at once; the pause menu's row switches it.</summary>
public sealed class AdChoiceTests
{
    // Columns: the ads chosen; whether the banner shows, the interstitials shown after 50 s of play and a
    // restart, and frames from the revive button to the run playing again (at most).
    public static TheoryData<AdChoice, bool, int, int> Choices => new()
    {
        { AdChoice.House, true, 2, (int)(HouseAds.VideoSeconds * Second) + 3 },
        { AdChoice.Off, false, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheChosenAds_ShowOrSkipTheBannerAndInterstitials_AndTheReviveComesThroughTheRewardedPath(AdChoice choice, bool banner, int interstitials, int reviveFrames)
    {
        var ads = new ChosenAds(choice);
        var game = GameHarness.Start(Empty, Start, ads: ads).Run(50 * Second);
        Assert.Equal(banner, game.Report().Visible.Contains("Ad Banner"));

        Kill();
        game.Run(2);
        AdsManager.Instance.ReviveButton();
        Assert.True(game.RunUntil(() => GameManager.State == GameState.Playing, reviveFrames), "the revive did not come in time");
        Assert.True(game.Report().Player!.Alive);
        Assert.Equal(1, AdsManager.Instance.RewardedVideosShown);

        game.Run((int)(global::Player.ReviveGrace.Seconds * Second) + 2);
        Kill();
        game.Run(2);
        UIManager.Instance.restartButton.Click();
        game.Run(2);
        Assert.Equal(interstitials, game.Report().Ads!.InterstitialsShown);
        Assert.Equal(AdChoiceNames.Name(choice), game.Report().Ads!.Choice);
    }

    [Fact]
    public void TheMenusAdsRow_SwitchesTheAdsOffAndOnAgain_TheBannerWithThem()
    {
        var ads = new ChosenAds(AdChoice.House);
        var game = GameHarness.Start(Empty, Start + "100 key Escape\n103 click Options Button\n110 click Ads Button\n120 click Ads Button\n", ads: ads).RunTo(105);
        Assert.Equal(Ui.AdsButton.OnText, Caption(game));
        Assert.Contains("Ad Banner", game.Report().Visible);

        game.RunTo(111);
        Assert.Equal(AdChoice.Off, ads.Choice);
        Assert.Equal(Ui.AdsButton.OffText, Caption(game));
        Assert.DoesNotContain("Ad Banner", game.Report().Visible);

        game.RunTo(121);
        Assert.Equal(AdChoice.House, ads.Choice);
        Assert.Contains("Ad Banner", game.Report().Visible);
    }

    [Fact]
    public void ASessionWhoseAdsOfferNoChoice_HasNoAdsRow()
    {
        // The ADS row sits on the options page, beside the volumes.
        var game = GameHarness.Start(Empty, Start + "10 key Escape\n13 click Options Button\n").Run(20);

        Assert.DoesNotContain(PauseMenuBuilder.AdsButton, game.Report().Visible);
        Assert.Contains(PauseMenuBuilder.OptionsBackButton, game.Report().Visible);
    }

    private static string Caption(GameHarness game) =>
        game.Runtime.Ui.FindShown(PauseMenuBuilder.AdsButton + " Caption")!.RequireComponent<Swarmline.Engine.UiLabel>().Text;
}
