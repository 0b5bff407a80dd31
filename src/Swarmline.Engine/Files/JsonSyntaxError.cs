using System.Globalization;
using System.Text.Json;

namespace Swarmline.Engine;

/// <summary>
/// A JSON syntax error as a message shows it: the parser's reason and where it is, counted from 1 as
/// editors count. The parser's own text gives zero-based numbers, so an error on line 4 said line 3.
/// </summary>
public static class JsonSyntaxError
{
    /// <summary>The reason on one line, then "(line L, byte B)" when the parser knows the place.</summary>
    public static string Describe(JsonException error)
    {
        string reason = error.Message;
        int end = reason.IndexOfAny(['\r', '\n']);
        if (end >= 0) reason = reason[..end];
        if (error.LineNumber is not { } line) return reason;
        // The document parser appends its place after the reason: " LineNumber: 3 | BytePositionInLine: 9."
        int place = reason.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        if (place >= 0) reason = reason[..place];
        reason = reason.TrimEnd().TrimEnd('.');
        long column = (error.BytePositionInLine ?? 0) + 1;
        return string.Create(CultureInfo.InvariantCulture, $"{reason} (line {line + 1}, byte {column})");
    }
}
