using System.Text.Json;
using System.Text.Json.Nodes;

namespace Swarmline.Desktop.Hosting;

/// <summary>Writes the run report as indented JSON with camelCase names.</summary>
internal static class ReportWriter
{
    public const string StandardOutput = "-";

    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };

    public static string ToJson(object report) => JsonSerializer.Serialize(report, report.GetType(), Options);

    /// <summary>The report with the version of the build that played it as its first field, so a report passed on says what made it.</summary>
    public static JsonObject Versioned(object report)
    {
        var fields = JsonSerializer.SerializeToNode(report, report.GetType(), Options)!.AsObject();
        var versioned = new JsonObject { ["version"] = AppVersion.Full };
        foreach (var (name, value) in fields.ToList())
        {
            fields.Remove(name);
            versioned[name] = value;
        }
        return versioned;
    }

    /// <summary>Writes to <paramref name="target"/>, a file path (replaced whole, never left half-written) or "-" for <paramref name="stdout"/>.</summary>
    /// <exception cref="HostException">The file or standard output could not be written.</exception>
    public static void Write(object report, string target, TextWriter stdout)
    {
        string json = ToJson(report);
        try
        {
            if (target == StandardOutput)
            {
                stdout.WriteLine(json);
                stdout.Flush();
            }
            else
            {
                AtomicFile.WriteText(target, json + Environment.NewLine);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string where = target == StandardOutput ? "standard output" : $"'{target}'";
            throw new HostException($"could not write the report to {where}: {e.Message}");
        }
    }
}
