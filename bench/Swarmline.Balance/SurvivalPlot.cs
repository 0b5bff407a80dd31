using ScottPlot;

namespace Swarmline.Balance;

/// <summary>The policies' survival curves on one plot: the share of seeds alive over game time, a line per policy.</summary>
internal static class SurvivalPlot
{
    public static void Save(IReadOnlyList<PolicyResults> policies, string path)
    {
        var plot = new Plot();
        foreach (var policy in policies)
        {
            var curve = SurvivalCurve.Of(policy);
            var line = plot.Add.Scatter(curve.Select(p => p.Minutes).ToArray(), curve.Select(p => p.Alive * 100).ToArray());
            line.MarkerSize = 0;
            line.LineWidth = 2;
            line.LegendText = $"{policy.Name} ({policy.Results.Count} seeds, up to {policy.Minutes:0.#} min)";
        }
        plot.Title("share of seeds alive over game time");
        plot.YLabel("seeds alive (%)");
        plot.XLabel("game minutes");
        plot.Axes.SetLimitsY(0, 105);
        plot.ShowLegend(Alignment.UpperRight);
        plot.SavePng(path, 1000, 600);
    }
}
