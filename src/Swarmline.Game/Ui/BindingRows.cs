using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>
/// The pause menu's key bindings: a row per rebindable action showing its key. Pressing a row waits for
/// the next key (the frame's cover is then the key capture, so no action takes it): Esc cancels, a key
/// kept for the game or taken by an action that acts alongside is refused with the reason (the pad's B
/// cancels too), and any other
/// becomes the action's first key in a new table of the session's bindings.
/// </summary>
[Serializable]
public sealed class BindingRows
{
    /// <summary>The caption of each row, in the order of <see cref="KeyBindings.Rebindable"/>.</summary>
    public UiLabel[] captions = [];

    /// <summary>The line under the title: how to rebind, or why a key was refused.</summary>
    public UiLabel note = null!;

    public const string Hint = "Enter on a row, then the new key";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private int _row = -1;

    /// <summary>Waiting for the key of a row.</summary>
    public bool Capturing => _row >= 0;

    /// <summary>Waits for the key of the row at <paramref name="row"/>.</summary>
    public void Begin(int row)
    {
        _row = row;
        Show();
        captions[row].Text = KeyText.Of(KeyBindings.Rebindable[row]) + "   press a key";
        note.Text = "press the new key · Esc or B cancels";
    }

    /// <summary>Stops waiting; the bindings stay as they were.</summary>
    public void Cancel()
    {
        _row = -1;
        Show();
    }

    /// <summary>Takes this frame's key, if one went down, for the row being bound.</summary>
    public void Capture(InputState input)
    {
        if (!Capturing) return;
        if (input.KeyDown(Key.Escape))
        {
            Cancel();
            return;
        }
        var action = KeyBindings.Rebindable[_row];
        foreach (var key in AllKeys)
        {
            if (key == Key.None || !input.KeyDown(key)) continue;
            var bindings = RunContext.Current.Bindings;
            if (bindings.Refusal(action, key) is { } refusal)
            {
                note.Text = refusal;
                return;
            }
            RunContext.Current.Bindings = bindings.With(action, key);
            Cancel();
            return;
        }
    }

    /// <summary>Puts the shipped keys back.</summary>
    public void Defaults()
    {
        RunContext.Current.Bindings = KeyBindings.Default;
        Cancel();
    }

    /// <summary>Writes each row's key and the hint.</summary>
    public void Show()
    {
        var bindings = RunContext.Current.Bindings;
        for (int i = 0; i < captions.Length; i++)
        {
            var action = KeyBindings.Rebindable[i];
            captions[i].Text = KeyText.Of(action) + "   " + KeyText.Of(bindings.Primary(action));
        }
        if (note is not null) note.Text = Hint;
    }
}
