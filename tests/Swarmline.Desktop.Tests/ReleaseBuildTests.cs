/*
 * Checks the packaged Linux build from outside, by starting its executable as a child process and
 * reading its output, report and screenshot. The class fixture owns the unpacked archive and makes
 * it when its folder is first asked for, so the tests share one build and can run in any order.
 * Each test asks for the skip reason before it touches that folder, then starts the program in the
 * stripped environment the fixture prepares.
 */
using System.Text.Json;

namespace Swarmline.Desktop.Tests;

/// <summary>
/// The Linux release archive as a player gets it: what it holds, and that it plays, headless and in a
/// window, on a machine where no .NET can be found.
/// </summary>
public sealed class ReleaseBuildTests(ReleaseArchive release) : IClassFixture<ReleaseArchive>, IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so this folder starts empty every time; the
    /// build lives in the fixture's own folder, which outlasts the single test.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("swarmline-released-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Executable => Path.Combine(release.Folder, "swarmline");

    [SkippableFact]
    public void TheArchive_HoldsTheGameItsDataReadmeAndLicences_AndNoDebugFiles()
    {
        // Has to come before the folder is read: that read runs the release script, which would
        // fail the test on a machine where a skip is meant.
        string? why = ReleaseArchive.WhyNot();
        Skip.If(why is not null, why);
        string folder = release.Folder;
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f)).Order(StringComparer.Ordinal).ToList();

        foreach (string expected in new[] { "swarmline", "libraylib.so", "Data/stages.json", "README.txt", "licenses/dotnet-LICENSE.txt", "licenses/dotnet-THIRD-PARTY-NOTICES.txt", "licenses/Jitter2-LICENSE.txt", "licenses/Raylib-cs-LICENSE.txt" })
            Assert.Contains(expected, files);
        // Single-file: the assemblies are inside the executable, and nothing for debuggers ships.
        Assert.DoesNotContain(files, f => f.EndsWith(".pdb", StringComparison.Ordinal) || f.EndsWith(".xml", StringComparison.Ordinal) || f.EndsWith(".dll", StringComparison.Ordinal));
        Assert.True(OperatingSystem.IsWindows() || (File.GetUnixFileMode(Executable) & UnixFileMode.UserExecute) != 0, "the executable lost its execute bit in the archive");

        var (code, output, errors) = DesktopExecutable.Wait(release.WithoutDotnet(Executable, "--version"), TimeSpan.FromSeconds(30));
        Assert.True(code == 0, $"exit code {code}: {errors}");
        // The second word of the output: "swarmline 1.2.0 ..." gives "1.2.0". A space must follow
        // the version, or the rest of the line would stay attached and the folder name below would
        // not match.
        string version = output.Split(' ')[1];
        Assert.StartsWith($"swarmline-{version}-linux-x64", Path.GetFileName(folder), StringComparison.Ordinal);
        string readme = File.ReadAllText(Path.Combine(folder, "README.txt"));
        Assert.Contains($"Swarmline {version} for linux-x64", readme, StringComparison.Ordinal);
        Assert.DoesNotContain("@", readme.Replace("@START@", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void TheReleasedBuild_WithoutDotnet_PlaysHeadless_TheGameTheDevelopmentBuildPlays()
    {
        string? why = ReleaseArchive.WhyNot();
        Skip.If(why is not null, why);
        // At 120 frames a second, 6000 frames are the 50 s named below. The report goes to
        // standard output, so anything else printed there would break the JSON parse.
        string[] run = ["--headless", "--frames", "6000", "--seed", "5", "--bot", "--report", "-"];

        var released = DesktopExecutable.Wait(release.WithoutDotnet(Executable, run), TimeSpan.FromMinutes(2));
        var developed = DesktopExecutable.Run(TimeSpan.FromMinutes(2), run);

        Assert.True(released.ExitCode == 0, $"exit code {released.ExitCode}: {released.Errors}");
        Assert.True(developed.ExitCode == 0, $"exit code {developed.ExitCode}: {developed.Errors}");
        using var report = JsonDocument.Parse(released.Output);
        // Guards the comparison that follows: two runs in which nothing happened would also be
        // equal.
        Assert.True(report.RootElement.GetProperty("run").GetProperty("picks").GetArrayLength() > 0, "the autopilot took no upgrade in 50 s: the run did not play");
        // Compiled ahead of time or at start, the same seed must give the same game, or replays would not travel between builds.
        Assert.Equal(developed.Output.ReplaceLineEndings("\n"), released.Output.ReplaceLineEndings("\n"));
    }

    [SkippableFact]
    public void TheReleasedBuild_WithoutDotnet_OpensAWindow_AndPlays()
    {
        string? why = ReleaseArchive.WhyNot();
        Skip.If(why is not null, why);
        string? noWindow = DesktopExecutable.WhyNoWindow();
        Skip.If(noWindow is not null, noWindow);
        string script = Path.Combine(_folder, "start.txt");
        // The click at frame 20 has to leave the menu before the drag begins at frame 60; with 150
        // frames in all, 80 remain after the last move for play and the screenshot.
        File.WriteAllText(script, "20 click Start Button\n60 down 270 700\n70 move 400 500\n");
        string report = Path.Combine(_folder, "report.json");
        string shot = Path.Combine(_folder, "last.png");
        string[] run = ["--frames", "150", "--input", script, "--report", report, "--screenshot", shot, "--config-dir", Path.Combine(_folder, "config")];

        var (code, _, errors) = DesktopExecutable.WaitInWindow(release.WithoutDotnet(Executable, run), TimeSpan.FromMinutes(2));

        Assert.True(code == 0, $"exit code {code}: {errors}");
        using var parsed = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("play", parsed.RootElement.GetProperty("panel").GetString());
        Assert.Equal(0, parsed.RootElement.GetProperty("missedClicks").GetArrayLength());
        // An exit code of 0 and a good report do not show that anything was drawn; a blank window
        // would give one colour, far below 64.
        int colours = PngImage.Read(shot).DistinctColours();
        Assert.True(colours >= 64, $"the released build's screenshot has only {colours} distinct colours: the scene was not drawn");
    }
}
