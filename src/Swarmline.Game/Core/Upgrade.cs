using Swarmline.Engine;

namespace Core;

/// <summary>The configuration of one offered upgrade kind.</summary>
[Serializable]
public sealed class Upgrade
{
    public UpgradeTyp upgradeTyp;
    public string title = "";
    public Sprite? icon;

    /// <summary>How often this kind has been chosen in this run; offered while at most 3.</summary>
    public int level;
}
