namespace Swarmline.Game.Ui;

/// <summary>The options a pause-menu row switches on and off.</summary>
public enum ToggledOption
{
    DamageNumbers,
    ScreenShake,
    HurtFlash,
}
