using Core;
using Player;
using Swarmline.Engine;
using Swarmline.Game.Services;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Tests;

/// <summary>The owners of the pauses and the testing speed together, through the one arbiter of the time scale.</summary>
public sealed class TimeScaleTests
{
    private const int FirstStep = 11;

    // Columns: the owners' steps, one a frame from frame 11 (fast and pause key are the testing keys T
    // and F; the others are the menu, an ad and the chooser opening and closing), and the time scale after
    // each frame. No physics step may run in a frame that ends paused.
    public static TheoryData<string, string> Cases => new()
    {
        { "menu, ad, ad closes, resume", "0 0 0 1" },
        // A pick under an ad set the scale to 1, and the frame ran its physics steps before the ad held again.
        { "chooser, ad, pick, ad closes", "0 0 0 1" },
        { "ad, chooser, ad closes, pick", "0 0 0 1" },
        { "fast, chooser, pick", "3 0 3" },
        { "fast, menu, ad, resume, ad closes", "3 0 0 0 3" },
        { "pause key, chooser, pick, pause key", "0 0 0 1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachOwnerLiftsOnlyItsOwnPause(string steps, string scales)
    {
        string[] actions = [.. steps.Split(',', StringSplitOptions.TrimEntries)];
        string keys = string.Concat(actions.Select((a, i) => a switch
        {
            "fast" => $"{FirstStep + i} key T\n",
            "pause key" => $"{FirstStep + i} key F\n",
            _ => "",
        }));
        var services = new FakeServices();
        var game = GameHarness.Start("2 key Space\n" + keys, enemyCap: 0, services: services, debugKeys: true).RunTo(FirstStep - 1);
        var counter = StepCounter.On(game.Runtime);
        var seen = new List<string>();
        foreach (string action in actions)
        {
            Do(action, services);
            int before = counter.Steps;
            game.Run(1);
            float scale = game.Runtime.Clock.Scale;
            Assert.True(scale != 0f || counter.Steps == before, $"{action}: {counter.Steps - before} physics steps ran in a frame that ended paused");
            seen.Add(scale.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(scales, string.Join(' ', seen));
    }

    private static void Do(string action, FakeServices services)
    {
        switch (action)
        {
            case "menu": PauseMenu.Instance!.Open(); break;
            case "resume": PauseMenu.Instance!.Resume(); break;
            case "ad": services.Ads.Showing = AdShowing.Interstitial; break;
            case "ad closes": services.Ads.Showing = AdShowing.None; break;
            case "chooser": PlayerUpgradeManager.Instance!.ShowUpgradeUi(); break;
            case "pick": UIManager.Instance.upgradePanel.upgradeButtons[0].Object.RequireComponent<UiButton>().Click(); break;
            case "fast" or "pause key": break;
            default: throw new ArgumentOutOfRangeException(nameof(action), action, "no such step");
        }
    }
}
