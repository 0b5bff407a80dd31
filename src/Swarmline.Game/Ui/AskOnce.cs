using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>
/// A menu row that asks before it acts: the first press turns its caption into the question, a second
/// press acts; moving off the row, pressing another or closing the menu puts the question away.
/// </summary>
[Serializable]
public sealed class AskOnce
{
    public UiButton button = null!;
    public UiLabel caption = null!;
    public string plain = "";
    public string question = "";

    /// <summary>The question is up: the next press acts.</summary>
    public bool Asking { get; private set; }

    /// <summary>A press of the row: true when it was the second, and the row should act.</summary>
    public bool Press()
    {
        if (Asking) return true;
        Asking = true;
        caption.Text = question;
        return false;
    }

    /// <summary>Puts the question away.</summary>
    public void Drop()
    {
        Asking = false;
        caption.Text = plain;
    }
}
