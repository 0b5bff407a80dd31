using System.Diagnostics;
using System.Text.Json;

namespace Swarmline.Desktop.Tests;

/// <summary>
/// A seeded, scripted headless run in a fresh process, compared by the digest of the game's own state
/// (<c>digest</c> in its report) with a pinned value: with the runtime's vector features as they are and
/// switched off (the same script gave a different game from frame 120 once AVX was off, because
/// System.Numerics fuses multiply-adds where the CPU can), and without a network interface (the network
/// gate froze the run at 1 s behind its error panel, so the pinned run depended on the machine's link).
/// </summary>
public sealed class ReplayHashTests : IDisposable
{
    /// <summary>
    /// The report's <c>digest</c> of <see cref="Script"/> with seed 7 over 3,000 frames, on
    /// <see cref="Stages"/> (so the shipped stage data can be retuned without moving it). A field added
    /// to the report leaves it; change it only when gameplay changes on purpose, in a commit of its own:
    /// the failure message prints the new value, or run
    /// <c>dotnet run --project src/Swarmline.Desktop -c Release -- --headless --frames 3000 --seed 7 --input FILE --stages STAGES --report -</c>
    /// with <see cref="Script"/> saved as FILE and <see cref="Stages"/> as STAGES, and read its <c>digest</c>.
    /// </summary>
    private const string PinnedDigest = "41c53e7d2ccafb6365e829157800055378cbd74eafa5effe4035eaedd7409d9b";

    /// <summary>The row run without a network interface, in a network namespace of its own.</summary>
    private const string NoNetwork = "unshare -n";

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

    // Columns: how the process runs: a runtime setting (name=value), "" for none, or without a network interface.
    public static TheoryData<string> Processors => new()
    {
        "",
        "DOTNET_EnableAVX2=0",
        "DOTNET_EnableAVX=0",
        "DOTNET_EnableHWIntrinsic=0",
        NoNetwork,
    };

    [SkippableTheory]
    [MemberData(nameof(Processors))]
    public void ASeededScriptedRun_GivesThePinnedDigest_WhateverVectorFeaturesAndNetworkTheMachineHas(string setting)
    {
        if (setting == NoNetwork) Skip.If(WhyNoPrivateNetwork() is not null, WhyNoPrivateNetwork());
        Assert.True(File.Exists(DesktopExecutable.DllPath()), $"build the desktop project first: {DesktopExecutable.DllPath()} is missing");
        string script = Path.Combine(_folder, "replay.txt");
        File.WriteAllText(script, Script);
        string stages = Path.Combine(_folder, "stages.json");
        File.WriteAllText(stages, Stages);
        string[] args = ["--headless", "--frames", "3000", "--seed", "7", "--input", script, "--stages", stages, "--report", "-"];

        var (code, output, errors) = setting switch
        {
            NoNetwork => DesktopExecutable.RunUnder(TimeSpan.FromSeconds(120), NoNetwork.Split(' '), args),
            "" => DesktopExecutable.Run(TimeSpan.FromSeconds(120), new Dictionary<string, string?>(), args),
            _ => DesktopExecutable.Run(TimeSpan.FromSeconds(120), new Dictionary<string, string?> { [setting.Split('=')[0]] = setting.Split('=')[1] }, args),
        };

        Assert.True(code == 0, $"exit code {code}: {errors}");
        using var report = JsonDocument.Parse(output);
        string digest = report.RootElement.GetProperty("digest").GetString() ?? "";
        Assert.True(digest == PinnedDigest, $"the replay's digest is {digest}, pinned {PinnedDigest}; if gameplay changed on purpose, pin the new value");
    }

    /// <summary>Why a process cannot be given a network namespace of its own here, or null when it can.</summary>
    private static string? WhyNoPrivateNetwork()
    {
        if (!OperatingSystem.IsLinux()) return "network namespaces are a Linux feature";
        if (DesktopExecutable.FindOnPath("unshare") is not { } unshare) return "unshare is not installed (not found on PATH)";
        using var probe = Process.Start(new ProcessStartInfo(unshare, ["-n", "true"]) { RedirectStandardError = true, UseShellExecute = false })!;
        string errors = probe.StandardError.ReadToEnd();
        probe.WaitForExit();
        return probe.ExitCode == 0 ? null : $"unshare -n is not permitted here: {errors.Trim()}";
    }
}
