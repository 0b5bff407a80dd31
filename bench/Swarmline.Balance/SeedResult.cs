using System.Globalization;

namespace Swarmline.Balance;

/// <summary>What one seed's process printed: its samples over game time and its closing figures.</summary>
internal sealed class SeedResult
{
    public required ulong Seed { get; init; }
    public List<(double Time, int Level, int Alive, double Health)> Samples { get; } = [];
    public double GameTime { get; private set; }

    /// <summary>Game seconds to the first loss, or null when the seed outlived the limit.</summary>
    public double? FirstLoss { get; private set; }

    /// <summary>Game seconds to the first win, or null when the seed won no run.</summary>
    public double? FirstWin { get; private set; }

    public int Level { get; private set; }
    public int Kills { get; private set; }
    public List<double> Picks { get; } = [];

    /// <summary>The kinds picked before the first loss (or the limit), in order.</summary>
    public List<string> Build { get; } = [];

    public LevelBands Bands { get; private set; } = new();

    public static SeedResult Parse(ulong seed, string output)
    {
        var result = new SeedResult { Seed = seed };
        bool ended = false;
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var f = line.Split(' ');
            if (f[0] == "s" && f.Length == 5)
            {
                result.Samples.Add((D(f[1]), int.Parse(f[2], CultureInfo.InvariantCulture), int.Parse(f[3], CultureInfo.InvariantCulture), D(f[4])));
            }
            else if (f[0] == "end" && f.Length == 9)
            {
                result.GameTime = D(f[1]);
                result.FirstLoss = f[2] == "-" ? null : D(f[2]);
                result.Level = int.Parse(f[3], CultureInfo.InvariantCulture);
                result.Kills = int.Parse(f[4], CultureInfo.InvariantCulture);
                if (f[5] != "-") result.Picks.AddRange(f[5].Split(',').Select(D));
                result.Bands = LevelBands.Parse(f[6]);
                result.FirstWin = f[7] == "-" ? null : D(f[7]);
                if (f[8] != "-") result.Build.AddRange(f[8].Split(','));
                ended = true;
            }
        }
        if (!ended) throw new InvalidOperationException($"seed {seed}: the run printed no closing line:\n{output}");
        return result;
    }

    /// <summary>The game time of the <paramref name="n"/>th pick, or null with fewer picks.</summary>
    public double? Pick(int n) => Picks.Count >= n ? Picks[n - 1] : null;

    private static double D(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
