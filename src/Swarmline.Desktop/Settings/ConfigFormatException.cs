namespace Swarmline.Desktop.Settings;

/// <summary>A settings or records file that parses as JSON but holds a field of the wrong type or out of range.</summary>
internal sealed class ConfigFormatException(string message) : Exception(message);
