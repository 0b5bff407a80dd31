namespace Core;

/// <summary>
/// The run's one count of picks per upgrade kind. The upgrade manager raises it when it applies a pick;
/// the chooser also counts a choice it has recorded but the manager has not yet applied (they meet in
/// the same frame), so its offers and stars never lag behind a click.
/// </summary>
public sealed class UpgradeLevels
{
    private readonly int[] _picks = new int[UpgradeDefinitions.All.Count];
    private UpgradeTyp? _chosen;

    /// <summary>Applied picks of a kind; 0 for a value outside the enumeration, where writes are ignored.</summary>
    public int this[UpgradeTyp kind]
    {
        get => UpgradeDefinitions.IndexOf(kind) is >= 0 and var i ? _picks[i] : 0;
        set
        {
            if (UpgradeDefinitions.IndexOf(kind) is >= 0 and var i) _picks[i] = value;
        }
    }

    /// <summary>Picks of a kind as the chooser counts them: the applied ones and a recorded choice of it.</summary>
    public int Chosen(UpgradeTyp kind) => this[kind] + (_chosen == kind ? 1 : 0);

    /// <summary>The chooser records a choice; the manager's next application takes it over.</summary>
    public void Choose(UpgradeTyp kind) => _chosen = kind;

    /// <summary>The manager has applied the recorded choice (or a pick made without the chooser).</summary>
    public void ChoiceApplied() => _chosen = null;
}
