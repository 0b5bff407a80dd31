/*
 * Turns the balance tool's arguments into one immutable settings value. Parse starts from a record
 * holding the defaults, and each row of the option table returns a copy with its own property
 * changed, once the helpers below have checked the text. Bad text ends in a CommandLineException,
 * which Program catches to print the message and the usage. The defaults live in the property
 * initialisers and the help texts repeat them by hand, so the two have to change together.
 */
using System.Globalization;
using Swarmline.Engine;
using Swarmline.Game.Bot;

namespace Swarmline.Balance;

/// <summary>The balance run's settings from its command line, one row per option.</summary>
internal sealed record BalanceOptions
{
    public static readonly OptionTable<BalanceOptions> Options = new(
    [
        CommandOption<BalanceOptions>.Valued("--policies", "LIST",
            "policies to play, comma-separated: autopilot, idle, random, walker (default all),\neach with :G for game-minutes of its own (idle:10)",
            "policies to play, comma-separated: `autopilot`, `idle`, `random`, `walker` (default all four), each with `:G` for game-minutes of its own instead of `--minutes` (`idle:10`)",
            (o, v) => o with { Policies = [.. v.Split(',').Select(ParsePlay)] }),
        CommandOption<BalanceOptions>.Valued("--seeds", "K",
            "seeds 1..K per policy (default 8)",
            "seeds 1..K per policy (default 8)",
            (o, v) => o with { Seeds = Positive("--seeds", v) }),
        CommandOption<BalanceOptions>.Valued("--minutes", "G",
            "game-minutes per seed; a seed also stops at its first loss or win (default 10)",
            "game-minutes per seed; a seed also stops at its first loss or win (default 10)",
            (o, v) => o with { Minutes = GameMinutes("--minutes", v) }),
        CommandOption<BalanceOptions>.Valued("--jobs", "J",
            "processes at once (default 6)",
            "processes at once (default 6)",
            (o, v) => o with { Jobs = Positive("--jobs", v) }),
        CommandOption<BalanceOptions>.Valued("--stages", "FILE",
            "stage data to play instead of the shipped file",
            "stage data to try without rebuilding, instead of the shipped file",
            (o, v) => o with { Stages = Path.GetFullPath(v) }),
        CommandOption<BalanceOptions>.Valued("--plot", "FILE",
            "the PNG plots: one per policy, FILE-policy.png, and the survival curves,\nFILE-survival.png (default out/balance/balance.png in the repository)",
            "the PNG plots, one per policy and one of the policies' survival curves: `balance.png` is written as `balance-autopilot.png`, `balance-idle.png` and so on, and `balance-survival.png`; by default `out/balance/balance.png` in the repository, under the `out/` that git ignores, so a run leaves the tracked tree as it was",
            (o, v) => o with { Plot = v }),
    ],
    o => o with { ShowHelp = true });

    /// <summary>
    /// Has to stay below Options: static initialisers run in textual order, and this one reads the
    /// table.
    /// </summary>
    public static readonly string Usage = $$"""
        Usage: dotnet run -c Release --project bench/Swarmline.Balance -- [options]

        {{Options.HelpList()}}
        """;

    public bool ShowHelp { get; init; }
    /// <summary>
    /// A null Minutes is resolved only when Program plays the policy, so --minutes applies to it
    /// wherever it stands on the command line.
    /// </summary>
    public IReadOnlyList<PolicyPlay> Policies { get; init; } = [.. Enum.GetValues<BotPolicy>().Select(p => new PolicyPlay(p, null))];
    public int Seeds { get; init; } = 8;
    public float Minutes { get; init; } = 10f;
    /// <summary>
    /// Policies are played one after another, so this bounds the child processes of the whole run.
    /// </summary>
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
        // The search begins at the folder itself: from /repo/bench/x with the solution file in
        // /repo it stops at /repo, and past the topmost folder it ends in null.
        var root = new DirectoryInfo(folder);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Swarmline.slnx"))) root = root.Parent;
        return Path.Combine(root?.FullName ?? folder, "out", "balance", "balance.png");
    }

    /// <exception cref="CommandLineException">An unknown, repeated or malformed option.</exception>
    public static BalanceOptions Parse(IReadOnlyList<string> args) => Options.Parse(args, new BalanceOptions());

    /// <summary>
    /// Membership is checked first so that an unknown name becomes a CommandLineException listing
    /// the accepted ones.
    /// </summary>
    public static BotPolicy ParsePolicy(string text) =>
        BotPolicyNames.All.Contains(text)
            ? BotPolicyNames.Parse(text)
            : throw new CommandLineException($"--policies takes {string.Join(", ", BotPolicyNames.All.SkipLast(1).Select(n => $"'{n}'"))} or '{BotPolicyNames.All[^1]}', not {EchoText.Quote(text)}");

    /// <summary>A policy's name with an optional <c>:G</c>, its own game-minutes.</summary>
    private static PolicyPlay ParsePlay(string text)
    {
        // Cuts at the first colon: idle:10 gives idle and 10, while idle: and idle:10:5 leave an
        // empty text and 10:5, which GameMinutes refuses.
        int colon = text.IndexOf(':', StringComparison.Ordinal);
        return colon < 0
            ? new PolicyPlay(ParsePolicy(text), null)
            : new PolicyPlay(ParsePolicy(text[..colon]), GameMinutes($"--policies' {text[..colon]}:G", text[(colon + 1)..]));
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so a sign, a space or a thousands separator fails, as
    /// does a number too large for an int; 0 parses and is stopped by the range test.
    /// </summary>
    private static int Positive(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1
            ? n
            : throw new CommandLineException($"{name} must be a whole number of 1 or more, not {EchoText.Quote(value)}");

    /// <summary>
    /// 2.5 passes, while a sign or an exponent does not. The finite test is needed because an
    /// infinity can come out of the parse and is above 0, which would leave a seed without a limit.
    /// </summary>
    private static float GameMinutes(string name, string value) =>
        float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float minutes) && minutes > 0f && float.IsFinite(minutes)
            ? minutes
            : throw new CommandLineException($"{name} must be a number of game-minutes above 0, not {EchoText.Quote(value)}");
}
