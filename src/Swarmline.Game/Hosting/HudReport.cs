using Core;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Hosting;

/// <summary>The texts the play panel's readouts show now, as a player reads them.</summary>
public sealed class HudReport
{
    public string Health { get; init; } = "";
    /// <summary>The armour's line, empty until there is armour.</summary>
    public string Armor { get; init; } = "";
    public string Power { get; init; } = "";
    public string Timer { get; init; } = "";
    public string Kills { get; init; } = "";

    /// <summary>The stage banner's "STAGE n", with " · " and the stage's own name when it has one, while it is up; else null.</summary>
    public string? Banner { get; init; }

    internal static HudReport From(HudDisplay display, StageBanner banner) => new()
    {
        Health = display.healthText.Text,
        Armor = display.armorText.Object.ActiveSelf ? display.armorText.Text : "",
        Power = display.powerText.Text,
        Timer = display.timerText.Text,
        Kills = display.killsText.Text,
        Banner = banner.IsUp ? banner.stageName.Text.Length > 0 ? banner.title.Text + " · " + banner.stageName.Text : banner.title.Text : null,
    };
}
