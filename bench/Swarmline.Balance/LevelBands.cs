/*
 * Accumulates time and lost health per level band in the child process and carries them to the
 * parent as text. SeedRun calls Add for each frame in play, ToString puts the sums in the closing
 * line, and SeedResult rebuilds them with Parse, so the two formats have to change together.
 */
using System.Globalization;

namespace Swarmline.Balance;

/// <summary>Game time played and health (with armour) lost, summed per band of levels: 1-10, 11-20, 21-30, 31 and up.</summary>
internal sealed class LevelBands
{
    public const int Count = 4;

    public static readonly string[] Names = ["1-10", "11-20", "21-30", "31+"];

    private readonly double[] _time = new double[Count];
    private readonly double[] _lost = new double[Count];

    /// <summary>
    /// Level 10 gives 9 / 10 = 0 and level 11 gives 1; the clamp keeps 41 and up in the last band.
    /// </summary>
    public static int Band(int level) => Math.Clamp((level - 1) / 10, 0, Count - 1);

    public void Add(int level, float seconds, float lost)
    {
        int b = Band(level);
        _time[b] += seconds;
        _lost[b] += lost;
    }

    public double Time(int band) => _time[band];

    public double Lost(int band) => _lost[band];

    /// <summary>"time:lost" per band, separated by semicolons.</summary>
    public override string ToString() =>
        string.Join(';', Enumerable.Range(0, Count).Select(b => string.Create(CultureInfo.InvariantCulture, $"{_time[b]:0.##}:{_lost[b]:0.#}")));

    public static LevelBands Parse(string text)
    {
        var bands = new LevelBands();
        var parts = text.Split(';');
        // Missing bands stay at zero and extra ones are ignored.
        for (int b = 0; b < Count && b < parts.Length; b++)
        {
            var pair = parts[b].Split(':');
            bands._time[b] = double.Parse(pair[0], CultureInfo.InvariantCulture);
            bands._lost[b] = double.Parse(pair[1], CultureInfo.InvariantCulture);
        }
        return bands;
    }
}
