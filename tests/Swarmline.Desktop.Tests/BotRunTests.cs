/*
 * Starts the built game with a bot at the controls and judges each run by the JSON report it
 * prints. DesktopExecutable.Run returns the exit code, the output and the errors; "--report -"
 * sends the report to the output, which must then be nothing but JSON. The tests ask whether a
 * seed repeats exactly across processes, whether two policies build differently on one seed, and
 * whether a short stage file can be won.
 */
using System.Text.Json;

namespace Swarmline.Desktop.Tests;

/// <summary>The autopilot played by the built executable, headless, each run in a fresh process.</summary>
public sealed class BotRunTests
{
    /// <summary>
    /// Handed to each DesktopExecutable.Run call separately, so a test that plays two runs may take
    /// longer than this in total.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    // Pins a fault: the runtime seeded its hash per process, which gave each process its own set of
    // broad-phase pairs (a different physics checksum every time) and parted long runs.
    // Columns: the --bot policy, frames to play (the walker's first pick comes later).
    [Theory]
    [InlineData("autopilot", 4000)]
    [InlineData("random", 4000)]
    [InlineData("walker", 7000)]
    public void APolicy_SameSeedInAFreshProcess_GivesTheSameReport(string policy, int frames)
    {
        string[] args = ["--headless", "--bot", policy, "--frames", $"{frames}", "--seed", "5", "--report", "-"];

        // Two processes are needed: two runs inside one process would share its hash seed and
        // could agree where separate processes differ.
        var first = DesktopExecutable.Run(Timeout, args);
        var second = DesktopExecutable.Run(Timeout, args);

        Assert.True(first.ExitCode == 0, first.Errors);
        using var report = JsonDocument.Parse(first.Output);
        using var again = JsonDocument.Parse(second.Output);
        var root = report.RootElement;
        // The whole-text comparison below covers the checksum too, but checking it first makes a
        // physics difference show up as such.
        Assert.Equal(Checksum(root), Checksum(again.RootElement));
        Assert.Equal(first.Output, second.Output);
        var run = root.GetProperty("run");
        // The bot started the run through the start button, moved the character and took upgrades.
        Assert.Equal(1, run.GetProperty("runs").GetInt32());
        Assert.True(run.GetProperty("picks").GetArrayLength() >= 1, first.Output);
        // With a single run played, the level at the end must also be the best level.
        Assert.Equal(root.GetProperty("level").GetInt32(), run.GetProperty("bestLevel").GetInt32());
        var position = root.GetProperty("player").GetProperty("position");
        // Components 0 and 2 are added as absolute values, so 0.6 and -0.7 count as 1.3 and pass.
        // A change in component 1 alone does not count as moving.
        Assert.True(Math.Abs(position[0].GetSingle()) + Math.Abs(position[2].GetSingle()) > 1f, $"the {policy} policy never moved the character");
        Assert.Empty(root.GetProperty("missedClicks").EnumerateArray());
    }

    [Fact]
    public void TheRandomPolicy_TakesOtherCards_ThanTheAutopilot_OnTheSameSeed()
    {
        string[] Build(string policy)
        {
            var run = DesktopExecutable.Run(Timeout, "--headless", "--bot", policy, "--frames", "14000", "--seed", "5", "--report", "-");
            Assert.True(run.ExitCode == 0, run.Errors);
            using var report = JsonDocument.Parse(run.Output);
            // Takes the first run's picks only. The strings are collected into an array before the
            // method returns, because the JsonDocument they are read from is disposed at that
            // point.
            return [.. report.RootElement.GetProperty("run").GetProperty("build")[0].EnumerateArray().Select(kind => kind.GetString()!)];
        }

        var random = Build("random");
        var autopilot = Build("autopilot");

        // Both builds need a few picks before they are compared, or a run that took no cards would
        // count as a different build.
        Assert.True(random.Length >= 4 && autopilot.Length >= 4, $"picks: random {random.Length}, autopilot {autopilot.Length}");
        Assert.NotEqual(autopilot, random);
    }

    [Fact]
    public void Autopilot_OnAQuickStageFile_FightsTheBoss_AndWins_AndTheReportSaysSo()
    {
        string folder = Directory.CreateTempSubdirectory("swarmline-finale-").FullName;
        try
        {
            string stages = Path.Combine(folder, "stages.json");
            // Three short levels with low upgrade costs bring the end within 6000 frames. Only the
            // third has a finalWave, which is why the win below must come at level 3 or later.
            File.WriteAllText(stages, """
                { "levels": [
                  { "enemies": ["Brute"], "enemyCount": 6, "upgradeCost": 3 },
                  { "enemies": ["Brute", "Runner"], "enemyCount": 10, "upgradeCost": 4 },
                  { "enemies": ["Brute", "Runner", "Tank"], "enemyCount": 14, "upgradeCost": 6, "finalWave": 10 } ] }
                """);

            // --bot is followed by another option instead of a policy name, which selects the
            // autopilot.
            var result = DesktopExecutable.Run(Timeout, ["--headless", "--bot", "--stages", stages, "--frames", "6000", "--seed", "2", "--report", "-"]);

            Assert.True(result.ExitCode == 0, result.Errors);
            using var report = JsonDocument.Parse(result.Output);
            var run = report.RootElement.GetProperty("run");
            var won = run.GetProperty("won");
            // The kind is checked first because GetProperty throws on anything but an object,
            // which would hide the plain answer that the run was not won.
            Assert.Equal(JsonValueKind.Object, won.ValueKind);
            Assert.True(won.GetProperty("runTime").GetSingle() > 0f, result.Output);
            Assert.True(won.GetProperty("level").GetInt32() >= 3, result.Output);
            // Each run's build lists its picks in order; the picks of all runs are the session's.
            var build = run.GetProperty("build");
            Assert.Equal(run.GetProperty("runs").GetInt32(), build.GetArrayLength());
            Assert.Equal(run.GetProperty("picks").GetArrayLength(), build.EnumerateArray().Sum(b => b.GetArrayLength()));
            // Enum.Parse throws on an unknown name but accepts any number written as text, so
            // IsDefined is needed to reject a value outside the enum.
            Assert.All(build[0].EnumerateArray(), kind => Assert.True(Enum.IsDefined(Enum.Parse<Core.UpgradeTyp>(kind.GetString()!))));
            Assert.True(report.RootElement.GetProperty("sounds").GetProperty("victory").GetInt32() >= 1);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static ulong Checksum(JsonElement report) => report.GetProperty("physics").GetProperty("broadPhaseChecksum").GetUInt64();
}
