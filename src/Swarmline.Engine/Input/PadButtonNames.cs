namespace Swarmline.Engine;

/// <summary>The gamepad button names a script may use: exactly the names of <see cref="PadButton"/> but <see cref="PadButton.None"/>, in any letter case.</summary>
public static class PadButtonNames
{
    private static readonly EnumNames<PadButton> Names = new();

    /// <summary>Every name, in the enum's order.</summary>
    public static IReadOnlyList<string> All => Names.All;

    /// <summary>The button of exactly one name.</summary>
    public static bool TryParse(string name, out PadButton button) => Names.TryParse(name, out button);
}
