using Core;

namespace Swarmline.Game.Scene;

/// <summary>The chooser's records, one per upgrade kind, in the order of the offer pool, taken from the kinds' definitions.</summary>
internal static class UpgradeCatalog
{
    public static Upgrade[] Create() =>
        [.. UpgradeDefinitions.All.Select(d => new Upgrade { upgradeTyp = d.Typ, title = d.Title, icon = d.Icon })];
}
