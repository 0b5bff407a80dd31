using System.Text.Json;

namespace Swarmline.Desktop.Tests;

/// <summary>The autopilot played by the built executable, headless, each run in a fresh process.</summary>
public sealed class BotRunTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    // Pins a fault: the runtime seeded its hash per process, which gave each process its own set of
    // broad-phase pairs (a different physics checksum every time) and parted long runs.
    [Fact]
    public void Autopilot_SameSeedInAFreshProcess_GivesTheSameReport()
    {
        string[] args = ["--headless", "--bot", "--frames", "4000", "--seed", "5", "--report", "-"];

        var first = DesktopExecutable.Run(Timeout, args);
        var second = DesktopExecutable.Run(Timeout, args);

        Assert.True(first.ExitCode == 0, first.Errors);
        using var report = JsonDocument.Parse(first.Output);
        using var again = JsonDocument.Parse(second.Output);
        var root = report.RootElement;
        Assert.Equal(Checksum(root), Checksum(again.RootElement));
        Assert.Equal(first.Output, second.Output);
        var run = root.GetProperty("run");
        // The bot started the run through the start button, steered the character and took upgrades.
        Assert.Equal(1, run.GetProperty("runs").GetInt32());
        Assert.True(run.GetProperty("picks").GetArrayLength() >= 1, first.Output);
        Assert.Equal(root.GetProperty("level").GetInt32(), run.GetProperty("bestLevel").GetInt32());
        var position = root.GetProperty("player").GetProperty("position");
        Assert.True(Math.Abs(position[0].GetSingle()) + Math.Abs(position[2].GetSingle()) > 1f, "the autopilot never moved the character");
        Assert.Empty(root.GetProperty("missedClicks").EnumerateArray());
    }

    private static ulong Checksum(JsonElement report) => report.GetProperty("physics").GetProperty("broadPhaseChecksum").GetUInt64();
}
