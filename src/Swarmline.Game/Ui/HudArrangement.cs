using Player;
using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>
/// Puts the play HUD's elements where <see cref="HudLayout"/> says for the window's shape, whether armour
/// is shown and whether the stage banner names its stage, again whenever one changes (a window resized
/// across square, the first armour pick, a banner of another stage).
/// </summary>
public sealed class HudArrangement : Component
{
    private static readonly int ElementCount = Enum.GetValues<HudElement>().Length;

    /// <summary>The character's health, whose armour makes room in the compact rows; set by the scene.</summary>
    public PlayerHealth health = null!;

    /// <summary>Each element's box, by <see cref="HudElement"/>.</summary>
    public UiRect?[] rects = new UiRect?[ElementCount];

    /// <summary>Each element's text, whose size the arrangement sets, by <see cref="HudElement"/>.</summary>
    public UiLabel?[] labels = new UiLabel?[ElementCount];

    /// <summary>The arrangement last applied; null before the first.</summary>
    public HudShape? _applied;

    /// <summary>Whether the compact rows are in place.</summary>
    public bool Compact => _applied?.Compact ?? false;

    /// <summary>Registers an element's box and, when it has one, its text.</summary>
    public void Place(HudElement element, UiRect rect, UiLabel? label = null)
    {
        rects[(int)element] = rect;
        labels[(int)element] = label;
    }

    protected override void OnStarted() => Arrange();

    protected override void OnFrame() => Arrange();

    /// <summary>Applies the arrangement the window, the armour and the banner call for, when it is not the one in place.</summary>
    public void Arrange()
    {
        var wanted = new HudShape(
            HudLayout.IsCompact(Input.ScreenWidth, Input.ScreenHeight),
            health._maxArmor > 0f,
            labels[(int)HudElement.BannerName] is { Text.Length: > 0 });
        if (_applied == wanted) return;
        _applied = wanted;
        for (int i = 0; i < rects.Length; i++)
        {
            if (rects[i] is { } rect) HudLayout.Box((HudElement)i, wanted).Apply(rect, labels[i]);
        }
    }
}
