using Swarmline.Game.Records;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Hosting;

/// <summary>How a game session is set up.</summary>
public sealed record GameOptions
{
    /// <summary>Seeds every random draw of the run.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>The stage data file; null for the one shipped beside the game.</summary>
    public string? StageDataPath { get; init; }

    /// <summary>Replaces every stage's cap on live enemies (a scenario setting); null keeps the data's.</summary>
    public int? EnemyCap { get; init; }

    /// <summary>Replaces the character's starting health (a scenario setting); null keeps the game's.</summary>
    public float? PlayerHealth { get; init; }

    /// <summary>
    /// Whether the character draws in power pickups, and so ever opens the upgrade chooser. A scenario
    /// switches it off to play on without pauses or upgrades. Default true.
    /// </summary>
    public bool CollectsPower { get; init; } = true;

    /// <summary>The best run kept from earlier sessions (the host's records file), or null for none; see <see cref="GameSession.Records"/>.</summary>
    public Swarmline.Game.Records.RunRecord? BestRun { get; init; }

    /// <summary>The runs won in earlier sessions (the host's records file); none by default.</summary>
    public Swarmline.Game.Records.RunWins Wins { get; init; }

    /// <summary>Whether hits show rising damage numbers: a player setting, on by default.</summary>
    public bool DamageNumbers { get; init; } = true;

    /// <summary>Whether a strike shakes the picture: a player setting, on by default.</summary>
    public bool ScreenShake { get; init; } = true;

    /// <summary>Whether a strike flashes the red edge: a player setting, on by default.</summary>
    public bool HurtFlash { get; init; } = true;

    /// <summary>The keys of the game's actions: the player's, or the shipped ones.</summary>
    public KeyBindings Bindings { get; init; } = KeyBindings.Default;

    /// <summary>Whether the testing keys F (pause), T (fast-forward), R (restart) and U (chooser) are live. Default false.</summary>
    public bool DebugKeys { get; init; }
}
