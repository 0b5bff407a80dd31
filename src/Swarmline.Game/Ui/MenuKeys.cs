using Core;
using Swarmline.Engine;
using Swarmline.Game.Services;

namespace Swarmline.Game.Ui;

/// <summary>
/// The panels by keyboard and gamepad. On the upgrade chooser: keys 1, 2 and 3 or the face buttons
/// X, Y and B pick a card, and a cursor moved by the arrows or the d-pad picks one on Enter or A. On
/// the lose panel a cursor starts on RESTART and reaches REVIVE and the decline. On the start and win
/// panels Enter or A presses PLAY or PLAY AGAIN; on the network gate's error panel, RETRY. Nothing
/// else acts under the pause menu, a full-screen ad or the network gate's panels.
/// </summary>
public sealed class MenuKeys : Component
{
    /// <summary>The lose panel's cursor position of RESTART, its obvious button.</summary>
    public const int RestartPosition = 1;

    private static readonly Key[] CardKeys = [Key.Digit1, Key.Digit2, Key.Digit3];
    private static readonly PadButton[] CardButtons = [PadButton.X, PadButton.Y, PadButton.B];

    public UIManager ui = null!;
    public UiButton playButton = null!;
    public UiButton againButton = null!;

    /// <summary>The chooser's cards, first to last.</summary>
    public MenuCursor cards = new();

    /// <summary>The lose panel's revive, restart and decline buttons, in this order.</summary>
    public MenuCursor losePanel = new();

    public bool _chooserOpen;
    public bool _loseOpen;

    protected override void OnFrame()
    {
        if (PauseMenu.IsOpen) return;
        if (ScreenCover.Up)
        {
            RetryNetwork();
            return;
        }
        bool chooser = ui.upgradePanel.IsOpen;
        bool lose = !chooser && ui.panels.losePanel.ActiveSelf;
        // Every opening starts the cursor on the obvious button.
        if (chooser && !_chooserOpen) cards.Select(0);
        if (lose && !_loseOpen) losePanel.Select(RestartPosition);
        _chooserOpen = chooser;
        _loseOpen = lose;
        if (chooser) PickCard();
        else if (lose) losePanel.Update(Input);
        else if (MenuCursor.Confirmed(Input))
        {
            if (ui.panels.startPanel.ActiveSelf) playButton.Click();
            else if (ui.panels.winPanel.ActiveSelf) againButton.Click();
        }
    }

    /// <summary>Enter or A on the network gate's error panel press its RETRY; not under a full-screen ad, which takes the keys.</summary>
    private void RetryNetwork()
    {
        if (FullScreenAd.Showing || NetworkConnection.Instance is not { } gate || !Exists(gate) || !gate.errorPanel.ActiveSelf) return;
        if (MenuCursor.Confirmed(Input)) gate.retryButton.Click();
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
