namespace Enemies;

/// <summary>
/// The clock of the current stage: the seconds of play since the level last changed, and how hard the
/// stage presses after them (<see cref="Stage.pressure"/>): on new enemies' health, the spawner's pace
/// and, less, the enemies' speed. Paused time does not count; a revive keeps
/// the clock, since the stage has lasted all the same.
/// </summary>
public sealed class StagePressure
{
    private int _level;

    /// <summary>Seconds of play at the current level.</summary>
    public float SecondsAtStage { get; private set; }

    /// <summary>One frame of play at <paramref name="level"/>: a new level starts the clock again.</summary>
    public void Tick(int level, float delta)
    {
        if (level != _level)
        {
            _level = level;
            SecondsAtStage = 0f;
            return;
        }
        SecondsAtStage += delta;
    }

    /// <summary>Seconds a stage plays as its data says before it presses: a run that picks within them meets the stage as designed.</summary>
    public const float GraceSeconds = 60f;

    /// <summary>The factor on new enemies' health and on the spawner's pace: 1 through the grace, then rising linearly with the minutes past it.</summary>
    public float Factor(Stage stage) => 1f + stage.pressure * MathF.Max(0f, SecondsAtStage - GraceSeconds) / 60f;

    /// <summary>The share of the pressure's rise that new enemies' speed takes, so a runner who keeps moving is caught too.</summary>
    public const float SpeedShare = 0.25f;

    /// <summary>The most the pressure raises new enemies' speed: beyond it they would outrun what the character can aim at.</summary>
    public const float MaxSpeedFactor = 1.5f;

    /// <summary>The factor on new enemies' speed: a quarter of the pressure's rise, at most <see cref="MaxSpeedFactor"/>.</summary>
    public float SpeedFactor(Stage stage) => MathF.Min(MaxSpeedFactor, 1f + (Factor(stage) - 1f) * SpeedShare);

    /// <summary>Makes a freshly spawned enemy, already strengthened by its stage, as tough and quick as the pressure says.</summary>
    public void Press(Enemy enemy, Stage stage)
    {
        enemy.health *= Factor(stage);
        enemy.speed *= SpeedFactor(stage);
    }
}
