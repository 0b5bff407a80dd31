using System.Globalization;
using System.Text;
using System.Text.Json;
using Swarmline.Engine;

namespace Swarmline.Desktop.Settings;

/// <summary>
/// Reads the fields of a JSON object strictly: a missing field takes its default, a field of the
/// wrong type or outside its range is an error naming it.
/// </summary>
internal static class JsonFields
{
    public static JsonElement Object(JsonElement element, string what) =>
        element.ValueKind == JsonValueKind.Object ? element : throw new ConfigFormatException($"{what} is not a JSON object");

    public static float Number(JsonElement obj, string name, float min, float max, float fallback)
    {
        if (!obj.TryGetProperty(name, out var value)) return fallback;
        // Compared as the float it is kept as: the game writes float.MaxValue as 3.4028235E+38, a shade above it as a double.
        float kept = value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double number) ? (float)number : float.NaN;
        if (!(kept >= min && kept <= max))
            throw new ConfigFormatException($"'{name}' must be a number from {min} to {max}");
        return kept;
    }

    public static int Integer(JsonElement obj, string name, int min, int max, int fallback)
    {
        if (!obj.TryGetProperty(name, out var value)) return fallback;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number) || number < min || number > max)
            throw new ConfigFormatException($"'{name}' must be a whole number from {min} to {max}");
        return number;
    }

    public static int RequiredInteger(JsonElement obj, string name, int min, int max) =>
        obj.TryGetProperty(name, out _) ? Integer(obj, name, min, max, 0) : throw new ConfigFormatException($"'{name}' is missing");

    public static float RequiredNumber(JsonElement obj, string name, float min, float max) =>
        obj.TryGetProperty(name, out _) ? Number(obj, name, min, max, 0f) : throw new ConfigFormatException($"'{name}' is missing");

    public static bool Bool(JsonElement obj, string name, bool fallback)
    {
        if (!obj.TryGetProperty(name, out var value)) return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new ConfigFormatException($"'{name}' must be true or false"),
        };
    }

    /// <summary>A text field that must be one of <paramref name="words"/> (case-sensitive).</summary>
    public static string Word(JsonElement obj, string name, IReadOnlyList<string> words, string fallback)
    {
        if (!obj.TryGetProperty(name, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { } word && words.Contains(word)) return word;
        throw new ConfigFormatException($"'{name}' must be one of {string.Join(", ", words.Select(w => $"\"{w}\""))}");
    }

    /// <summary>An indented JSON object: the format's version, then the fields <paramref name="write"/> adds; ends with a newline.</summary>
    public static string Document(int version, Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", version);
            write(json);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>The file format's version: absent or 1; anything else is a file this game cannot read.</summary>
    public static void Version(JsonElement obj, int version)
    {
        if (!obj.TryGetProperty("version", out var value)) return;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int found) && found == version) return;
        // A whole number is shown as read; anything else is the file's own text, quoted and cut like all outside text.
        string shown = value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out found) ? found.ToString(CultureInfo.InvariantCulture) : EchoText.Quote(value.GetRawText());
        throw new ConfigFormatException($"'version' is {shown}, and this game reads version {version}");
    }
}
