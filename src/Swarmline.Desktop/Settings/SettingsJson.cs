/*
 * Turns the player's settings into the text of the settings file and back, keeping no state
 * between calls. Parse checks the root object and its version, then builds a fresh UserSettings,
 * leaving the key bindings to Keys and the window's position and size to Place. UserConfig hands
 * Parse to ConfigFile.Read, which answers either exception with a warning, the fallback settings
 * and the file renamed aside, so one bad field costs the whole file.
 */
using System.Text.Json;
using Swarmline.Engine;
using Swarmline.Game.Ui;
using Swarmline.Game.Services;

namespace Swarmline.Desktop.Settings;

/// <summary>The settings file's JSON: written with every field, read strictly (see <see cref="JsonFields"/>).</summary>
internal static class SettingsJson
{
    public const int Version = 1;
    /// <summary>
    /// Bounds x and y in both directions, ends included; negative positions are accepted.
    /// </summary>
    public const int MaxPlace = 100_000;

    /// <summary>The window's smallest side, as the window itself allows.</summary>
    public const int MinWindowSide = 160;

    /// <exception cref="JsonException">Not JSON, or cut short.</exception>
    /// <exception cref="ConfigFormatException">A field of the wrong type or out of range.</exception>
    public static UserSettings Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = JsonFields.Object(document.RootElement, "the file");
        // Checked before the fields, so a file of another version is reported as that and not as a
        // bad field.
        JsonFields.Version(root, Version);
        var d = UserSettings.Defaults;
        // An absent "masterVolume" takes its default, while 1.5 throws. A null "window" counts as
        // absent, but a null "keys" reaches Keys and throws, since it is not an object.
        return new UserSettings
        {
            MasterVolume = JsonFields.Number(root, "masterVolume", 0f, 1f, d.MasterVolume),
            EffectsVolume = JsonFields.Number(root, "effectsVolume", 0f, 1f, d.EffectsVolume),
            MusicVolume = JsonFields.Number(root, "musicVolume", 0f, 1f, d.MusicVolume),
            Muted = JsonFields.Bool(root, "muted", d.Muted),
            Fullscreen = JsonFields.Bool(root, "fullscreen", d.Fullscreen),
            Window = root.TryGetProperty("window", out var window) && window.ValueKind != JsonValueKind.Null ? Place(window) : d.Window,
            DamageNumbers = JsonFields.Bool(root, "damageNumbers", d.DamageNumbers),
            ScreenShake = JsonFields.Bool(root, "screenShake", d.ScreenShake),
            HurtFlash = JsonFields.Bool(root, "hurtFlash", d.HurtFlash),
            Keys = root.TryGetProperty("keys", out var keys) ? Keys(keys) : d.Keys,
            Ads = AdChoiceNames.Parse(JsonFields.Word(root, "ads", AdChoiceNames.All, AdChoiceNames.Name(d.Ads))) ?? d.Ads,
        };
    }

    /// <summary>
    /// The names must match those in Parse, which ignores root fields it does not know: a name
    /// changed only here would read back as its default.
    /// </summary>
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
        json.WriteBoolean("screenShake", settings.ScreenShake);
        json.WriteBoolean("hurtFlash", settings.HurtFlash);
        json.WriteStartObject("keys");
        // Names come from the enum members, so renaming a GameAction makes Keys reject files that
        // hold the former name.
        foreach (var action in KeyBindings.Rebindable) json.WriteString(action.ToString(), settings.Keys.Primary(action).ToString());
        json.WriteEndObject();
        json.WriteString("ads", AdChoiceNames.Name(settings.Ads));
    });

    /// <summary>
    /// The "keys" object: a rebindable action's name to the name of its first key, each at most once;
    /// actions left out keep the shipped key. A key the game keeps or that two actions acting together
    /// would share is an error, as a value out of range is.
    /// </summary>
    private static KeyBindings Keys(JsonElement element)
    {
        var bindings = KeyBindings.Default;
        var named = new List<GameAction>();
        foreach (var field in JsonFields.Object(element, "'keys'").EnumerateObject())
        {
            // JsonDocument keeps repeated names, so without this check the later key would
            // silently win.
            if (named.Any(a => a.ToString() == field.Name)) throw new ConfigFormatException($"'keys' names {EchoText.Quote(field.Name)} twice");
            // With no match, FirstOrDefault would otherwise give the enum's zero value, which
            // could be a real action; -1 fails the Contains test below.
            var action = KeyBindings.Rebindable.FirstOrDefault(a => a.ToString() == field.Name, (GameAction)(-1));
            if (!KeyBindings.Rebindable.Contains(action))
                throw new ConfigFormatException($"'keys' names {EchoText.Quote(field.Name)}, which is not one of {string.Join(", ", KeyBindings.Rebindable)}");
            if (field.Value.ValueKind != JsonValueKind.String || !KeyNames.TryParse(field.Value.GetString()!, out var key))
                throw new ConfigFormatException($"'keys.{action}' must be a key name such as \"W\"");
            bindings = bindings.With(action, key);
            named.Add(action);
        }
        // Checked only after the loop because a valid swap passes through a clash: exchanging W
        // and S leaves both actions on S after the first field.
        if (bindings.Conflict(named) is { } refused) throw new ConfigFormatException($"'keys.{refused.Action}': {refused.Why}");
        return bindings;
    }

    private static WindowPlace Place(JsonElement element)
    {
        var window = JsonFields.Object(element, "'window'");
        // Once "window" is an object, all four fields are required: a width of 159 or a missing
        // height throws.
        return new WindowPlace(
            JsonFields.RequiredInteger(window, "x", -MaxPlace, MaxPlace),
            JsonFields.RequiredInteger(window, "y", -MaxPlace, MaxPlace),
            JsonFields.RequiredInteger(window, "width", MinWindowSide, CommandLine.MaxSide),
            JsonFields.RequiredInteger(window, "height", MinWindowSide, CommandLine.MaxSide));
    }
}
