using System.Globalization;
using System.Text;

namespace Swarmline.Engine;

/// <summary>
/// Outside text (a script line, an option value, a name from a data file) as an error message shows
/// it: quoted, shortened to a few dozen characters, and with control and format characters escaped,
/// so a huge or hostile value can neither flood the terminal nor drive it with escape sequences.
/// </summary>
public static class EchoText
{
    /// <summary>The most characters of the text shown; longer text ends in an ellipsis and its length.</summary>
    public const int MaxShown = 40;

    /// <summary>The text in single quotes, cut after <see cref="MaxShown"/> characters (with its length then), its control and format characters escaped: safe to put in a message.</summary>
    public static string Quote(string text)
    {
        bool shortened = text.Length > MaxShown;
        var shown = new StringBuilder(MaxShown + 16).Append('\'');
        int end = shortened ? MaxShown : text.Length;
        for (int i = 0; i < end; i++) Append(shown, text[i]);
        shown.Append(shortened ? "…'" : "'");
        if (shortened) shown.Append(CultureInfo.InvariantCulture, $" ({text.Length} characters)");
        return shown.ToString();
    }

    /// <summary>
    /// A whole message with its control and format characters escaped but nothing cut: a path given on the
    /// command line, and the runtime's text about it, can reach the terminal as neither an escape sequence nor a second line.
    /// </summary>
    public static string Escaped(string text)
    {
        int i = 0;
        while (i < text.Length && !NeedsEscape(text[i])) i++;
        if (i == text.Length) return text;
        var shown = new StringBuilder(text.Length + 16).Append(text, 0, i);
        for (; i < text.Length; i++) Append(shown, text[i]);
        return shown.ToString();
    }

    private static bool NeedsEscape(char c) =>
        char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private static void Append(StringBuilder shown, char c)
    {
        switch (c)
        {
            case '\n': shown.Append("\\n"); return;
            case '\r': shown.Append("\\r"); return;
            case '\t': shown.Append("\\t"); return;
        }
        if (NeedsEscape(c))
            shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
        else
            shown.Append(c);
    }
}
