using ScottPlot;

namespace Swarmline.Balance;

/// <summary>The plot of one policy: level (top) and live enemies (bottom) over game time, one line per seed.</summary>
internal static class BalancePlot
{
    public static void Save(string policy, IReadOnlyList<SeedResult> results, string path)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        var level = multiplot.GetPlot(0);
        var alive = multiplot.GetPlot(1);
        foreach (var r in results.OrderBy(r => r.Seed))
        {
            double[] minutes = [.. r.Samples.Select(s => s.Time / 60)];
            var a = level.Add.Scatter(minutes, [.. r.Samples.Select(s => (double)s.Level)]);
            a.MarkerSize = 0;
            a.LegendText = $"seed {r.Seed}";
            var b = alive.Add.Scatter(minutes, [.. r.Samples.Select(s => (double)s.Alive)]);
            b.MarkerSize = 0;
            b.Color = a.Color;
        }
        level.Title($"{policy}: level over game time");
        level.YLabel("level");
        level.XLabel("game minutes");
        // Beside the plot, not over it: with 20 seeds the legend is as tall as the plot.
        level.ShowLegend(Edge.Right);
        alive.Title($"{policy}: live enemies over game time");
        alive.YLabel("live enemies");
        alive.XLabel("game minutes");
        multiplot.SavePng(path, 1000, 1000);
    }
}
