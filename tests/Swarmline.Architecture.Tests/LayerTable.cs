using System.Text.RegularExpressions;

namespace Swarmline.Architecture.Tests;

/// <summary>
/// The layer table of docs/ARCHITECTURE.md: for each project (by its folder, such as
/// <c>src/Swarmline.Game</c>), the projects and packages it may reference, written in backticks in the
/// table's last column.
/// </summary>
internal sealed partial class LayerTable
{
    private LayerTable(Dictionary<string, HashSet<string>> allowed) => Allowed = allowed;

    /// <summary>Project name (such as <c>Swarmline.Game</c>) to the names it may reference.</summary>
    public IReadOnlyDictionary<string, HashSet<string>> Allowed { get; }

    public static LayerTable Parse(string markdown)
    {
        var allowed = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        bool inTable = false;
        foreach (var line in markdown.Split('\n'))
        {
            if (line.StartsWith("| Project | What it holds | May reference |", StringComparison.Ordinal))
            {
                inTable = true;
                continue;
            }
            if (!inTable) continue;
            if (!line.StartsWith('|')) break;
            var cells = line.Split('|');
            if (cells.Length < 5 || cells[1].Trim().StartsWith("---", StringComparison.Ordinal)) continue;
            var project = Ticked().Match(cells[1]).Groups[1].Value;
            allowed[Path.GetFileName(project)] = [.. Ticked().Matches(cells[3]).Select(m => m.Groups[1].Value)];
        }
        return new LayerTable(allowed);
    }

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Ticked();
}
