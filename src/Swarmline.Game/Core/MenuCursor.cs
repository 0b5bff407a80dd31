using Swarmline.Engine;

namespace Core;

/// <summary>
/// A keyboard and gamepad cursor over a column of buttons: the arrow keys or the d-pad move it
/// (up and left back, down and right on), Enter (not Alt+Enter, which is the window's) or the
/// gamepad's A presses the button under it. The selected button is painted in its own colour.
/// Only active buttons count; they come first in the list.
/// </summary>
[Serializable]
public sealed class MenuCursor
{
    public UiButton[] buttons = [];
    public Rgba normal;
    public Rgba selected;

    /// <summary>The position of the selected button.</summary>
    public int index;

    /// <summary>The buttons at the head of the list that are shown.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            while (count < buttons.Length && buttons[count].Object.ActiveSelf) count++;
            return count;
        }
    }

    /// <summary>Enter without Alt, or the gamepad's A, went down in this frame.</summary>
    public static bool Confirmed(InputState input) =>
        (input.KeyDown(Key.Enter) && !input.KeyHeld(Key.LeftAlt, Key.RightAlt)) || input.ButtonDown(PadButton.A);

    public void Select(int position)
    {
        index = Math.Clamp(position, 0, Math.Max(0, ActiveCount - 1));
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i].Target is { } image) image.Color = i == index ? selected : normal;
        }
    }

    /// <summary>Presses the button at <paramref name="position"/> if it is shown.</summary>
    public void Press(int position)
    {
        if (position >= 0 && position < ActiveCount) buttons[position].Click();
    }

    /// <summary>Moves the cursor by this frame's arrows or d-pad and presses on a confirm; true when it pressed.</summary>
    public bool Update(InputState input)
    {
        int step = Pressed(input, Key.Down, Key.Right, PadButton.DpadDown, PadButton.DpadRight)
            - Pressed(input, Key.Up, Key.Left, PadButton.DpadUp, PadButton.DpadLeft);
        if (step != 0) Select(index + step);
        if (!Confirmed(input)) return false;
        Press(index);
        return true;
    }

    private static int Pressed(InputState input, Key key, Key other, PadButton button, PadButton otherButton) =>
        input.KeyDown(key) || input.KeyDown(other) || input.ButtonDown(button) || input.ButtonDown(otherButton) ? 1 : 0;
}
