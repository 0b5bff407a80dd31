using Core;

namespace Swarmline.Game.Records;

/// <summary>
/// One run as the records keep it: game seconds survived, the level reached and the enemies killed.
/// Runs compare by time survived, then level, then kills.
/// </summary>
public readonly record struct RunRecord(float TimeSurvived, int Level, int Kills)
{
    /// <summary>
    /// The better of two kept runs, either of which may be missing: the one rule by which the host merges
    /// the records of two sessions, and a session keeps its best.
    /// </summary>
    public static RunRecord? Better(RunRecord? one, RunRecord? other) =>
        one is not { } a ? other : other is not { } b ? a : b.IsBetterThan(a) ? b : a;

    public bool IsBetterThan(RunRecord other) =>
        TimeSurvived != other.TimeSurvived ? TimeSurvived > other.TimeSurvived
        : Level != other.Level ? Level > other.Level
        : Kills > other.Kills;
}
