using System.Globalization;
using Swarmline.Game.Bot;

namespace Swarmline.Balance;

/// <summary>The balance run's settings from its command line.</summary>
internal sealed record BalanceOptions
{
    public const string Usage = """
        Usage: dotnet run -c Release --project bench/Swarmline.Balance -- [options]

          --policies LIST  policies to play, comma-separated: autopilot, idle (default autopilot,idle)
          --seeds K        seeds 1..K per policy (default 8)
          --minutes G      game-minutes per seed; a seed also stops at its first loss (default 10)
          --jobs J         processes at once (default 6)
          --stages FILE    stage data to play instead of the shipped file
          --plot FILE      the PNG plot; one per policy, named FILE-policy.png (default out/balance/balance.png
                           in the repository, whose out/ git ignores)
        """;

    public IReadOnlyList<BotPolicy> Policies { get; init; } = [BotPolicy.Autopilot, BotPolicy.Idle];
    public int Seeds { get; init; } = 8;
    public float Minutes { get; init; } = 10f;
    public int Jobs { get; init; } = 6;
    public string? Stages { get; init; }
    /// <summary>The plot's path; by default under the ignored <c>out/</c> of the repository the tool runs in, so no run writes into the tracked tree.</summary>
    public string Plot { get; init; } = DefaultPlot(Directory.GetCurrentDirectory());

    /// <summary>
    /// <c>out/balance/balance.png</c> under the repository holding <paramref name="folder"/> (the nearest
    /// folder above it with the solution file), or under <paramref name="folder"/> itself outside one.
    /// </summary>
    public static string DefaultPlot(string folder)
    {
        var root = new DirectoryInfo(folder);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Swarmline.slnx"))) root = root.Parent;
        return Path.Combine(root?.FullName ?? folder, "out", "balance", "balance.png");
    }

    public static BalanceOptions Parse(IReadOnlyList<string> args)
    {
        var options = new BalanceOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string value = i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value");
            options = name switch
            {
                "--policies" => options with { Policies = [.. value.Split(',').Select(ParsePolicy)] },
                "--seeds" => options with { Seeds = Positive(name, value) },
                "--minutes" => options with { Minutes = float.Parse(value, CultureInfo.InvariantCulture) },
                "--jobs" => options with { Jobs = Positive(name, value) },
                "--stages" => options with { Stages = Path.GetFullPath(value) },
                "--plot" => options with { Plot = value },
                _ => throw new ArgumentException($"unknown option '{name}'"),
            };
        }
        return options;
    }

    public static BotPolicy ParsePolicy(string text) => text switch
    {
        "autopilot" => BotPolicy.Autopilot,
        "idle" => BotPolicy.Idle,
        _ => throw new ArgumentException($"unknown policy '{text}' (autopilot or idle)"),
    };

    public static string Name(BotPolicy policy) => policy == BotPolicy.Idle ? "idle" : "autopilot";

    private static int Positive(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 ? n : throw new ArgumentException($"{name} must be a whole number of 1 or more");
}
