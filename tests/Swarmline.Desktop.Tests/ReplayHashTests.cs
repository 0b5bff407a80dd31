using System.Security.Cryptography;
using System.Text;

namespace Swarmline.Desktop.Tests;

/// <summary>
/// A seeded, scripted headless run in a fresh process, compared by a SHA-256 of its report with a
/// pinned value, with the runtime's vector features as they are and switched off: the same script
/// gave a different game from frame 120 once AVX was off, because System.Numerics fuses
/// multiply-adds where the CPU can.
/// </summary>
public sealed class ReplayHashTests : IDisposable
{
    /// <summary>
    /// SHA-256 of the report (line ends as "\n", the version line left out, so a new version or commit keeps it) of <see cref="Script"/> with seed 7 over 3,000 frames,
    /// on <see cref="Stages"/> (so the shipped stage data can be retuned without moving it).
    /// Change it only when gameplay changes on purpose, in a commit of its own: the failure message
    /// prints the new value, or run
    /// <c>dotnet run --project src/Swarmline.Desktop -c Release -- --headless --frames 3000 --seed 7 --input FILE --stages STAGES --report - | grep -v '"version"' | sha256sum</c>
    /// with <see cref="Script"/> saved as FILE and <see cref="Stages"/> as STAGES.
    /// </summary>
    private const string PinnedReportHash = "6081b2d58736de277ebc1e0eb05dc8e898e512401bac88c83ea8df17a99adb14";

    /// <summary>Starts, steers, takes four upgrades (releasing the drag before each choice) and plays on to level 5 with over ten kills.</summary>
    private const string Script = """
        30 click Start Button
        60 down 270 700
        90 move 380 520
        400 move 120 480
        700 move 270 300
        840 up
        850 click Upgrade Button 1
        900 down 420 700
        1300 move 100 600
        1490 up
        1500 click Upgrade Button 2
        1600 down 270 480
        1620 move 500 900
        2000 move 60 600
        2090 up
        2100 click Upgrade Button 1
        2200 down 300 300
        2590 up
        2600 click Upgrade Button 3
        2700 down 270 800
        2750 move 150 400
        """;

    /// <summary>The first six stages as first shipped: a quick early game at the enemy kinds' own health and speed, so the script reaches level 5 in 25 s.</summary>
    private const string Stages = """
        { "levels": [
          { "name": "Stage 1: First contact", "enemies": ["Brute"], "enemyCount": 6, "upgradeCost": 3 },
          { "name": "Stage 2", "enemies": ["Brute"], "enemyCount": 9, "upgradeCost": 4 },
          { "name": "Stage 3: Quick feet", "enemies": ["Brute", "Brute", "Runner"], "enemyCount": 11, "upgradeCost": 5 },
          { "name": "Stage 4", "enemies": ["Brute", "Brute", "Runner"], "enemyCount": 14, "upgradeCost": 7 },
          { "name": "Stage 5", "enemies": ["Brute", "Brute", "Runner"], "enemyCount": 17, "upgradeCost": 8 },
          { "name": "Stage 6: Pincer", "enemies": ["Brute", "Runner"], "enemyCount": 20, "upgradeCost": 10 } ] }
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("swarmline-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Columns: runtime settings of the process (name=value, "" for none).
    public static TheoryData<string> Processors => new()
    {
        "",
        "DOTNET_EnableAVX2=0",
        "DOTNET_EnableAVX=0",
        "DOTNET_EnableHWIntrinsic=0",
    };

    [Theory]
    [MemberData(nameof(Processors))]
    public void ASeededScriptedRun_GivesThePinnedReport_WhateverVectorFeaturesTheRuntimeUses(string setting)
    {
        Assert.True(File.Exists(DesktopExecutable.DllPath()), $"build the desktop project first: {DesktopExecutable.DllPath()} is missing");
        string script = Path.Combine(_folder, "replay.txt");
        File.WriteAllText(script, Script);
        string stages = Path.Combine(_folder, "stages.json");
        File.WriteAllText(stages, Stages);
        var environment = new Dictionary<string, string?>();
        if (setting.Length > 0) environment[setting.Split('=')[0]] = setting.Split('=')[1];

        var (code, output, errors) = DesktopExecutable.Run(TimeSpan.FromSeconds(120), environment,
            "--headless", "--frames", "3000", "--seed", "7", "--input", script, "--stages", stages, "--report", "-");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        var lines = output.ReplaceLineEndings("\n").Split('\n').Where(line => !line.StartsWith("  \"version\": ", StringComparison.Ordinal));
        string hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', lines))));
        Assert.True(hash == PinnedReportHash, $"the replay's report hash is {hash}, pinned {PinnedReportHash}; if gameplay changed on purpose, pin the new value");
    }
}
