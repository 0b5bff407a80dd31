using System.Text.Json;
using Swarmline.Desktop.Services;
using Swarmline.Engine;
using Swarmline.Game.Hosting;

namespace Swarmline.Desktop.Tests;

/// <summary>The HUD in a real window: the health bar is drawn where the layout puts it, at a portrait and a landscape size.</summary>
public sealed class HudWindowTests : IDisposable
{
    private const string HealthBar = "Health Bar";

    /// <summary>The HUD health bar's fill colour, 0xRRGGBB.</summary>
    private const int HealthGreen = 0x5ad16b;

    private readonly string _folder = Directory.CreateTempSubdirectory("swarmline-hud-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Columns: window width and height.
    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheHealthBar_IsDrawnWhereTheLayoutPutsIt(int width, int height)
    {
        string? why = DesktopExecutable.WhyNoWindow();
        Skip.If(why is not null, why);
        Assert.True(File.Exists(DesktopExecutable.DllPath()), $"build the desktop project first: {DesktopExecutable.DllPath()} is missing");
        const string Script = "20 click Start Button\n";
        File.WriteAllText(Path.Combine(_folder, "start.txt"), Script);
        string report = Path.Combine(_folder, "report.json");
        string screenshot = Path.Combine(_folder, "hud.png");

        var (code, _, errors) = DesktopExecutable.Run(TimeSpan.FromSeconds(120),
            "--frames", "90", "--input", Path.Combine(_folder, "start.txt"), "--report", report, "--screenshot", screenshot, "--size", $"{width}x{height}");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        using (var parsed = JsonDocument.Parse(File.ReadAllText(report)))
        {
            Assert.Equal("play", parsed.RootElement.GetProperty("panel").GetString());
            Assert.StartsWith("♥ ", parsed.RootElement.GetProperty("hud").GetProperty("health").GetString(), StringComparison.Ordinal);
        }
        var bar = LaidOutBar(Script, width, height);
        var image = PngImage.Read(screenshot);
        Assert.Equal((width, height), (image.Width, image.Height));

        // The bar's left quarter (clear of its centred text) is the health green; the same box beside
        // the bar, and one just below it, are not.
        var filled = new RectF(bar.X + bar.Width * 0.04f, bar.Y + bar.Height * 0.3f, bar.Width * 0.2f, bar.Height * 0.4f);
        double inside = GreenShare(image, filled);
        double below = GreenShare(image, filled with { Y = bar.Y + bar.Height * 1.6f });
        double aside = GreenShare(image, filled with { X = bar.X - bar.Width * 0.3f });
        Assert.True(inside > 0.8, $"{inside:P0} of the bar's left part at {filled} is the health green");
        Assert.True(below < 0.1 && aside < 0.1, $"health green also below the bar ({below:P0}) or beside it ({aside:P0})");
    }

    /// <summary>Where the layout puts the HUD health bar in a window of this size once play has begun.</summary>
    private static RectF LaidOutBar(string script, int width, int height)
    {
        var session = GameSession.Create(new ScriptedInput(InputScript.Parse(script), width, height), new GameOptions(), PlatformServices.Fixed());
        for (int i = 0; i < 30; i++) session.RunFrame(1f / 120f);
        session.Runtime.Render(new NullRenderer());
        return session.Runtime.Ui.FindShown(HealthBar)!.RequireComponent<UiRect>().ScreenRect;
    }

    private static double GreenShare(PngImage image, RectF box)
    {
        int green = 0, all = 0;
        for (int y = (int)box.Y; y < (int)(box.Y + box.Height); y++)
        {
            for (int x = (int)box.X; x < (int)(box.X + box.Width); x++)
            {
                if (x < 0 || y < 0 || x >= image.Width || y >= image.Height) continue;
                all++;
                if (Near(image.Rgb(x, y), HealthGreen)) green++;
            }
        }
        return all == 0 ? 0 : (double)green / all;
    }

    private static bool Near(int a, int b)
    {
        int dr = (a >> 16 & 0xff) - (b >> 16 & 0xff), dg = (a >> 8 & 0xff) - (b >> 8 & 0xff), db = (a & 0xff) - (b & 0xff);
        return Math.Abs(dr) <= 12 && Math.Abs(dg) <= 12 && Math.Abs(db) <= 12;
    }
}
