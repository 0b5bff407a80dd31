using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>
/// Keeps the start panel's, the pause menu's and the chooser's hints in step with the device the player
/// used last and the cards the chooser shows; a text is made only when one of them changes.
/// </summary>
public sealed class HintLabels : Component
{
    public UiLabel startHint = null!;
    public UiLabel pauseHint = null!;
    public UiLabel chooserHint = null!;
    public UpgradePanel chooser = null!;

    /// <summary>The device and card count the texts were last made for; null before the first.</summary>
    public (InputDevice Device, int Cards)? _shown;

    protected override void OnStarted() => Refresh();

    protected override void OnAfterFrame() => Refresh();

    /// <summary>Rewrites the hints when the device or the number of cards shown has changed.</summary>
    public void Refresh()
    {
        var wanted = (RunContext.Current.LastDevice, CardsShown());
        if (_shown == wanted) return;
        _shown = wanted;
        var bindings = RunContext.Current.Bindings;
        startHint.Text = ControlHints.Start(wanted.LastDevice, bindings);
        pauseHint.Text = ControlHints.Pause(wanted.LastDevice, bindings);
        chooserHint.Text = ControlHints.Chooser(wanted.Item2, wanted.LastDevice, bindings);
    }

    private int CardsShown()
    {
        int shown = 0;
        foreach (var card in chooser.upgradeButtons)
        {
            if (card.Object.ActiveSelf) shown++;
        }
        return shown;
    }
}
