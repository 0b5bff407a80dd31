using Swarmline.Engine;

namespace Core;

/// <summary>The configuration of one offered upgrade kind.</summary>
[Serializable]
public sealed class Upgrade
{
    public UpgradeTyp upgradeTyp;
    public string title = "";
    public Sprite? icon;

    /// <summary>The run's count of picks, shared with the upgrade manager; set when the chooser is wired.</summary>
    internal UpgradeLevels? levels;

    /// <summary>How often this kind has been chosen in this run; offered while below its pick limit.</summary>
    public int level => levels?.Chosen(upgradeTyp) ?? 0;

    /// <summary>The kind's definition: its pick limit, values and effect texts.</summary>
    public UpgradeDefinition? definition => UpgradeDefinitions.For(upgradeTyp);
}
