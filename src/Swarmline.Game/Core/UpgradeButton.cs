using Swarmline.Engine;

namespace Core;

/// <summary>One choice button of the upgrade chooser: caption, icon and a row of level stars.</summary>
public sealed class UpgradeButton : Component
{
    public UiLabel title = null!;

    /// <summary>The card's effect text: what the offered pick gives, with its numbers.</summary>
    public UiLabel? effect;
    public UiImage icon = null!;
    public UiImage[] levelStars = [];
    public Sprite? on;
    public Sprite? off;
    public UpgradeTyp _upgradeTyp;
    public int _upgradeIndex;
    public int level;

    /// <summary>Colour of a lit star; an unlit one is drawn dimmed.</summary>
    public Rgba starColor = Rgba.Hex("#ffd23f");

    public void SetUpgrade(Upgrade upgrade, int level)
    {
        title.Text = upgrade.title;
        icon.Sprite = upgrade.icon;
        _upgradeTyp = upgrade.upgradeTyp;
        if (effect is not null) effect.Text = upgrade.definition?.EffectText(level) ?? "";
        for (int i = 0; i < levelStars.Length; i++)
        {
            bool lit = i < level;
            levelStars[i].Sprite = lit ? on : off;
            levelStars[i].Color = lit ? starColor : starColor.Scaled(0.35f);
        }
    }

    public UpgradeTyp GetUpgradeTyp() => _upgradeTyp;
}
