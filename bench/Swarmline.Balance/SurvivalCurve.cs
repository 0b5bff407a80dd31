namespace Swarmline.Balance;

/// <summary>The share of a policy's seeds not yet lost over game time: a step down at every first loss.</summary>
internal static class SurvivalCurve
{
    /// <summary>
    /// The curve's corners in game minutes, from (0, 1) to the limit: at each loss time the share before
    /// it and after it, so the points drawn as a line give the steps. A seed that outlived the limit
    /// stays alive to its end.
    /// </summary>
    public static List<(double Minutes, double Alive)> Of(PolicyResults policy)
    {
        int n = policy.Results.Count;
        var points = new List<(double, double)> { (0, 1) };
        if (n == 0) return points;
        int lost = 0;
        foreach (var time in policy.Losses.Where(double.IsFinite).Order().GroupBy(t => t))
        {
            double minutes = time.Key / 60;
            points.Add((minutes, 1 - lost / (double)n));
            lost += time.Count();
            points.Add((minutes, 1 - lost / (double)n));
        }
        double end = Math.Max(policy.Minutes, points[^1].Item1);
        points.Add((end, 1 - lost / (double)n));
        return points;
    }
}
