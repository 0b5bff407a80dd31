using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>
/// The panels by keyboard and gamepad, each acting only while it is the frame's top cover. On the
/// upgrade chooser: keys 1, 2 and 3 or the face buttons X, Y and B pick a card, and a cursor moved by
/// the arrows or the d-pad picks one on Enter or A. On the lose panel a cursor starts on RESTART and
/// reaches REVIVE and the decline. On the start panel Space starts the run and Enter or A presses PLAY;
/// on the win panel Enter or A presses PLAY AGAIN; on the network gate's error panel, RETRY.
/// </summary>
public sealed class MenuKeys : Component
{
    /// <summary>The lose panel's cursor position of RESTART, its obvious button.</summary>
    public const int RestartPosition = 1;

    private static readonly GameAction[] CardActions = [GameAction.Card1, GameAction.Card2, GameAction.Card3];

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
        var controls = Controls.Instance;
        var cover = controls.Cover;
        if (cover == Cover.NetworkGate) RetryNetwork(controls);
        // Above the chooser the panels wait beneath and their cursors keep their places.
        if (cover > Cover.Chooser) return;
        bool chooser = cover == Cover.Chooser;
        bool lose = cover == Cover.Panel && ui.panels.losePanel.ActiveSelf;
        // Every opening starts the cursor on the obvious button.
        if (chooser && !_chooserOpen) cards.Select(0);
        if (lose && !_loseOpen) losePanel.Select(RestartPosition);
        _chooserOpen = chooser;
        _loseOpen = lose;
        if (chooser) PickCard(controls);
        else if (lose) losePanel.Update(controls);
        else if (cover == Cover.Panel) PressPanelButton(controls);
    }

    private void PressPanelButton(Controls controls)
    {
        if (ui.panels.startPanel.ActiveSelf)
        {
            if (controls.Down(GameAction.StartOrJump)) ui.Play();
            else if (controls.Down(GameAction.Confirm)) playButton.Click();
        }
        else if (ui.panels.winPanel.ActiveSelf && controls.Down(GameAction.Confirm)) againButton.Click();
    }

    /// <summary>Enter or A on the network gate's error panel press its RETRY; the loading panel takes none.</summary>
    private static void RetryNetwork(Controls controls)
    {
        if (NetworkConnection.Instance is not { } gate || !gate.errorPanel.ActiveSelf) return;
        if (controls.Down(GameAction.Confirm)) gate.retryButton.Click();
    }

    private void PickCard(Controls controls)
    {
        for (int i = 0; i < CardActions.Length; i++)
        {
            if (controls.Down(CardActions[i]))
            {
                cards.Press(i);
                return;
            }
        }
        cards.Update(controls);
    }
}
