using Core;

namespace Swarmline.Game.Hosting;

/// <summary>One card the upgrade chooser offers now: its kind and the effect text it shows.</summary>
public sealed class CardReport
{
    public string Kind { get; init; } = "";
    public string Effect { get; init; } = "";

    /// <summary>The cards of the chooser while it is shown, in button order; empty while it is hidden.</summary>
    internal static IReadOnlyList<CardReport> From(UpgradePanel chooser)
    {
        if (!chooser.upgradePanel.ActiveInHierarchy) return [];
        var cards = new List<CardReport>();
        foreach (var button in chooser.upgradeButtons)
        {
            if (!button.Object.ActiveInHierarchy) continue;
            cards.Add(new CardReport { Kind = button._upgradeTyp.ToString(), Effect = button.effect?.Text ?? "" });
        }
        return cards;
    }
}
