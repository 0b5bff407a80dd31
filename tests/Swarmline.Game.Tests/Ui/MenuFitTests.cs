using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Tests;

/// <summary>The pause menu and the upgrade chooser fit between the top HUD and the ad banner in any window.</summary>
public sealed class MenuFitTests
{
    // Regression: at 1280x720 the menus filled the window's height, titles over the HUD and QUIT on the banner.
    // Columns: window width and height (portrait, square and landscape, 640x480 and up).
    public static TheoryData<int, int> Windows => new()
    {
        { 640, 480 },
        { 480, 640 },
        { 800, 600 },
        { 720, 720 },
        { 1280, 720 },
        { 1024, 768 },
        { 540, 960 },
        { 1080, 1920 },
        { 1920, 1080 },
        { 2560, 1080 },
        { 640, 1400 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void ThePauseMenu_FitsBetweenTheHudAndTheBanner(int width, int height)
    {
        var game = GameHarness.Start("2 key Space\n6 key Escape", width: width, height: height, enemyCap: 0).Run(8);

        // Every page: the first with the run, the options, and the key bindings with the most rows.
        foreach (var page in Enum.GetValues<Swarmline.Game.Ui.PausePage>())
        {
            Swarmline.Game.Ui.PauseMenu.Instance!.ShowPage(page);
            game.Runtime.Render(new NullRenderer());
            AssertFits(game, "Pause Block", width, height);
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheChooser_FitsBetweenTheHudAndTheBanner(int width, int height)
    {
        var game = GameHarness.Start("2 key Space", width: width, height: height, enemyCap: 0).Run(4);
        UIManager.Instance.upgradePanel.UpgradePopup(out _);
        game.Runtime.Render(new NullRenderer());

        AssertFits(game, Scene.HudBuilder.UpgradeBlock, width, height);
    }

    // Columns: window width and height, and whether the run was won (else lost), with a build of every kind.
    public static TheoryData<int, int, bool> PanelWindows
    {
        get
        {
            var data = new TheoryData<int, int, bool>();
            foreach (var row in Windows) data.Add((int)row[0], (int)row[1], false);
            foreach (var row in Windows) data.Add((int)row[0], (int)row[1], true);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(PanelWindows))]
    public void TheLoseAndWinPanels_WithAFullBuild_FitTheWindowAboveTheBanner(int width, int height, bool won)
    {
        var game = GameHarness.Start("2 key Space", width: width, height: height, enemyCap: 0).Run(4);
        foreach (var kind in Enum.GetValues<UpgradeTyp>())
        {
            // As a chooser card does: the choice, then the frame that applies it.
            UIManager.Instance.currentUpgrade = kind;
            global::Player.PlayerUpgradeManager.Instance!.Upgraded();
            game.Run(1);
        }
        GameManager.Instance.EndGame(won);
        game.Run(2);
        game.Runtime.Render(new NullRenderer());

        var block = game.Runtime.Ui.FindShown(won ? "Win Block" : "Lose Block");
        Assert.NotNull(block);
        var boxes = new List<UiRect>();
        block.GetComponentsInChildren(boxes);
        var shown = boxes.Where(b => b.Object.ActiveInHierarchy).ToList();
        float bannerTop = height - Scene.AdOverlayBuilder.BannerHeight * game.Report().Ui!.Scale;
        Assert.All(shown, b => Assert.True(b.ScreenRect.X >= 0f && b.ScreenRect.X + b.ScreenRect.Width <= width && b.ScreenRect.Y >= 0f, $"{b.Object.Name} at {b.ScreenRect} in a {width}x{height} window"));
        Assert.True(shown.Max(b => b.ScreenRect.Y + b.ScreenRect.Height) <= bannerTop, "the panel reaches the banner");
        Assert.Equal(Enum.GetValues<UpgradeTyp>().Length, shown.Count(b => b.Object.Name.Contains(" Build Slot ", StringComparison.Ordinal)));
        Assert.True(game.Report().Ui!.SmallestText >= 14f, $"text drawn {game.Report().Ui!.SmallestText} px high");
    }

    /// <summary>Every box of the block (the block and all it holds) lies in the window, under the HUD and above the banner, with a clear gap.</summary>
    private static void AssertFits(GameHarness game, string blockName, int width, int height)
    {
        var block = game.Runtime.Ui.FindShown(blockName);
        Assert.NotNull(block);
        var boxes = new List<UiRect>();
        block.GetComponentsInChildren(boxes);
        float top = boxes.Min(b => b.ScreenRect.Y), bottom = boxes.Max(b => b.ScreenRect.Y + b.ScreenRect.Height);
        float left = boxes.Min(b => b.ScreenRect.X), right = boxes.Max(b => b.ScreenRect.X + b.ScreenRect.Width);
        var hud = Box(game, "Kill Count");
        // The banner strip's top edge (the fake ad service shows no banner, so it is placed from its height).
        float bannerTop = height - Scene.AdOverlayBuilder.BannerHeight * game.Report().Ui!.Scale;
        float gap = 0.02f * MathF.Min(width, height);

        Assert.True(left >= 0f && right <= width, $"{blockName} spans x {left}..{right} in a {width}-px window");
        Assert.True(top >= hud.Y + hud.Height + gap, $"{blockName} top {top} over the HUD ending at {hud.Y + hud.Height}");
        Assert.True(bottom <= bannerTop - gap, $"{blockName} bottom {bottom} on the banner starting at {bannerTop}");
        Assert.True(game.Report().Ui!.SmallestText >= 14f, $"text drawn {game.Report().Ui!.SmallestText} px high");
    }

    private static RectF Box(GameHarness game, string name) => game.Runtime.Ui.FindShown(name)!.RequireComponent<UiRect>().ScreenRect;
}
