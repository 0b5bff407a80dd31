using System.Text.Json;
using Core;
using Swarmline.Game.Records;

namespace Swarmline.Desktop.Settings;

/// <summary>
/// The records file's JSON: the best run (null before any run was played), the runs won and the
/// fastest win in game seconds (null before the first). The two win fields are optional, so a file
/// written before wins were kept reads as no win.
/// </summary>
internal static class RecordsJson
{
    public const int Version = 1;

    /// <summary>What the file keeps.</summary>
    public sealed record Kept(RunRecord? Best, RunWins Wins)
    {
        public static Kept Empty { get; } = new(null, RunWins.None);
    }

    /// <exception cref="JsonException">Not JSON, or cut short.</exception>
    /// <exception cref="ConfigFormatException">A field of the wrong type or out of range.</exception>
    public static Kept Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = JsonFields.Object(document.RootElement, "the file");
        JsonFields.Version(root, Version);
        int wins = JsonFields.Integer(root, "wins", 0, int.MaxValue, 0);
        float? fastest = root.TryGetProperty("fastestWin", out var f) && f.ValueKind != JsonValueKind.Null
            ? JsonFields.Number(root, "fastestWin", float.Epsilon, float.MaxValue, 0f)
            : null;
        // A fastest win without a win, or wins without their time, is a file no version writes.
        if ((wins > 0) != fastest.HasValue) throw new ConfigFormatException("'wins' and 'fastestWin' must be given together");
        var kept = new RunWins(wins, fastest);
        if (!root.TryGetProperty("best", out var element) || element.ValueKind == JsonValueKind.Null) return new Kept(null, kept);
        var best = JsonFields.Object(element, "'best'");
        return new Kept(new RunRecord(
            JsonFields.RequiredNumber(best, "timeSurvived", 0f, float.MaxValue),
            JsonFields.RequiredInteger(best, "level", 1, int.MaxValue),
            JsonFields.RequiredInteger(best, "kills", 0, int.MaxValue)), kept);
    }

    public static string Format(Kept records) => JsonFields.Document(Version, json =>
    {
        if (records.Best is not { } run) json.WriteNull("best");
        else
        {
            json.WriteStartObject("best");
            json.WriteNumber("timeSurvived", run.TimeSurvived);
            json.WriteNumber("level", run.Level);
            json.WriteNumber("kills", run.Kills);
            json.WriteEndObject();
        }
        json.WriteNumber("wins", records.Wins.Count);
        if (records.Wins.Fastest is { } fastest) json.WriteNumber("fastestWin", fastest);
        else json.WriteNull("fastestWin");
    });
}
