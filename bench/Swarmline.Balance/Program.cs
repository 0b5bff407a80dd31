using System.Globalization;
using Swarmline.Engine;
using Swarmline.Game.Bot;

namespace Swarmline.Balance;

/// <summary>
/// The balance tool: plays K seeds of each autopilot policy for G game-minutes in parallel headless
/// processes, prints one table per policy and the policies' figures side by side, and writes a plot
/// per policy of level and live enemies over game time and one of the policies' survival curves.
/// <c>seed POLICY SEED MINUTES [STAGES]</c> is the child process's own command.
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        // Each seed's process plays the same run as every other process, and as the game's executable.
        ProcessHashSeed.Pin("balance", message => Console.Error.WriteLine(message));
        if (args.Length >= 4 && args[0] == "seed")
        {
            return SeedRun.Run(BalanceOptions.ParsePolicy(args[1]), ulong.Parse(args[2], CultureInfo.InvariantCulture),
                float.Parse(args[3], CultureInfo.InvariantCulture), args.Length > 4 ? args[4] : null, Console.Out);
        }
        BalanceOptions options;
        try
        {
            options = BalanceOptions.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"balance: {EchoText.Escaped(e.Message)}");
            Console.Error.WriteLine(BalanceOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(BalanceOptions.Usage);
            return 0;
        }
        int stageCount = BalanceTable.StageCount(options.Stages);
        var played = new List<PolicyResults>();
        foreach (var play in options.Policies)
        {
            float minutes = play.Minutes ?? options.Minutes;
            var policy = new PolicyResults(BotPolicyNames.Name(play.Policy), minutes, await Launcher.RunAll(play.Policy, minutes, options).ConfigureAwait(false));
            played.Add(policy);
            BalanceTable.Print(policy, Console.Out);
            string plot = PlotPath(options.Plot, policy.Name);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(plot))!);
            BalancePlot.Save(policy.Name, policy.Results, plot);
            Console.WriteLine($"plot: {plot}");
            Console.WriteLine();
        }
        SummaryTable.Print(played, stageCount, Console.Out);
        string survival = PlotPath(options.Plot, "survival");
        SurvivalPlot.Save(played, survival);
        Console.WriteLine($"survival plot: {survival}");
        return 0;
    }

    private static string PlotPath(string path, string suffix)
    {
        string folder = Path.GetDirectoryName(path) ?? "";
        return Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(path)}-{suffix}.png");
    }
}
