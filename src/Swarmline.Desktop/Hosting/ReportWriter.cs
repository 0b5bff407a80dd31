using System.Text.Json;

namespace Swarmline.Desktop.Hosting;

/// <summary>Writes the run report as indented JSON with camelCase names.</summary>
internal static class ReportWriter
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };

    public static string ToJson(object report) => JsonSerializer.Serialize(report, report.GetType(), Options);

    /// <summary>Writes to <paramref name="target"/>, a file path or "-" for <paramref name="stdout"/>.</summary>
    public static void Write(object report, string target, TextWriter stdout)
    {
        string json = ToJson(report);
        if (target == "-") stdout.WriteLine(json);
        else File.WriteAllText(target, json + Environment.NewLine);
    }
}
