namespace Swarmline.Balance;

/// <summary>Order statistics of a sample in which +∞ stands for a value beyond the measured limit.</summary>
internal static class Stats
{
    /// <summary>The q-quantile with linear interpolation between order statistics; +∞ when it falls among censored values.</summary>
    public static double Quantile(IReadOnlyList<double> values, double q)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToArray();
        double at = q * (sorted.Length - 1);
        int low = (int)Math.Floor(at);
        int high = Math.Min(low + 1, sorted.Length - 1);
        if (double.IsPositiveInfinity(sorted[high])) return at == low && !double.IsPositiveInfinity(sorted[low]) ? sorted[low] : double.PositiveInfinity;
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }

    public static double Share(IReadOnlyList<double> values, Func<double, bool> test) =>
        values.Count == 0 ? 0 : values.Count(test) / (double)values.Count;
}
