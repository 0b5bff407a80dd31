namespace Swarmline.Game.Ui;

/// <summary>The play HUD's placed elements, each with a box in both of <see cref="HudLayout"/>'s arrangements.</summary>
public enum HudElement
{
    LevelBadge,
    LevelCaption,
    LevelNumber,
    HealthBar,
    HealthText,
    ArmorText,
    ArmorBar,
    ArmorNote,
    PowerBar,
    PowerText,
    Timer,
    Kills,
    GraceText,
    Banner,
    BannerTitle,
    BannerName,
}
