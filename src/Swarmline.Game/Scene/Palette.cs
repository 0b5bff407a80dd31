/*
 * Holds the shared colours as static readonly values, parsed from hex once when the class is
 * initialised and read by the scene builders, so a change here reaches each place that uses the
 * name. A few builders, such as HealthBarBuilder and ImpactBuilder, also keep colours of their
 * own.
 */
using Swarmline.Engine;

namespace Swarmline.Game.Scene;

/// <summary>The game's colours, in one place so the UI and the world stay in one scheme.</summary>
internal static class Palette
{
    public static readonly Rgba Sky = Rgba.Hex("#16202e");
    public static readonly Rgba Ground = Rgba.Hex("#31503a");
    public static readonly Rgba GroundShade = Rgba.Hex("#2a4632");
    public static readonly Rgba Grass = Rgba.Hex("#4a7a45");
    public static readonly Rgba Rock = Rgba.Hex("#6b6560");
    public static readonly Rgba Stone = Rgba.Hex("#7d756b");

    /// <summary>
    /// Eight digits end in the alpha pair: a6 is 166 / 255, about 65% opaque. NetworkBackdrop and
    /// PauseBackdrop have the same base colour at f2 (95%) and b8 (72%).
    /// </summary>
    public static readonly Rgba Overlay = Rgba.Hex("#0b1320a6");
    public static readonly Rgba LoseOverlay = Rgba.Hex("#2a0d12b3");
    public static readonly Rgba Card = Rgba.Hex("#1f2f45f2");
    /// <summary>
    /// Marks the selected upgrade card; the pause menu's rows use Action for that instead.
    /// </summary>
    public static readonly Rgba CardSelected = Rgba.Hex("#34577ff2");
    public static readonly Rgba Badge = Rgba.Hex("#263a52");
    public static readonly Rgba Title = Rgba.Hex("#ffd23f");
    public static readonly Rgba Danger = Rgba.Hex("#ff5a5f");
    public static readonly Rgba Text = Rgba.Hex("#f4f7fb");
    public static readonly Rgba SoftText = Rgba.Hex("#c7d2de");
    public static readonly Rgba Hint = Rgba.Hex("#9fb3c8");
    public static readonly Rgba Action = Rgba.Hex("#ff7a2f");
    public static readonly Rgba Revive = Rgba.Hex("#38c172");
    public static readonly Rgba Power = Rgba.Hex("#5ad1ff");
    public static readonly Rgba Health = Rgba.Hex("#5ad16b");
    public static readonly Rgba Armor = Rgba.Hex("#9fb3c8");
    public static readonly Rgba NetworkBackdrop = Rgba.Hex("#0b1320f2");
    public static readonly Rgba AdBackdrop = Rgba.Hex("#05080ef2");
    public static readonly Rgba PauseBackdrop = Rgba.Hex("#0b1320b8");
    public static readonly Rgba Banner = Rgba.Hex("#1f2f45e6");
}
