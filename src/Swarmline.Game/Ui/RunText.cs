using System.Globalization;
using Core;
using Swarmline.Game.Records;

namespace Swarmline.Game.Ui;

/// <summary>How the run's figures read on screen: a clock of minutes and seconds, and counts.</summary>
public static class RunText
{
    /// <summary>Whole seconds as m:ss, or h:mm:ss from an hour on.</summary>
    public static string Clock(float seconds)
    {
        int total = Math.Max(0, (int)MathF.Floor(seconds));
        int h = total / 3600, m = total / 60 % 60, s = total % 60;
        return h > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{h}:{m:00}:{s:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{m}:{s:00}");
    }

    public static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A count with its noun, the noun's singular for one: "1 KILL", "3 KILLS".</summary>
    public static string Counted(int value, string one, string many) => Count(value) + " " + (value == 1 ? one : many);

    /// <summary>An amount such as damage, whole and grouped by thousands: "12,345".</summary>
    public static string Amount(float value) => MathF.Round(Math.Max(0f, value)).ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>A best run in one line: "4:01 · LV 13".</summary>
    public static string Best(RunRecord run) => Clock(run.TimeSurvived) + " · LV " + Count(run.Level);

    /// <summary>A value against its maximum, as "95 / 100".</summary>
    public static string OutOf(int value, int max) => string.Create(CultureInfo.InvariantCulture, $"{value} / {max}");
}
