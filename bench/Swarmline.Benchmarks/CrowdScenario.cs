using System.Numerics;
using Enemies;
using Swarmline.Engine;
using Swarmline.Game.Hosting;

namespace Swarmline.Benchmarks;

/// <summary>
/// A headless run with 300 live enemies crowding the character, played on at 1/120 s frames the way
/// the headless host plays them (each frame run, then laid out for drawing).
/// </summary>
/// <remarks>
/// The run is started with Space and the character is left standing: the enemies walk at it, push each
/// other and strike, and it shoots back with its first weapon. Scenario settings keep that going:
/// every stage's enemy cap is 300; the character starts with a million health points, far more than
/// the strikes of the whole run take; power collection is off, so the upgrade chooser never pauses the
/// game and no upgrade thins the crowd. The seed draws the spawner's interval near its shortest
/// (about 0.11 s), so the crowd fills up in under a minute of game time.
/// </remarks>
public sealed class CrowdScenario
{
    public const int Enemies = 300;
    public const ulong Seed = 17;
    public const float FrameDelta = GameSession.FixedFrameDelta;

    /// <summary>How close to the character an enemy counts as part of the crowd.</summary>
    public const float CrowdRadius = 8f;

    /// <summary>Frames played on once the cap is reached, so the last arrivals join the crowd.</summary>
    private const int SettleFrames = 600;

    private const int MaxWarmUpFrames = 30_000;

    private readonly GameSession _session;
    private readonly NullRenderer _renderer = new();
    private readonly StepCounter _steps;

    public CrowdScenario()
    {
        var input = new ScriptedInput(InputScript.Parse("5 key Space", "crowd scenario"), 540, 960);
        _session = GameSession.Create(input, new GameOptions
        {
            Seed = Seed,
            EnemyCap = Enemies,
            PlayerHealth = 1_000_000f,
            CollectsPower = false,
        });
        _steps = Runtime.CreateObject("Step Counter").AddComponent<StepCounter>();
    }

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
        while (Alive < Enemies)
        {
            if (Frames >= MaxWarmUpFrames) throw new InvalidOperationException($"Only {Alive} enemies were alive after {Frames} frames.");
            RunFrame();
        }
        for (int i = 0; i < SettleFrames; i++) RunFrame();
        return this;
    }

    /// <summary>One frame as the headless host runs it.</summary>
    public void RunFrame()
    {
        _session.RunFrame(FrameDelta);
        Runtime.Render(_renderer);
    }

    /// <summary>Counts physics steps, so a report can tell frames with a step from frames without.</summary>
    private sealed class StepCounter : Component
    {
        public long Steps;

        protected internal override void OnPhysicsStep() => Steps++;
    }
}
