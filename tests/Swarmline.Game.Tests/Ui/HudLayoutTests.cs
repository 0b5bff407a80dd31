using Core;
using Swarmline.Engine;
using Swarmline.Game.Ui;
using PlayerHealth = Player.PlayerHealth;

namespace Swarmline.Game.Tests;

/// <summary>Where the play HUD's rows sit in windows of every shape, with and without armour.</summary>
public sealed class HudLayoutTests
{
    /// <summary>The HUD's rows: what stays up all through play (the banner and the notes come and go).</summary>
    private static readonly string[] Rows = ["Level Badge", "Health Bar", "Armor Text", Scene.HudBuilder.ArmorSlider, "Power Slider", "Run Timer", "Kill Count"];

    // Columns: window width and height, and the share of the height the HUD's rows may take. A window
    // wider than tall takes the compact rows; at 800×600 the HUD once took 155 px, 26 % of the height.
    public static TheoryData<int, int, float> Windows => new()
    {
        { 800, 600, 0.12f },
        { 1280, 720, 0.12f },
        { 1920, 1080, 0.12f },
        { 640, 480, 0.12f },
        { 3000, 500, 0.12f },
        { 540, 960, 0.17f },
        { 720, 720, 0.27f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheHudsRows_FitTheirShareOfTheHeight_WithoutOverlapping_BeforeAndAfterArmour(int width, int height, float share)
    {
        var game = GameHarness.Start("2 key Space", width: width, height: height, enemyCap: 0).Run(4);
        foreach (bool armoured in new[] { false, true })
        {
            if (armoured) PlayerHealth.Instance.Upgrade(1);
            game.Run(1);
            game.Runtime.Render(new NullRenderer());
            var boxes = Rows.Select(name => (name, Box: game.Runtime.Ui.FindShown(name)?.RequireComponent<UiRect>().ScreenRect)).Where(b => b.Box is not null).ToList();
            Assert.Equal(armoured ? Rows.Length : Rows.Length - 2, boxes.Count);

            float bottom = boxes.Max(b => b.Box!.Value.Y + b.Box.Value.Height);
            Assert.True(bottom <= share * height + 0.01f, $"{width}×{height}, armour {armoured}: the HUD ends at {bottom} px, over {share:P0} of {height}");
            foreach (var (name, box) in boxes)
            {
                foreach (var (other, otherBox) in boxes.Where(b => b.name != name))
                {
                    Assert.False(Overlap(box!.Value, otherBox!.Value), $"{width}×{height}, armour {armoured}: {name} overlaps {other}");
                }
            }
        }
    }

    [Fact]
    public void TheArmoursLine_ShowsOnlyOnceThereIsArmour_WithItsIconExplainedTheFirstTimeInTheSession()
    {
        // The grey "⬢ 0" under the health bar stood there from the start, never explained.
        var game = GameHarness.Start("2 key Space", enemyCap: 0).Run(4);
        Assert.DoesNotContain("Armor Text", game.Report().Visible);
        Assert.DoesNotContain(Scene.PlayHudBuilder.ArmorNote, game.Report().Visible);

        PlayerHealth.Instance.Upgrade(1);
        game.Run(1);
        Assert.Contains("Armor Text", game.Report().Visible);
        Assert.Contains(Scene.PlayHudBuilder.ArmorNote, game.Report().Visible);

        game.Run((int)(HudDisplay.ArmorNoteSeconds * 120f));
        Assert.Contains("Armor Text", game.Report().Visible);
        Assert.DoesNotContain(Scene.PlayHudBuilder.ArmorNote, game.Report().Visible);

        PlayerHealth.Instance.Upgrade(2);
        game.Run(1);
        Assert.DoesNotContain(Scene.PlayHudBuilder.ArmorNote, game.Report().Visible);

        // A new run of the same session shows the line again, without the note.
        GameManager.Restart();
        game.Run(2);
        UIManager.Instance.Play();
        game.Run(2);
        PlayerHealth.Instance.Upgrade(1);
        game.Run(1);
        Assert.Contains("Armor Text", game.Report().Visible);
        Assert.DoesNotContain(Scene.PlayHudBuilder.ArmorNote, game.Report().Visible);
    }

    [Fact]
    public void AWindowResizedAcrossSquare_TakesTheOtherArrangement()
    {
        var game = GameHarness.Start("2 key Space", enemyCap: 0).Run(10);
        var layout = UIManager.Instance.panels.playPanel.RequireComponent<HudArrangement>();
        Assert.False(layout.Compact);

        (game.Input.ScreenWidth, game.Input.ScreenHeight) = (1280, 720);
        game.Run(2);
        Assert.True(layout.Compact);
        (game.Input.ScreenWidth, game.Input.ScreenHeight) = (720, 1280);
        game.Run(2);
        Assert.False(layout.Compact);
    }

    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
