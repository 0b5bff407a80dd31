using System.Text.Json;
using Swarmline.Desktop.Rendering;
using Swarmline.Engine;
using Swarmline.Game.Hosting;

namespace Swarmline.Desktop.Tests;

/// <summary>The built executable in a real window: a scripted start, the report and a screenshot.</summary>
public sealed class WindowRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("swarmline-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void ClickingStart_InAWindow_ShowsThePlayPanel_AndSavesARealScreenshot()
    {
        string? why = DesktopExecutable.WhyNoWindow();
        Skip.If(why is not null, why);
        Assert.True(File.Exists(DesktopExecutable.DllPath()), $"build the desktop project first: {DesktopExecutable.DllPath()} is missing");
        string script = Path.Combine(_folder, "start.txt");
        File.WriteAllText(script, "# press the start control once the scene is up\n20 click Start Button\n");
        string report = Path.Combine(_folder, "report.json");
        string screenshot = Path.Combine(_folder, "shots", "last.png");
        Directory.CreateDirectory(Path.GetDirectoryName(screenshot)!);

        var (code, _, errors) = DesktopExecutable.Run(TimeSpan.FromSeconds(120),
            "--frames", "150", "--input", script, "--report", report, "--screenshot", screenshot, "--size", "540x960");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        string json = File.ReadAllText(report);
        Assert.Contains("\"panel\": \"play\"", json, StringComparison.Ordinal);
        using (var parsed = JsonDocument.Parse(json))
        {
            Assert.Equal(150, parsed.RootElement.GetProperty("frames").GetInt32());
            Assert.Equal(0, parsed.RootElement.GetProperty("missedClicks").GetArrayLength());
        }
        var image = PngImage.Read(screenshot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        int colours = image.DistinctColours();
        Assert.True(colours >= 64, $"the screenshot has only {colours} distinct colours");
        // The world must cover the screen: a frame of mostly background means the meshes were not drawn.
        double background = image.Share(BackgroundColour());
        Assert.True(background < 0.5, $"{background:P0} of the screenshot is the bare background colour");
    }

    /// <summary>The game's main camera background as 0xRRGGBB: what the window is cleared to.</summary>
    private static int BackgroundColour()
    {
        var session = GameSession.Create(new ScriptedInput(InputScript.Empty, 540, 960), new GameOptions());
        var sky = ColorConvert.ToColor(session.Runtime.Cameras.Main!.Background);
        return sky.R << 16 | sky.G << 8 | sky.B;
    }
}
