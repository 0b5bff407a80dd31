namespace Swarmline.Game.Services;

/// <summary>The names of the ad choices as the command line and the settings file write them.</summary>
public static class AdChoiceNames
{
    public const string House = "house";
    public const string Off = "off";

    /// <summary>Every name, in the enum's order.</summary>
    public static readonly IReadOnlyList<string> All = [House, Off];

    public static string Name(AdChoice choice) => choice == AdChoice.Off ? Off : House;

    /// <summary>The choice a name stands for, or null for a name that is none of <see cref="All"/>.</summary>
    public static AdChoice? Parse(string name) => name switch
    {
        House => AdChoice.House,
        Off => AdChoice.Off,
        _ => null,
    };
}
