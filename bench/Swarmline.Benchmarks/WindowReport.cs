using System.Diagnostics;
using Enemies;
using Raylib_cs;
using Swarmline.Desktop.Rendering;
using Swarmline.Desktop.Services;
using Swarmline.Game.Bot;
using Swarmline.Game.Hosting;
using static Swarmline.Benchmarks.BenchText;

namespace Swarmline.Benchmarks;

/// <summary>
/// The <c>window</c> console mode: the shipped game drawn in a raylib window by the desktop renderer,
/// with 0, 100 and 300 live enemies round the standing character (every stage's cap set to that
/// number, enemies 40 times as tough so the crowd fills up, the character with a million health
/// points). Each crowd is played up undrawn, then frames of 1/120 s of game time are run and drawn
/// as fast as the window takes them; it prints the median and 99th-percentile frame time (game
/// frame, drawing and buffer swap) and the scene's draw calls and triangles per frame. Options:
/// <c>--frames N</c> (default 600); the window is the game's own 540x960.
/// Needs a display (under Xvfb: <c>xvfb-run -a -s "-screen 0 1280x1400x24"</c>).
/// </summary>
public static class WindowReport
{
    private const int Width = 540;
    private const int Height = 960;
    private const int MaxWarmUpFrames = 60_000;

    public static int Run(string[] args)
    {
        int frames = Option(args, "--frames", 600);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Swarmline window benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("window: could not open a window (no display?)");
            return 1;
        }
        try
        {
            Raylib.SetTargetFPS(0);
            using var renderer = new RaylibRenderer();
            Console.WriteLine(Invariant($"window benchmark: {Width}x{Height}, {frames} drawn frames per crowd, renderer {Rlgl.GetVersion()}"));
            Console.WriteLine("| live enemies | median ms | p99 ms | draw calls | triangles |");
            Console.WriteLine("|---:|---:|---:|---:|---:|");
            foreach (int enemies in new[] { 0, 100, 300 }) Measure(renderer, enemies, frames);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void Measure(RaylibRenderer renderer, int enemies, int frames)
    {
        var session = GameSession.Create(new BotInput(BotPolicy.Idle, Width, Height), new GameOptions { Seed = CrowdScenario.Seed, EnemyCap = enemies, PlayerHealth = 1_000_000f }, PlatformServices.Fixed());
        Toughness.Apply(EnemiesManager.Instance.enemies, CrowdScenario.DefaultToughness);
        DrawnSpawnPace.Apply(EnemiesManager.Instance.enemies);
        var undrawn = new FrameSampler(session);
        int played = 0;
        // Past the start and the camera's first blend even when no enemy is wanted.
        while (played < 600 || EnemiesManager.Instance.enemiesList.Count < enemies)
        {
            if (++played > MaxWarmUpFrames) throw new InvalidOperationException($"only {EnemiesManager.Instance.enemiesList.Count} of {enemies} enemies alive after {played} frames");
            undrawn.Play();
        }
        var times = new double[frames];
        var calls = new double[frames];
        var triangles = new double[frames];
        long alive = 0;
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            session.RunFrame(FrameSampler.FrameDelta);
            Raylib.BeginDrawing();
            session.Runtime.Render(renderer);
            Raylib.EndDrawing();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            calls[i] = renderer.MeshDrawCalls;
            triangles[i] = renderer.MeshTriangles;
            alive += EnemiesManager.Instance.enemiesList.Count;
        }
        Console.WriteLine(Invariant($"| {alive / (double)frames:F0} | {Percentile(times, 0.5):F2} | {Percentile(times, 0.99):F2} | {Percentile(calls, 0.5):F0} | {Percentile(triangles, 0.5):F0} |"));
    }
}
