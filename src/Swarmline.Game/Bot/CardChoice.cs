using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Bot;

/// <summary>The card each policy takes from the upgrade chooser's offer.</summary>
public static class CardChoice
{
    /// <summary>
    /// The index of the card <paramref name="policy"/> takes among <paramref name="offered"/>: the
    /// autopilot's by <see cref="UpgradePriority"/>, the random policy's drawn from
    /// <paramref name="random"/> (seeded, so a seed replays the same picks), the others the first.
    /// </summary>
    public static int Pick(BotPolicy policy, IReadOnlyList<UpgradeTyp> offered, GameRandom random) => policy switch
    {
        BotPolicy.Autopilot => UpgradePriority.Choose(offered),
        BotPolicy.Random => random.Index(offered.Count),
        _ => 0,
    };
}
