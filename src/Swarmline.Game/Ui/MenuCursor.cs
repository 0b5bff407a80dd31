using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>
/// A keyboard and gamepad cursor over a column of buttons: the menu keys move it (the arrow keys or the
/// d-pad: up and left back, down and right on) over the buttons that are shown, from the last round to
/// the first and back, and the confirm key
/// (Enter or the gamepad's A) presses the button under it. The selected button is painted in
/// <see cref="selected"/>, or in a brightened own colour without one; the others keep their own.
/// </summary>
[Serializable]
public sealed class MenuCursor
{
    public UiButton[] buttons = [];
    public Rgba? selected;

    /// <summary>The position of the selected button.</summary>
    public int index;

    private Rgba[]? _own;

    /// <summary>Selects the button at <paramref name="position"/>, or the next shown one after it (else before it).</summary>
    public void Select(int position)
    {
        index = Math.Clamp(position, 0, Math.Max(0, buttons.Length - 1));
        if (!Shown(index)) index = Next(index, 1) ?? Next(index, -1) ?? index;
        Paint();
    }

    /// <summary>Presses the button at <paramref name="position"/> if it is shown.</summary>
    public void Press(int position)
    {
        if (Shown(position)) buttons[position].Click();
    }

    /// <summary>Moves the cursor by this frame's menu keys and presses on a confirm; true when it pressed.</summary>
    public bool Update(Controls controls)
    {
        int step = (controls.Down(GameAction.MenuOn) ? 1 : 0) - (controls.Down(GameAction.MenuBack) ? 1 : 0);
        if (step != 0 && Next(index, step) is int next)
        {
            index = next;
            Paint();
        }
        if (!controls.Down(GameAction.Confirm)) return false;
        Press(index);
        return true;
    }

    private bool Shown(int position) => position >= 0 && position < buttons.Length && buttons[position].Object.ActiveSelf;

    /// <summary>The first shown button after <paramref name="from"/> in the direction of <paramref name="step"/>, wrapping past either end; null when no other is shown.</summary>
    private int? Next(int from, int step)
    {
        int count = buttons.Length;
        for (int k = 1; k < count; k++)
        {
            int i = ((from + step * k) % count + count) % count;
            if (Shown(i)) return i;
        }
        return null;
    }

    private void Paint()
    {
        // The buttons' own colours, read once before the first paint changes them.
        _own ??= [.. buttons.Select(b => b.Target?.Color ?? Rgba.Transparent)];
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i].Target is not { } image) continue;
            image.Color = i != index ? _own[i] : selected ?? Brightened(_own[i]);
        }
    }

    private static Rgba Brightened(Rgba colour) => Rgba.Lerp(colour, Rgba.White, 0.35f).WithAlpha(Math.Max(colour.A, 0.3f));
}
