using BenchmarkDotNet.Running;
using Swarmline.Engine;

namespace Swarmline.Benchmarks;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet's switcher; a console report instead with <c>crowd</c> (the crowd scenario),
    /// <c>longrun</c> (30 game-minutes of the shipped game), <c>top</c> (the last stage with every
    /// upgrade) or <c>window</c> (frames drawn in a window at 0, 100 and 300 enemies) as the first argument.
    /// </summary>
    public static int Main(string[] args)
    {
        // The console reports then play the same run in every invocation.
        ProcessHashSeed.Pin("benchmarks", message => Console.Error.WriteLine(message));
        string mode = args.Length > 0 ? args[0] : "";
        if (mode == "crowd") return CrowdReport.Run(args[1..]);
        if (mode == "longrun") return LongRunReport.Run(args[1..]);
        if (mode == "top") return TopStageReport.Run(args[1..]);
        if (mode == "window") return WindowReport.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
