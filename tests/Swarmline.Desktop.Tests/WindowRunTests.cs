using System.Numerics;
using System.Text.Json;
using Swarmline.Desktop.Services;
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

    [SkippableFact]
    public void DraggingRight_InAWindow_MovesTheCharacterRightOnScreen_WhereTheScreenshotShowsIt()
    {
        string? why = DesktopExecutable.WhyNoWindow();
        Skip.If(why is not null, why);
        Assert.True(File.Exists(DesktopExecutable.DllPath()), $"build the desktop project first: {DesktopExecutable.DllPath()} is missing");
        string script = Path.Combine(_folder, "drag.txt");
        File.WriteAllText(script, "20 click Start Button\n# press and drag to the right, then hold\n60 down 270 600\n62 move 400 600\n");
        string report = Path.Combine(_folder, "report.json");
        string screenshot = Path.Combine(_folder, "drag.png");

        var (code, _, errors) = DesktopExecutable.Run(TimeSpan.FromSeconds(120),
            "--frames", "260", "--input", script, "--report", report, "--screenshot", screenshot, "--size", "540x960");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        using var parsed = JsonDocument.Parse(File.ReadAllText(report));
        var root = parsed.RootElement;
        Assert.Equal("Playing", root.GetProperty("state").GetString());
        var player = root.GetProperty("player");
        var position = Floats(player.GetProperty("position"));
        Assert.True(position[0] > 2f, $"the character ran only to x = {position[0]}");
        Assert.True(Math.Abs(position[2]) < position[0] * 0.5f, $"the character went to z = {position[2]}, not right");
        Assert.Equal(90f, player.GetProperty("yaw").GetSingle(), 0);

        // Where the run began and where the character stands now, both seen through the last frame's camera.
        var screen = Floats(player.GetProperty("screen"));
        var start = Project(root.GetProperty("mainCamera"), Vector3.Zero, 540, 960);
        Assert.True(screen[0] - start.X > 60f, $"on screen the character is at x {screen[0]:F0}, the start point at {start.X:F0}");
        Assert.True(Math.Abs(screen[1] - start.Y) < 80f, $"on screen the character is at y {screen[1]:F0}, the start point at {start.Y:F0}");
        Assert.InRange(screen[0], 40f, 500f);
        Assert.InRange(screen[1], 150f, 940f);

        // The suit's teal stands where the report puts the character, and not where the run began.
        var image = PngImage.Read(screenshot);
        int atCharacter = TealPixels(image, (int)screen[0], (int)screen[1]);
        int atStart = TealPixels(image, (int)start.X, (int)start.Y);
        Assert.True(atCharacter >= 150, $"only {atCharacter} teal pixels around the reported screen position");
        Assert.True(atStart * 5 < atCharacter, $"{atStart} teal pixels around the start point against {atCharacter} around the character");
    }

    /// <summary>
    /// A 16384x16384 window took 2.3 GB and 1.3 s a frame; a failed screenshot threw away a report whose
    /// path was fine; a screenshot to a full disk was said to be saved, and the run ended with exit 0.
    /// </summary>
    [SkippableFact]
    public void AWindowLargerThanTheScreen_IsFitted_AndAFailedScreenshotKeepsTheReport()
    {
        string? why = DesktopExecutable.WhyNoWindow();
        Skip.If(why is not null, why);
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full, a device whose every write fails as on a full disk");
        string report = Path.Combine(_folder, "report.json");
        // The check before the run passes a device; every write to this one fails.
        string screenshot = Path.Combine(_folder, "last.png");
        File.CreateSymbolicLink(screenshot, "/dev/full");

        var (code, _, errors) = DesktopExecutable.Run(TimeSpan.FromSeconds(120),
            "--frames", "20", "--report", report, "--screenshot", screenshot, "--size", "16384x16384");

        Assert.True(code == 1, $"exit code {code}: {errors}");
        Assert.Contains("could not write the screenshot", errors, StringComparison.Ordinal);
        Assert.Matches(@"the window is \d+x\d+, not 16384x16384: that is larger than the screen", errors);
        using var parsed = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(20, parsed.RootElement.GetProperty("frames").GetInt32());
    }

    [SkippableFact]
    public void AScreenshotNameWithoutPng_IsStillSavedAsAPng()
    {
        // The image library chose the format from the name: "last.jpg" played the whole run, then failed with exit 1.
        string? why = DesktopExecutable.WhyNoWindow();
        Skip.If(why is not null, why);
        string screenshot = Path.Combine(_folder, "last.jpg");

        var (code, _, errors) = DesktopExecutable.Run(TimeSpan.FromSeconds(120), "--frames", "5", "--screenshot", screenshot, "--size", "540x960");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A], File.ReadAllBytes(screenshot)[..8]);
    }

    // Columns: script, frames, whether the last frame is fullscreen (the screen's size, whatever the
    // display) rather than the 540 × 960 window.
    [SkippableTheory]
    [InlineData("10 key F11", 40, true)]
    [InlineData("10 key F11\n30 hold LeftAlt\n31 key Enter\n32 release LeftAlt", 60, false)]
    public void F11AndAltEnter_ToggleFullscreen_WithoutPressingPlay(string keys, int frames, bool fullscreen)
    {
        string? why = DesktopExecutable.WhyNoWindow();
        Skip.If(why is not null, why);
        string script = Path.Combine(_folder, "fullscreen.txt");
        File.WriteAllText(script, keys + "\n");
        string report = Path.Combine(_folder, "report.json");
        string screenshot = Path.Combine(_folder, "fullscreen.png");

        var (code, _, errors) = DesktopExecutable.Run(TimeSpan.FromSeconds(120),
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--input", script, "--report", report, "--screenshot", screenshot, "--size", "540x960");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        var image = PngImage.Read(screenshot);
        Assert.Equal(fullscreen, (image.Width, image.Height) != (540, 960));
        using var parsed = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("Start", parsed.RootElement.GetProperty("state").GetString());
    }

    private static float[] Floats(JsonElement array) => [.. array.EnumerateArray().Select(e => e.GetSingle())];

    /// <summary>A world point in window pixels from the top-left, through the camera placement of a report.</summary>
    private static Vector2 Project(JsonElement camera, Vector3 world, int width, int height)
    {
        var position = Floats(camera.GetProperty("position"));
        var rotation = Floats(camera.GetProperty("rotation"));
        float fov = camera.GetProperty("fieldOfView").GetSingle();
        var holder = new SceneObject("Reported Camera");
        holder.Transform.Position = new Vector3(position[0], position[1], position[2]);
        holder.Transform.Rotation = EngineMath.FromEuler(rotation[0], rotation[1], rotation[2]);
        var view = holder.AddComponent<Camera>(c => c.FieldOfView = fov);
        var screen = view.WorldToScreen(world, width, height);
        return new Vector2(screen.X, height - screen.Y);
    }

    /// <summary>Pixels of the suit's teal (lit or shaded) in a box over a figure standing at (x, y).</summary>
    private static int TealPixels(PngImage image, int x, int y)
    {
        int count = 0;
        for (int py = Math.Max(0, y - 120); py < Math.Min(image.Height, y + 15); py++)
        {
            for (int px = Math.Max(0, x - 45); px < Math.Min(image.Width, x + 45); px++)
            {
                int rgb = image.Rgb(px, py);
                int r = rgb >> 16 & 0xff, g = rgb >> 8 & 0xff, b = rgb & 0xff;
                if (g > 90 && g - r > 40 && Math.Abs(b - g) < 30) count++;
            }
        }
        return count;
    }

    /// <summary>The game's main camera background as 0xRRGGBB: what the window is cleared to.</summary>
    private static int BackgroundColour()
    {
        var session = GameSession.Create(new ScriptedInput(InputScript.Empty, 540, 960), new GameOptions(), PlatformServices.Fixed());
        var sky = ColorConvert.ToColor(session.Runtime.Cameras.Main!.Background);
        return sky.R << 16 | sky.G << 8 | sky.B;
    }
}
