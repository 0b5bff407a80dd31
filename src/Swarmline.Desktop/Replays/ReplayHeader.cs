using System.Globalization;
using System.Text;
using Swarmline.Game.Records;
using Swarmline.Game.Services;
using Swarmline.Game.Ui;

namespace Swarmline.Desktop.Replays;

/// <summary>
/// What a replay fixes before its first frame: the game version that played it, the seed, the screen
/// size, the options that change the game (the ads among them), the keys of the rebindable controls, the best run the records held (the lose panel shows it) and
/// the stage data when it was not the shipped one.
/// </summary>
internal sealed record ReplayHeader
{
    /// <summary>The first line of every replay file: the format's name and its version.</summary>
    public const string Magic = "swarmline-replay";

    /// <summary>The version of the file format this build writes and reads.</summary>
    public const int FormatVersion = 1;

    public required string GameVersion { get; init; }
    public required ulong Seed { get; init; }
    public required int Width { get; init; }
    public required int Height { get; init; }
    public bool DebugKeys { get; init; }
    public bool DamageNumbers { get; init; } = true;

    /// <summary>The ads the run began with (the pause menu's ADS row may switch them; that press is in the input).</summary>
    public AdChoice Ads { get; init; }

    public RunRecord? BestRun { get; init; }

    /// <summary>The keys the run began with: a player's rebound keys play differently from the shipped ones.</summary>
    public KeyBindings Keys { get; init; } = KeyBindings.Default;

    /// <summary>The text of the stage data played, or null for the data shipped with that version.</summary>
    public string? Stages { get; init; }

    /// <summary>The header of a run about to be played with <paramref name="options"/> (the host's fields filled in).</summary>
    public static ReplayHeader For(DesktopOptions options) => new()
    {
        GameVersion = AppVersion.Number,
        Seed = options.Game.Seed,
        Width = options.Width,
        Height = options.Height,
        DebugKeys = options.Game.DebugKeys,
        DamageNumbers = options.Game.DamageNumbers,
        Ads = options.Ads ?? AdChoice.House,
        BestRun = options.Game.BestRun,
        Keys = options.Game.Bindings,
        Stages = options.Game.StageDataPath is { } path ? File.ReadAllText(path) : null,
    };

    public void WriteTo(StringBuilder text)
    {
        var invariant = CultureInfo.InvariantCulture;
        text.Append(invariant, $"{Magic} {FormatVersion}\n");
        text.Append(invariant, $"# played by swarmline {AppVersion.Full} on {AppVersion.Platform}\n");
        text.Append(invariant, $"game {GameVersion}\n");
        text.Append(invariant, $"seed {Seed}\n");
        text.Append(invariant, $"size {Width} {Height}\n");
        text.Append(invariant, $"debug-keys {OnOff(DebugKeys)}\n");
        text.Append(invariant, $"damage-numbers {OnOff(DamageNumbers)}\n");
        text.Append(invariant, $"keys {string.Join(' ', KeyBindings.Rebindable.Select(Keys.Primary))}\n");
        text.Append(invariant, $"ads {AdChoiceNames.Name(Ads)}\n");
        text.Append(BestRun is { } best ? string.Create(invariant, $"best {best.TimeSurvived} {best.Level} {best.Kills}\n") : "best none\n");
        text.Append(Stages is null ? "stages shipped\n" : $"stages {Convert.ToBase64String(Encoding.UTF8.GetBytes(Stages))}\n");
    }

    private static string OnOff(bool on) => on ? "on" : "off";
}
