/*
 * Runs the built game in a child process and judges it from outside, by exit code, error output,
 * JSON report, screenshot and saved settings. The two sound tests steer the child through
 * environment variables and a click script, then read its sound counts. The window test runs the
 * game twice over one config folder, so the second run can only learn its size from what the first
 * one saved. Scripts, configurations and results all live in a temporary folder that belongs to
 * one test case.
 */
using System.Text.Json;

namespace Swarmline.Desktop.Tests;

/// <summary>
/// The built executable in a window, with and without a sound device, and keeping its window's size
/// and place in a config folder. Without a sound card, the Linux sound library is pointed at a
/// configuration of its own: its null device (plays into nothing) or none at all.
/// </summary>
public sealed class WindowAudioAndPlaceTests : IDisposable
{
    private const string NoDeviceNote = "swarmline: no audio device; playing without sound";

    /// <summary>
    /// xUnit builds a new instance for each test case, so a theory's second row starts with no
    /// settings left by the first.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("swarmline-window-audio-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Returns the full path, so a file can be created right inside an argument list; a repeated
    /// name overwrites the earlier file.
    /// </summary>
    private string Write(string name, string text)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// A machine that cannot show a window skips the test, but a missing build fails it, so a
    /// forgotten build does not pass as a skip.
    /// </summary>
    private static void SkipWithoutWindow()
    {
        string? why = DesktopExecutable.WhyNoWindow();
        Skip.If(why is not null, why);
        Assert.True(File.Exists(DesktopExecutable.DllPath()), $"build the desktop project first: {DesktopExecutable.DllPath()} is missing");
    }

    private static void SkipWithoutAlsa() =>
        Skip.IfNot(OperatingSystem.IsLinux() && System.Runtime.InteropServices.NativeLibrary.TryLoad("libasound.so.2", out _),
            "these cases steer the Linux sound library (libasound.so.2), which is not installed here");

    [SkippableFact]
    public void WithASoundDevice_TheRunLoadsAndPlaysItsSounds_WithoutANote()
    {
        SkipWithoutWindow();
        SkipWithoutAlsa();
        var environment = new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = Write("null.conf", "pcm.!default { type null }\n") };
        string report = Path.Combine(_folder, "report.json");

        // The click at frame 20 starts play, which leaves 680 frames for a shot to sound.
        var (code, _, errors) = DesktopExecutable.RunInWindow(TimeSpan.FromSeconds(120), environment,
            "--frames", "700", "--input", Write("play.txt", "20 click Start Button\n"), "--report", report);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.DoesNotContain(NoDeviceNote, errors, StringComparison.Ordinal);
        using var parsed = JsonDocument.Parse(File.ReadAllText(report));
        Assert.True(parsed.RootElement.GetProperty("sounds").GetProperty("liteShot").GetInt32() > 0, "no shot sounded in 700 frames of play");
    }

    [SkippableFact]
    public void WithoutASoundDevice_TheRunIsSilent_AndSaysSoInOneLine()
    {
        SkipWithoutWindow();
        SkipWithoutAlsa();
        // An ALSA file holding only a comment defines no default device, and the PulseAudio
        // address names a socket that does not exist.
        var environment = new Dictionary<string, string?>
        {
            ["ALSA_CONFIG_PATH"] = Write("empty.conf", "# no devices\n"),
            ["PULSE_SERVER"] = "unix:/nonexistent/pulse",
        };

        var (code, output, errors) = DesktopExecutable.RunInWindow(TimeSpan.FromSeconds(120), environment,
            "--frames", "200", "--input", Write("play.txt", "20 click Start Button\n"), "--report", "-");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        // Compares the whole error output, so a repeated note or any extra library warning fails
        // the test too.
        Assert.Equal([NoDeviceNote], errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        using var parsed = JsonDocument.Parse(output);
        // The count goes up without a device as well: one scripted click gives exactly 1.
        Assert.Equal(1, parsed.RootElement.GetProperty("sounds").GetProperty("uiClick").GetInt32());
    }

    // Columns: the script of both runs, whether the window ended fullscreen after the first and after the second.
    // F11 in the second run brings a window that opened fullscreen back to the size it was kept at.
    [SkippableTheory]
    [InlineData("# nothing\n", false, false)]
    [InlineData("5 key F11\n", true, false)]
    public void TheWindow_OpensAsItClosed_AtItsKeptSize_UnlessSizeIsGiven(string script, bool firstFullscreen, bool secondFullscreen)
    {
        SkipWithoutWindow();
        string config = Path.Combine(_folder, "config");
        string input = Write("run.txt", script);
        string shot = Path.Combine(_folder, "shot.png");

        var first = DesktopExecutable.Run(TimeSpan.FromSeconds(120), "--frames", "20", "--input", input, "--config-dir", config, "--size", "600x900");
        Assert.True(first.ExitCode == 0, first.Errors);
        // With F11 the first run ends fullscreen, yet the kept size must still be 600x900, not the
        // screen's.
        Assert.Equal((firstFullscreen, 600, 900), Kept(config));
        // No size is passed here, so 600x900 can only come from the config folder.
        var second = DesktopExecutable.Run(TimeSpan.FromSeconds(120), "--frames", "20", "--input", input, "--config-dir", config, "--screenshot", shot);
        Assert.True(second.ExitCode == 0, second.Errors);

        Assert.Equal((secondFullscreen, 600, 900), Kept(config));
        // The settings could be right while the window is not, so the picture's own size is
        // checked as well.
        var image = PngImage.Read(shot);
        Assert.Equal((600, 900), (image.Width, image.Height));
    }

    private static (bool Fullscreen, int Width, int Height) Kept(string config)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(config, "settings.json")));
        var window = settings.RootElement.GetProperty("window");
        return (settings.RootElement.GetProperty("fullscreen").GetBoolean(), window.GetProperty("width").GetInt32(), window.GetProperty("height").GetInt32());
    }
}
