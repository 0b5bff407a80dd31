using Swarmline.Game.Ui;

namespace Swarmline.Desktop.Settings;

/// <summary>What the player's settings file keeps between runs.</summary>
public sealed record UserSettings
{
    public static readonly UserSettings Defaults = new();

    /// <summary>0 to 1.</summary>
    public float MasterVolume { get; init; } = 0.8f;

    /// <summary>0 to 1.</summary>
    public float EffectsVolume { get; init; } = 1f;

    /// <summary>0 to 1.</summary>
    public float MusicVolume { get; init; } = 0.6f;

    public bool Muted { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The window's last place and size when it was not fullscreen; null until a window has closed.</summary>
    public WindowPlace? Window { get; init; }

    /// <summary>Whether hits show rising damage numbers (on by default).</summary>
    public bool DamageNumbers { get; init; } = true;

    /// <summary>Whether a strike shakes the picture (on by default).</summary>
    public bool ScreenShake { get; init; } = true;

    /// <summary>Whether a strike flashes the red edge round the screen (on by default).</summary>
    public bool HurtFlash { get; init; } = true;

    /// <summary>The keys of the game's actions; the file keeps the first key of each rebindable one.</summary>
    public KeyBindings Keys { get; init; } = KeyBindings.Default;
    /// <summary>The ad service: the house ads by default, or none.</summary>
    public Swarmline.Game.Services.AdChoice Ads { get; init; }
}
