using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Tests;

/// <summary>The scaling rule at the window sizes players use: readable text and portrait-wide bars and panels.</summary>
public sealed class UiScaleTests
{
    // Columns: window width and height; canvas scale; smallest text drawn, in pixels; the power bar's
    // width and the chooser card's left edge and width, in pixels (the card is centred in the window).
    // A window wider than tall takes the HUD's compact rows, where the power bar sits between the timer and the kills.
    public static TheoryData<int, int, float, float, float, float, float> Sizes => new()
    {
        { 640, 480, 0.4f, 20f, 187.2f, 120f, 400f },
        { 540, 960, 0.5f, 25f, 394f, 20f, 500f },
        { 720, 720, 0.6f, 30f, 472.8f, 60f, 600f },
        { 1280, 720, 0.6f, 30f, 280.8f, 340f, 600f },
        { 1080, 1920, 1f, 50f, 788f, 40f, 1000f },
        { 1920, 1080, 0.9f, 45f, 421.2f, 510f, 900f },
        { 2560, 1440, 1.2f, 60f, 561.6f, 680f, 1200f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheUi_KeepsBodyTextReadable_AndBarsAndPanelsPortraitWide(int width, int height, float scale, float smallestText, float barWidth, float cardLeft, float cardWidth)
    {
        var game = ChooserDrawn(width, height);

        var ui = game.Report().Ui!;
        Assert.Equal(scale, ui.Scale, 4);
        Assert.Equal(smallestText, ui.SmallestText, 3);
        Assert.Equal(barWidth, Box(game, "Power Slider").Width, 2);
        var card = Box(game, "Upgrade Button 2");
        Assert.Equal((cardLeft, cardWidth), (MathF.Round(card.X, 2), MathF.Round(card.Width, 2)));
    }

    // Columns: window width and height, each at least 640×480 and with no pinned layout above; the
    // rule says no text of the game is drawn under 20 px there.
    public static TheoryData<int, int> AnyWindow => new()
    {
        { 640, 480 },
        { 700, 481 },
        { 641, 2000 },
        { 3000, 500 },
    };

    [Theory]
    [MemberData(nameof(AnyWindow))]
    public void InAnyWindowOf640By480OrMore_NoTextIsDrawnUnder20Pixels(int width, int height)
    {
        var game = ChooserDrawn(width, height);

        float smallest = game.Report().Ui!.SmallestText;
        Assert.True(smallest >= 20f, $"text drawn {smallest} px high in a {width}×{height} window");
    }

    /// <summary>A session in a window of this size, drawn once with the chooser open over the play panel.</summary>
    private static GameHarness ChooserDrawn(int width, int height)
    {
        var game = GameHarness.Start("2 key Space", width: width, height: height, enemyCap: 0).Run(4);
        UIManager.Instance.upgradePanel.UpgradePopup(out _);
        game.Runtime.Render(new NullRenderer());
        return game;
    }

    private static RectF Box(GameHarness game, string name) => game.Runtime.Ui.FindShown(name)!.RequireComponent<UiRect>().ScreenRect;
}
