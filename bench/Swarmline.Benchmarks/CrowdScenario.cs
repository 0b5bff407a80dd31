using System.Numerics;
using Enemies;
using Swarmline.Desktop.Services;
using Swarmline.Engine;
using Swarmline.Game.Bot;
using Swarmline.Game.Hosting;

namespace Swarmline.Benchmarks;

/// <summary>
/// A headless run with a crowd of live enemies (300 unless given) pressing round the character, played
/// on at 1/120 s frames the way the headless host plays them (each frame run, then laid out for drawing).
/// </summary>
/// <remarks>
/// The run is started with the start button and the character is left standing: the enemies walk at
/// it, push each other and strike, and it shoots back. Power collection is on, as shipped: the idle autopilot
/// takes the first card at every chooser, so the character grows stronger as the crowd presses.
/// Scenario settings keep the crowd going: every stage's enemy cap is the crowd's size, every enemy
/// has 40 times its health (the character still kills, drops and collects, but the crowd fills up),
/// and the character starts with a million health points, far more than the strikes of the run take.
/// The spawner steps at the interval the seed draws, near its shortest (about 0.11 s), not at the stages'
/// own pace, so 300 enemies are alive within a minute of game time.
/// </remarks>
public sealed class CrowdScenario
{
    public const int DefaultEnemies = 300;
    public const ulong Seed = 17;
    public const float FrameDelta = HeadlessLoop.FrameDelta;

    /// <summary>How close to the character an enemy counts as part of the crowd.</summary>
    public const float CrowdRadius = 8f;

    /// <summary>Frames played on once the cap is reached, so the last arrivals join the crowd.</summary>
    private const int SettleFrames = 600;

    private readonly GameSession _session;
    private readonly StepCounter _steps;

    /// <summary>How many times its shipped health each enemy has here, so the crowd fills up against an upgraded character.</summary>
    public const float DefaultToughness = 40f;

    public CrowdScenario(int enemies = DefaultEnemies, bool collectsPower = true, float toughness = DefaultToughness)
    {
        Enemies = enemies;
        _session = GameSession.Create(new BotInput(BotPolicy.Idle, 540, 960), new GameOptions
        {
            Seed = Seed,
            EnemyCap = enemies,
            PlayerHealth = 1_000_000f,
            CollectsPower = collectsPower,
        }, PlatformServices.Fixed());
        Toughness.Apply(EnemiesManager.Instance.enemies, toughness);
        DrawnSpawnPace.Apply(EnemiesManager.Instance.enemies);
        _steps = Runtime.CreateObject("Step Counter").AddComponent<StepCounter>();
    }

    /// <summary>The crowd's size: every stage's cap on live enemies.</summary>
    public int Enemies { get; }

    /// <summary>Cards the autopilot has taken at the chooser.</summary>
    public int Cards => _session.Record.Picks.Count;

    public Runtime Runtime => _session.Runtime;

    /// <summary>Frames played so far.</summary>
    public long Frames => Runtime.Clock.FrameCount;

    /// <summary>Physics steps run so far.</summary>
    public long PhysicsSteps => _steps.Steps;

    public int Alive => EnemiesManager.Instance.enemiesList.Count;

    /// <summary>Live enemies within <see cref="CrowdRadius"/> of the character.</summary>
    public int Crowding
    {
        get
        {
            var centre = Player.Player.Instance.Transform.Position;
            int count = 0;
            foreach (var enemy in EnemiesManager.Instance.enemiesList)
            {
                if (Vector3.Distance(enemy.Transform.Position, centre) <= CrowdRadius) count++;
            }
            return count;
        }
    }

    /// <summary>Plays until the cap of enemies is alive, then a few seconds more.</summary>
    public CrowdScenario WarmUp()
    {
        // One spawn step in about 0.11 s: the cap fills in that many steps, twice over for the kills meanwhile.
        long most = (long)(Enemies * 0.11f * 2f / FrameDelta) + 12_000;
        while (Alive < Enemies)
        {
            if (Frames >= most) throw new InvalidOperationException($"Only {Alive} of {Enemies} enemies were alive after {Frames} frames.");
            RunFrame();
        }
        for (int i = 0; i < SettleFrames; i++) RunFrame();
        return this;
    }

    /// <summary>One frame as the headless host runs it.</summary>
    public void RunFrame()
    {
        HeadlessLoop.Step(_session);
    }

    /// <summary>Counts physics steps, so a report can tell frames with a step from frames without.</summary>
    private sealed class StepCounter : Component
    {
        public long Steps;

        protected internal override void OnPhysicsStep() => Steps++;
    }
}
