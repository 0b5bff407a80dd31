namespace Swarmline.Engine;

/// <summary>The names of keys and gamepad buttons as input scripts write them; the one place they are read.</summary>
public static class InputNames
{
    /// <summary>Reads a key name (case ignored, <see cref="Key.None"/> and numbers refused).</summary>
    public static bool TryKey(string text, out Key key) =>
        Enum.TryParse(text, true, out key) && key != Key.None && !IsNumber(text);

    /// <summary>Reads a gamepad button name (case ignored, <see cref="PadButton.None"/> and numbers refused).</summary>
    public static bool TryButton(string text, out PadButton button) =>
        Enum.TryParse(text, true, out button) && button != PadButton.None && !IsNumber(text);

    private static bool IsNumber(string text) => int.TryParse(text, out _);
}
