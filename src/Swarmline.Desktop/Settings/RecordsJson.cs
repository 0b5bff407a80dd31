using System.Text.Json;
using Core;
using Swarmline.Game.Records;

namespace Swarmline.Desktop.Settings;

/// <summary>The records file's JSON: the best run, or null before any run was played.</summary>
internal static class RecordsJson
{
    public const int Version = 1;

    /// <exception cref="JsonException">Not JSON, or cut short.</exception>
    /// <exception cref="ConfigFormatException">A field of the wrong type or out of range.</exception>
    public static RunRecord? Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = JsonFields.Object(document.RootElement, "the file");
        JsonFields.Version(root, Version);
        if (!root.TryGetProperty("best", out var element) || element.ValueKind == JsonValueKind.Null) return null;
        var best = JsonFields.Object(element, "'best'");
        return new RunRecord(
            JsonFields.RequiredNumber(best, "timeSurvived", 0f, float.MaxValue),
            JsonFields.RequiredInteger(best, "level", 1, int.MaxValue),
            JsonFields.RequiredInteger(best, "kills", 0, int.MaxValue));
    }

    public static string Format(RunRecord? best) => JsonFields.Document(Version, json =>
    {
        if (best is not { } run)
        {
            json.WriteNull("best");
            return;
        }
        json.WriteStartObject("best");
        json.WriteNumber("timeSurvived", run.TimeSurvived);
        json.WriteNumber("level", run.Level);
        json.WriteNumber("kills", run.Kills);
        json.WriteEndObject();
    });
}
