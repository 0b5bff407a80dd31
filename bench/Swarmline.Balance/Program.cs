using System.Globalization;
using Swarmline.Engine;
using Swarmline.Game.Bot;

namespace Swarmline.Balance;

/// <summary>
/// The balance tool: plays K seeds of each autopilot policy for G game-minutes in parallel headless
/// processes, prints one table per policy and writes a plot of level and live enemies over game time.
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
        foreach (var policy in options.Policies)
        {
            var results = await Launcher.RunAll(policy, options).ConfigureAwait(false);
            string name = BotPolicyNames.Name(policy);
            BalanceTable.Print(name, options.Minutes, results, Console.Out, BalanceTable.StageCount(options.Stages));
            string plot = PlotPath(options.Plot, name);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(plot))!);
            BalancePlot.Save(name, results, plot);
            Console.WriteLine($"plot: {plot}");
            Console.WriteLine();
        }
        return 0;
    }

    private static string PlotPath(string path, string policy)
    {
        string folder = Path.GetDirectoryName(path) ?? "";
        return Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(path)}-{policy}.png");
    }
}
