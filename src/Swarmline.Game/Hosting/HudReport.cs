using Core;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Hosting;

/// <summary>The texts the play panel's readouts show now, as a player reads them.</summary>
public sealed class HudReport
{
    /// <summary>What the boss bar shows: the boss's name and the share of its health left.</summary>
    public sealed record BossBarReport(string Name, float Health);

    public string Health { get; init; } = "";
    /// <summary>The armour's line, empty until there is armour.</summary>
    public string Armor { get; init; } = "";
    public string Power { get; init; } = "";
    public string Timer { get; init; } = "";
    public string Kills { get; init; } = "";

    /// <summary>The stage banner's "STAGE n", with " · " and the stage's own name when it has one, while it is up; else null.</summary>
    public string? Banner { get; init; }

    /// <summary>The boss bar while it is up: the boss's name and its fill, the share of health left; else null.</summary>
    public BossBarReport? Boss { get; init; }

    internal static HudReport From(HudDisplay display, StageBanner banner, BossBar boss) => new()
    {
        Health = display.healthText.Text,
        Armor = display.armorText.Object.ActiveSelf ? display.armorText.Text : "",
        Power = display.powerText.Text,
        Timer = display.timerText.Text,
        Kills = display.killsText.Text,
        Banner = banner.IsUp ? banner.stageName.Text.Length > 0 ? banner.title.Text + " · " + banner.stageName.Text : banner.title.Text : null,
        Boss = boss.IsShown ? new BossBarReport(boss.name.Text, boss.slider.Value) : null,
    };
}
