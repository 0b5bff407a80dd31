using System.Text.Json;

/// <summary>The country of an address as the geolocation service replies it; members are read by name.</summary>
public sealed class CountryInfo
{
    private static readonly JsonSerializerOptions Reading = new() { IncludeFields = true };

    public string country_name = "";
    public string country_code = "";

    /// <summary>
    /// Reads a JSON object into a new record: members without a field are ignored, fields without a
    /// member stay empty. Null when the text is empty, not a JSON object, or a field's member is not text.
    /// </summary>
    public static CountryInfo? CreateFromJSON(string jsonString)
    {
        if (string.IsNullOrWhiteSpace(jsonString)) return null;
        try
        {
            using var document = JsonDocument.Parse(jsonString);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var info = document.RootElement.Deserialize<CountryInfo>(Reading);
            if (info is null) return null;
            info.country_name ??= "";
            info.country_code ??= "";
            return info;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
