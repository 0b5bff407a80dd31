using System.Numerics;
using Core;
using Enemies;
using Swarmline.Desktop.Services;
using Swarmline.Game.Hosting;
using Swarmline.Game.Services;
using PlayerController = Player.Player;
using PlayerHealth = Player.PlayerHealth;

namespace Swarmline.Game.Tests;

/// <summary>
/// Whole runs as a player meets them, for the tests that replay a fault seen in play: the sessions
/// they start from, the start click, a death by the last strike and the revive an earned video gives.
/// </summary>
internal static class PlayedRuns
{
    /// <summary>Frames in one second of a harness run.</summary>
    public const int Second = 120;

    /// <summary>The script line that starts the run.</summary>
    public const string Start = "2 click Start Button\n";

    /// <summary>A crowd of at most 40 that gathers within seconds but cannot kill the character quickly, and no chooser to interrupt.</summary>
    public static readonly GameOptions Crowd = new() { Seed = 1, EnemyCap = 40, PlayerHealth = 100_000f, CollectsPower = false, StageDataPath = PlainStages.Path };

    /// <summary>A run without enemies or chooser.</summary>
    public static readonly GameOptions Empty = new() { Seed = 1, EnemyCap = 0, CollectsPower = false };

    /// <summary>The empty run with the testing keys (F, T, R, U) switched on.</summary>
    public static readonly GameOptions EmptyWithKeys = Empty with { DebugKeys = true };

    private static PlayerController Player => PlayerController.Instance;

    /// <summary>The last strike: the run is lost at once.</summary>
    public static void Kill()
    {
        PlayerHealth.Instance.health = PlayerHealth.StrikeCost;
        PlayerHealth.Instance.GetHit();
        Assert.Equal(GameState.Lose, GameManager.State);
    }

    /// <summary>What an earned revive video does.</summary>
    public static void Revive()
    {
        Player.Revive();
        EnemiesManager.Instance.Resume();
        UIManager.Instance.Revive();
    }

    /// <summary>A position's place on the ground plane.</summary>
    public static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    /// <summary>A session with the desktop's house ads, so ads show, count down and close by themselves.</summary>
    public static GameHarness WithHouseAds(GameOptions options, string script, out HouseAds ads)
    {
        ads = new HouseAds();
        return GameHarness.Start(options, script, ads: ads);
    }
}
