using Core;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Hosting;

/// <summary>The texts the play panel's readouts show now, as a player reads them.</summary>
public sealed class HudReport
{
    public string Health { get; init; } = "";
    public string Armor { get; init; } = "";
    public string Power { get; init; } = "";
    public string Timer { get; init; } = "";
    public string Kills { get; init; } = "";

    /// <summary>The stage banner's level and name while it is up, else null.</summary>
    public string? Banner { get; init; }

    internal static HudReport From(HudDisplay display, StageBanner banner) => new()
    {
        Health = display.healthText.Text,
        Armor = display.armorText.Text,
        Power = display.powerText.Text,
        Timer = display.timerText.Text,
        Kills = display.killsText.Text,
        Banner = banner.IsUp ? banner.caption.Text + " · " + banner.title.Text : null,
    };
}
