using Swarmline.Desktop.Services;
using Swarmline.Engine;
using Swarmline.Game.Hosting;

namespace Swarmline.Desktop.Tests;

/// <summary>The pause menu in a real window: the captions are drawn inside their rows.</summary>
public sealed class PauseMenuWindowTests : IDisposable
{
    private const string VolumeButton = "Volume Button";

    // Start, mute (the master row's caption grows by its mute note), open the menu and its options page.
    private const string Script = "20 key Space\n40 key M\n60 key Escape\n64 click Options Button\n";

    private readonly string _folder = Directory.CreateTempSubdirectory("swarmline-menu-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Columns: window width and height.
    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void TheMutedVolumeCaption_StaysInsideItsRow(int width, int height)
    {
        // Regression: "VOLUME 80%  (M: muted)" was wider than its row and ran out past both of its edges.
        string? why = DesktopExecutable.WhyNoWindow();
        Skip.If(why is not null, why);
        Assert.True(File.Exists(DesktopExecutable.DllPath()), $"build the desktop project first: {DesktopExecutable.DllPath()} is missing");
        File.WriteAllText(Path.Combine(_folder, "menu.txt"), Script);
        string screenshot = Path.Combine(_folder, "menu.png");

        var (code, _, errors) = DesktopExecutable.Run(TimeSpan.FromSeconds(120),
            "--frames", "90", "--input", Path.Combine(_folder, "menu.txt"), "--screenshot", screenshot, "--size", $"{width}x{height}");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        var row = LaidOutRow(width, height);
        var image = PngImage.Read(screenshot);
        // Strips just outside the row's two ends, over the caption's middle: only the dim backdrop is there.
        int strip = Math.Max(3, (int)(row.Width * 0.04f));
        var left = new RectF(row.X - strip - 1, row.Y + row.Height * 0.3f, strip, row.Height * 0.4f);
        var right = left with { X = row.X + row.Width + 1 };
        Assert.True(BrightPixels(image, left) == 0 && BrightPixels(image, right) == 0,
            $"caption drawn outside its row {row}: {BrightPixels(image, left)} bright pixels left of it, {BrightPixels(image, right)} right of it");
    }

    /// <summary>Where the layout puts the master volume row once the menu is open.</summary>
    private static RectF LaidOutRow(int width, int height)
    {
        var session = GameSession.Create(new ScriptedInput(InputScript.Parse(Script), width, height), new GameOptions(), PlatformServices.Fixed());
        for (int i = 0; i < 70; i++) session.RunFrame(1f / 120f);
        session.Runtime.Render(new NullRenderer());
        return session.Runtime.Ui.FindShown(VolumeButton)!.RequireComponent<UiRect>().ScreenRect;
    }

    /// <summary>Pixels of the caption's near-white in the box.</summary>
    private static int BrightPixels(PngImage image, RectF box)
    {
        int bright = 0;
        for (int y = (int)box.Y; y < (int)(box.Y + box.Height); y++)
        {
            for (int x = (int)box.X; x < (int)(box.X + box.Width); x++)
            {
                if (x < 0 || y < 0 || x >= image.Width || y >= image.Height) continue;
                int rgb = image.Rgb(x, y);
                if ((rgb >> 16 & 0xff) > 150 && (rgb >> 8 & 0xff) > 150 && (rgb & 0xff) > 150) bright++;
            }
        }
        return bright;
    }
}
