using System.Text.Json;
using Swarmline.Game.Services;

namespace Swarmline.Desktop.Settings;

/// <summary>The settings file's JSON: written with every field, read strictly (see <see cref="JsonFields"/>).</summary>
internal static class SettingsJson
{
    public const int Version = 1;
    public const int MaxPlace = 100_000;

    /// <summary>The window's smallest side, as the window itself allows.</summary>
    public const int MinWindowSide = 160;

    /// <exception cref="JsonException">Not JSON, or cut short.</exception>
    /// <exception cref="ConfigFormatException">A field of the wrong type or out of range.</exception>
    public static UserSettings Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = JsonFields.Object(document.RootElement, "the file");
        JsonFields.Version(root, Version);
        var d = UserSettings.Defaults;
        return new UserSettings
        {
            MasterVolume = JsonFields.Number(root, "masterVolume", 0f, 1f, d.MasterVolume),
            EffectsVolume = JsonFields.Number(root, "effectsVolume", 0f, 1f, d.EffectsVolume),
            MusicVolume = JsonFields.Number(root, "musicVolume", 0f, 1f, d.MusicVolume),
            Muted = JsonFields.Bool(root, "muted", d.Muted),
            Fullscreen = JsonFields.Bool(root, "fullscreen", d.Fullscreen),
            Window = root.TryGetProperty("window", out var window) && window.ValueKind != JsonValueKind.Null ? Place(window) : d.Window,
            DamageNumbers = JsonFields.Bool(root, "damageNumbers", d.DamageNumbers),
            Ads = AdChoiceNames.Parse(JsonFields.Word(root, "ads", AdChoiceNames.All, AdChoiceNames.Name(d.Ads))) ?? d.Ads,
        };
    }

    public static string Format(UserSettings settings) => JsonFields.Document(Version, json =>
    {
        json.WriteNumber("masterVolume", settings.MasterVolume);
        json.WriteNumber("effectsVolume", settings.EffectsVolume);
        json.WriteNumber("musicVolume", settings.MusicVolume);
        json.WriteBoolean("muted", settings.Muted);
        json.WriteBoolean("fullscreen", settings.Fullscreen);
        if (settings.Window is { } w)
        {
            json.WriteStartObject("window");
            json.WriteNumber("x", w.X);
            json.WriteNumber("y", w.Y);
            json.WriteNumber("width", w.Width);
            json.WriteNumber("height", w.Height);
            json.WriteEndObject();
        }
        else
        {
            json.WriteNull("window");
        }
        json.WriteBoolean("damageNumbers", settings.DamageNumbers);
        json.WriteString("ads", AdChoiceNames.Name(settings.Ads));
    });

    private static WindowPlace Place(JsonElement element)
    {
        var window = JsonFields.Object(element, "'window'");
        return new WindowPlace(
            JsonFields.RequiredInteger(window, "x", -MaxPlace, MaxPlace),
            JsonFields.RequiredInteger(window, "y", -MaxPlace, MaxPlace),
            JsonFields.RequiredInteger(window, "width", MinWindowSide, CommandLine.MaxSide),
            JsonFields.RequiredInteger(window, "height", MinWindowSide, CommandLine.MaxSide));
    }
}
