using Player;
using Swarmline.Engine;

namespace Core;

/// <summary>
/// Everything about one upgrade kind: the chooser's caption and icon, how often it can be picked, what
/// the game applies at each number of picks, the card's effect text, and what a pick does at once.
/// </summary>
public sealed class UpgradeDefinition
{
    private readonly Func<int, float> _value;
    private readonly Func<UpgradeDefinition, int, string> _describe;
    private readonly Action<PlayerUpgradeManager, int>? _onPick;
    private readonly string?[] _texts;

    internal UpgradeDefinition(UpgradeTyp typ, string title, Sprite icon, Func<int, float> value, Func<UpgradeDefinition, int, string> describe, Action<PlayerUpgradeManager, int>? onPick = null)
    {
        Typ = typ;
        Title = title;
        Icon = icon;
        _value = value;
        _describe = describe;
        _onPick = onPick;
        _texts = new string?[PickLimit];
    }

    public UpgradeTyp Typ { get; }

    /// <summary>The caption of the kind's card.</summary>
    public string Title { get; }

    public Sprite Icon { get; }

    /// <summary>How many times the kind can be picked in a run; the chooser offers it while its picks are fewer.</summary>
    public int PickLimit => 4;

    /// <summary>What the game applies with <paramref name="picks"/> picks of this kind (bullets, radius, damage...).</summary>
    public float Value(int picks) => _value(picks);

    /// <summary>
    /// The effect text of a card offering the pick after <paramref name="picks"/> picks, with the numbers
    /// it gives; empty when no further pick can be offered. Each text is built once.
    /// </summary>
    public string EffectText(int picks)
    {
        if (picks < 0 || picks >= PickLimit) return "";
        return _texts[picks] ??= _describe(this, picks);
    }

    /// <summary>Applies one pick to the upgrade manager: one more in the kind's count, then what the pick does at once.</summary>
    internal void Apply(PlayerUpgradeManager manager)
    {
        int picks = ++manager.levels[Typ];
        _onPick?.Invoke(manager, picks);
    }
}
