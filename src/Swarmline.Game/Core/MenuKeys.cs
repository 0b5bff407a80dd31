using Swarmline.Engine;
using Swarmline.Game.Services;

namespace Core;

/// <summary>
/// The panels by keyboard and gamepad. On the upgrade chooser: keys 1, 2 and 3 or the face buttons
/// X, Y and B pick a card, and a cursor moved by the arrows or the d-pad picks one on Enter or A.
/// Elsewhere Enter or A presses the panel's obvious button: PLAY, RESTART or PLAY AGAIN. Nothing
/// here acts under the pause menu or a full-screen ad.
/// </summary>
public sealed class MenuKeys : Component
{
    private static readonly Key[] CardKeys = [Key.Digit1, Key.Digit2, Key.Digit3];
    private static readonly PadButton[] CardButtons = [PadButton.X, PadButton.Y, PadButton.B];

    public UIManager ui = null!;
    public UiButton playButton = null!;
    public UiButton againButton = null!;

    /// <summary>The chooser's cards, first to last.</summary>
    public MenuCursor cards = new();

    public bool _chooserOpen;

    protected override void OnFrame()
    {
        if (PauseMenu.IsOpen || FullScreenAd.Showing) return;
        if (ui.upgradePanel.upgradePanel.ActiveSelf)
        {
            // Every opening of the chooser starts the cursor on the first card.
            if (!_chooserOpen) cards.Select(0);
            _chooserOpen = true;
            PickCard();
            return;
        }
        _chooserOpen = false;
        if (!MenuCursor.Confirmed(Input)) return;
        if (ui.panels.startPanel.ActiveSelf) playButton.Click();
        else if (ui.panels.losePanel.ActiveSelf) ui.restartButton.Click();
        else if (ui.panels.winPanel.ActiveSelf) againButton.Click();
    }

    private void PickCard()
    {
        for (int i = 0; i < CardKeys.Length; i++)
        {
            if (Input.KeyDown(CardKeys[i]) || Input.ButtonDown(CardButtons[i]))
            {
                cards.Press(i);
                return;
            }
        }
        cards.Update(Input);
    }
}
