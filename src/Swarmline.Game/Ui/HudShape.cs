namespace Swarmline.Game.Ui;

/// <summary>
/// What the HUD's arrangement depends on: a window wider than tall (the compact rows), armour to show,
/// and a stage banner that names the stage under its number.
/// </summary>
public readonly record struct HudShape(bool Compact, bool Armoured, bool BannerNamed);
