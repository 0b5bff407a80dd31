using System.Globalization;
using Core;
using Enemies;
using PlayerHealth = Player.PlayerHealth;
using Swarmline.Desktop.Services;
using Swarmline.Engine;
using Swarmline.Game.Bot;
using Swarmline.Game.Hosting;
using Swarmline.Game.Records;

namespace Swarmline.Balance;

/// <summary>
/// One seed played by an autopilot policy in this process, exactly as <c>swarmline --headless --bot POLICY</c> plays
/// it (the same headless loop and fixed services), until the first loss, the first win or the game-time limit. It
/// prints a sample line every game second and a closing line; <see cref="SeedResult"/> reads them.
/// </summary>
internal static class SeedRun
{
    public const int Width = 540;
    public const int Height = 960;

    public static int Run(BotPolicy policy, ulong seed, float minutes, string? stages, TextWriter output)
    {
        var input = new BotInput(policy, Width, Height);
        using var services = PlatformServices.Fixed();
        var session = GameSession.Create(input, new GameOptions { Seed = seed, StageDataPath = stages }, services);
        var record = session.Record;
        float limit = minutes * 60f;
        // A run that never plays (stuck on a panel) still ends: at most three times the limit in frames.
        long maxFrames = (long)(limit / HeadlessLoop.FrameDelta) * 3 + 2000;
        float nextSample = 0f;
        float lastHealth = float.NaN;
        var bands = new LevelBands();
        HeadlessLoop.Run(session, maxFrames, () =>
        {
            float time = record.GameTime;
            float health = PlayerHealth.Instance.health + PlayerHealth.Instance._armor;
            if (GameManager.State == GameState.Playing)
            {
                float lost = float.IsNaN(lastHealth) ? 0f : Math.Max(0f, lastHealth - health);
                bands.Add(GameManager.Level, session.Runtime.Clock.FrameDelta, lost);
            }
            lastHealth = health;
            if (time >= nextSample)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"s {time:0.###} {GameManager.Level} {EnemiesManager.Instance.enemiesList.Count} {health:0.#}"));
                nextSample += 1f;
            }
            return record.FirstLoss is not null || record.FirstWin is not null || time >= limit;
        });
        var loss = record.FirstLoss;
        var win = record.FirstWin;
        string picks = string.Join(',', record.Picks.Select(p => p.ToString("0.###", CultureInfo.InvariantCulture)));
        // The seed stops at its first loss or win, so its first run's build is the one that led there.
        string build = record.Builds.Count == 0 ? "" : string.Join(',', record.Builds[0]);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"end {record.GameTime:0.###} {(loss is null ? "-" : loss.Time.ToString("0.###", CultureInfo.InvariantCulture))} {record.BestLevel} {RunStats.Instance.Kills} {(picks.Length == 0 ? "-" : picks)} {bands} {(win is null ? "-" : win.Time.ToString("0.###", CultureInfo.InvariantCulture))} {(build.Length == 0 ? "-" : build)}"));
        return 0;
    }
}
