using System.Globalization;

namespace Swarmline.Balance;

/// <summary>How the tables write their figures: game time as m:ss.s, shares as whole percents, invariant numbers.</summary>
internal static class Cells
{
    /// <summary>Game seconds as <c>m:ss.s</c>; "none" for +∞ (beyond the limit), "-" for no value.</summary>
    public static string Clock(double? seconds)
    {
        if (seconds is not { } s || double.IsNaN(s)) return "-";
        if (double.IsPositiveInfinity(s)) return "none";
        // Rounded to tenths before it is split, so 59.96 s reads 1:00.0, not 0:60.0.
        long tenths = (long)Math.Round(s * 10, MidpointRounding.AwayFromZero);
        return Inv($"{tenths / 600}:{tenths % 600 / 10.0:00.0}");
    }

    public static string Percent(double share) => Inv($"{share * 100:0}%");

    public static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
