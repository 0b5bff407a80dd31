using Core;

namespace Swarmline.Game.Records;

/// <summary>
/// One run as the records keep it: game seconds survived, the level reached and the enemies killed.
/// Runs compare by time survived, then level, then kills.
/// </summary>
public readonly record struct RunRecord(float TimeSurvived, int Level, int Kills)
{
    public bool IsBetterThan(RunRecord other) =>
        TimeSurvived != other.TimeSurvived ? TimeSurvived > other.TimeSurvived
        : Level != other.Level ? Level > other.Level
        : Kills > other.Kills;
}
