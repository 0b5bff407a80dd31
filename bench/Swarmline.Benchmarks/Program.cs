using BenchmarkDotNet.Running;

namespace Swarmline.Benchmarks;

public static class Program
{
    /// <summary>BenchmarkDotNet's switcher; <c>crowd</c> as the first argument runs the crowd scenario report instead.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "crowd") return CrowdReport.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
