using System.Numerics;
using Core;
using Enemies;
using Player;
using Swarmline.Engine;
using Swarmline.Game.Scene;
using PlayerController = Player.Player;

namespace Swarmline.Game.Tests;

/// <summary>
/// A game in play for ability tests: nothing spawns by itself, the character stands at its start and
/// does not shoot, so only the ability under test touches the enemies placed here.
/// </summary>
internal sealed class AbilityRun
{
    private static readonly IReadOnlyDictionary<string, SceneObject> Kinds = EnemyTemplates.Build(RewardTemplates.Build());

    private AbilityRun(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    public Runtime Runtime => Game.Runtime;

    public static PlayerController Player => PlayerController.Instance;

    public static PlayerUpgradeManager Upgrades => Player.playerUpgradeManager;

    public float Now => Runtime.Clock.SinceStart;

    public static AbilityRun Start()
    {
        var game = GameHarness.Start("2 click Start Button", enemyCap: 0).RunTo(5);
        Assert.True(Player._playing);
        Player.shooting.Enabled = false;
        // The network gate writes time scale 1 at every passing check; ability tests that speed the game
        // up switch it off (its own tests cover it).
        foreach (var gate in game.Runtime.LiveObjects.Select(o => o.GetComponent<NetworkConnection>()).OfType<NetworkConnection>().ToList()) gate.Enabled = false;
        return new AbilityRun(game);
    }

    /// <summary>Chooses an upgrade as a chooser button does and runs the frame that applies it.</summary>
    public AbilityRun Pick(UpgradeTyp kind, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            UIManager.Instance.currentUpgrade = kind;
            Upgrades.Upgraded();
            Game.Run(1);
        }
        return this;
    }

    public AbilityRun Run(int frames)
    {
        Game.Run(frames);
        return this;
    }

    /// <summary>Runs whole frames for at least <paramref name="seconds"/> of game time.</summary>
    public AbilityRun RunFor(float seconds) => Run((int)MathF.Ceiling(seconds / GameHarness.FrameDelta));

    /// <summary>A standing brute (speed 0) at <paramref name="offset"/> from the character, out of its reach, with the given health.</summary>
    public Enemy Spawn(Vector3 offset, float health)
    {
        var manager = EnemiesManager.Instance;
        var at = Player.Transform.Position with { Y = 0f } + offset;
        var enemy = Runtime.Copy(Kinds["Brute"], at, Quaternion.Identity, manager.enemiesParent.Transform).RequireComponent<Enemy>();
        enemy.target = Player.Object;
        enemy.speed = 0f;
        enemy.health = health;
        manager.enemiesList.Add(enemy);
        return enemy;
    }

    public void KillPlayer()
    {
        PlayerHealth.Instance.health = 5f;
        PlayerHealth.Instance.GetHit();
    }
}
