using Core;

namespace Swarmline.Game.Records;

/// <summary>
/// The run's build: the upgrade kinds picked, in the order they were picked. The panels show it as each
/// kind once, in the order of its first pick, with a star per pick.
/// </summary>
public sealed class RunBuild
{
    private readonly List<UpgradeTyp> _picks = [];

    /// <summary>Every pick of the run, first to last.</summary>
    public IReadOnlyList<UpgradeTyp> Picks => _picks;

    /// <summary>A pick of <paramref name="kind"/> was applied.</summary>
    public void Picked(UpgradeTyp kind) => _picks.Add(kind);

    /// <summary>Each kind picked, in the order of its first pick, with its number of picks.</summary>
    public IEnumerable<(UpgradeTyp Kind, int Picks)> Kinds() =>
        _picks.Distinct().Select(kind => (kind, _picks.Count(p => p == kind)));
}
