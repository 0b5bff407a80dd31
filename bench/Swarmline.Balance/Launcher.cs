/*
 * Runs a policy's seeds as child processes of this same program and collects their results. RunAll
 * makes one task per seed and lets a semaphore admit as many as --jobs allows; RunSeed starts the
 * child with the seed command that Program recognises, and SeedResult.Parse reads what it printed.
 * One failed seed fails the whole policy, after its other seeds have finished.
 */
using System.Diagnostics;
using System.Globalization;
using Swarmline.Game.Bot;

namespace Swarmline.Balance;

/// <summary>Plays every seed of a policy in its own headless process, a bounded number at once.</summary>
internal static class Launcher
{
    public static async Task<List<SeedResult>> RunAll(BotPolicy policy, float minutes, BalanceOptions options)
    {
        using var gate = new SemaphoreSlim(options.Jobs);
        // Select is lazy: the tasks start when WhenAll enumerates them, so a second enumeration
        // would play the seeds again.
        var runs = Enumerable.Range(1, options.Seeds).Select(async s =>
        {
            await gate.WaitAsync().ConfigureAwait(false);
            try
            {
                return await RunSeed(policy, (ulong)s, minutes, options).ConfigureAwait(false);
            }
            finally
            {
                gate.Release();
            }
        });
        var results = await Task.WhenAll(runs).ConfigureAwait(false);
        return [.. results];
    }

    private static async Task<SeedResult> RunSeed(BotPolicy policy, ulong seed, float minutes, BalanceOptions options)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string self = Environment.ProcessPath ?? "dotnet";
        start.FileName = self;
        // Started through the dotnet host, the child needs this assembly named; an apphost is the program itself.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(Launcher).Assembly.Location);
        // Program reads these by position and with the invariant culture, so order and format have
        // to match it.
        string[] args = ["seed", BotPolicyNames.Name(policy), seed.ToString(CultureInfo.InvariantCulture), minutes.ToString(CultureInfo.InvariantCulture)];
        foreach (var a in args) start.ArgumentList.Add(a);
        if (options.Stages is { } stages) start.ArgumentList.Add(stages);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {self}");
        // Both pipes are read before the wait, since a child that fills an unread one would block
        // and not exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync().ConfigureAwait(false);
        if (process.ExitCode != 0) throw new InvalidOperationException($"seed {seed} ({BotPolicyNames.Name(policy)}) exited with {process.ExitCode}: {await errors.ConfigureAwait(false)}");
        return SeedResult.Parse(seed, await output.ConfigureAwait(false));
    }
}
