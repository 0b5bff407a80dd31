using System.Text.Json;

namespace Swarmline.Desktop.Tests;

/// <summary>The autopilot played by the built executable, headless, each run in a fresh process.</summary>
public sealed class BotRunTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    [Fact]
    public void Autopilot_SameSeedInAFreshProcess_GivesTheSameReport()
    {
        string[] args = ["--headless", "--bot", "--frames", "4000", "--seed", "5", "--report", "-"];

        var first = DesktopExecutable.Run(Timeout, args);
        var second = DesktopExecutable.Run(Timeout, args);

        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.Equal(first.Output, second.Output);
        using var report = JsonDocument.Parse(first.Output);
        var root = report.RootElement;
        var run = root.GetProperty("run");
        // The bot started the run through the start button, steered the character and took upgrades.
        Assert.Equal(1, run.GetProperty("runs").GetInt32());
        Assert.True(run.GetProperty("picks").GetArrayLength() >= 1, first.Output);
        Assert.Equal(root.GetProperty("level").GetInt32(), run.GetProperty("bestLevel").GetInt32());
        var position = root.GetProperty("player").GetProperty("position");
        Assert.True(Math.Abs(position[0].GetSingle()) + Math.Abs(position[2].GetSingle()) > 1f, "the autopilot never moved the character");
        Assert.Empty(root.GetProperty("missedClicks").EnumerateArray());
    }
}
