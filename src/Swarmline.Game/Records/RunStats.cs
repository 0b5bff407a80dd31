using Core;
using Enemies;
using Swarmline.Engine;

namespace Swarmline.Game.Records;

/// <summary>
/// The current run's figures a player is shown and records keep: the game time spent playing, the
/// enemies killed, the damage dealt by source and the build. A scene load starts them at zero; a revive
/// continues the same run.
/// </summary>
public sealed class RunStats : Component
{
    public static RunStats Instance { get => RunContext.Current.Instance<RunStats>()!; private set => RunContext.Current.Register(value); }

    /// <summary>The current run as a record.</summary>
    public RunRecord Current => new(TimeSurvived, GameManager.Level, Kills);

    /// <summary>Scaled game seconds spent in <see cref="GameState.Playing"/> since the scene loaded.</summary>
    public float TimeSurvived { get; private set; }

    /// <summary>The damage the run's hits dealt, by source.</summary>
    public DamageTally Damage { get; } = new();

    /// <summary>The upgrade kinds picked this run, in order.</summary>
    public RunBuild Build { get; } = new();

    /// <summary>The figures of the loaded scene's run, or null outside one (a test scene without them).</summary>
    public static RunStats? Live => RunContext.Current.LiveInstance<RunStats>();

    /// <summary>Enemies killed since the scene loaded.</summary>
    public int Kills => Exists(EnemiesManager.Instance) ? EnemiesManager.Instance.Killed : 0;

    protected override void OnCreated() => Instance = this;

    protected override void OnFrame()
    {
        if (GameManager.State == GameState.Playing) TimeSurvived += Time.FrameDelta;
    }

    // After the frame's hooks, so the kills and level of this frame are in.
    protected override void OnAfterFrame() => RunContext.Current.Records.Offer(Current);
}
