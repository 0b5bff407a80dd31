using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Swarmline.Architecture.Tests;

/// <summary>What one project reaches: its references, the namespaces it declares, and the namespaces its sources name.</summary>
internal sealed partial record ProjectSources(
    string Name,
    IReadOnlyList<string> References,
    IReadOnlyCollection<string> DeclaredNamespaces,
    IReadOnlyList<SourceUse> Uses)
{
    /// <summary>Reads a project file and every C# file below its folder (build output left out).</summary>
    public static ProjectSources Read(string projectFile)
    {
        var folder = Path.GetDirectoryName(projectFile)!;
        var xml = XDocument.Load(projectFile);
        var references = xml.Descendants()
            .Where(e => e.Name.LocalName is "ProjectReference" or "PackageReference")
            .Select(e => e.Name.LocalName == "ProjectReference"
                ? Path.GetFileNameWithoutExtension((string)e.Attribute("Include")!)
                : (string)e.Attribute("Include")!)
            .ToList();
        var declared = new HashSet<string>(StringComparer.Ordinal);
        var uses = new List<SourceUse>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, file);
            if (relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                || relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            Scan(File.ReadAllLines(file), Path.GetFileName(file), declared, uses);
        }
        return new ProjectSources(Path.GetFileNameWithoutExtension(projectFile), references, declared, uses);
    }

    /// <summary>Collects the namespace declarations, <c>using</c> targets and package-qualified names of one file.</summary>
    public static void Scan(string[] lines, string fileName, HashSet<string> declared, List<SourceUse> uses)
    {
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (Namespace().Match(line) is { Success: true } ns) declared.Add(ns.Groups[1].Value);
            else if (Using().Match(line) is { Success: true } use) uses.Add(new SourceUse(fileName, i + 1, use.Groups[1].Value));
            else if (!line.TrimStart().StartsWith("//", StringComparison.Ordinal))
            {
                foreach (Match qualified in QualifiedPackage().Matches(StringLiteral().Replace(line, "\"\""))) uses.Add(new SourceUse(fileName, i + 1, qualified.Groups[1].Value));
            }
        }
    }

    [GeneratedRegex(@"^\s*namespace\s+([A-Za-z_][\w.]*)")]
    private static partial Regex Namespace();

    // using X;  using static X.Y;  using A = X.Y;  global using X;
    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?([A-Za-z_][\w.]*)\s*;")]
    private static partial Regex Using();

    // A namespace of an outside library named in code without a using line, such as Jitter2.World.
    [GeneratedRegex(@"(?<![\w.])((?:Jitter2|Raylib_cs)\.\w+)")]
    private static partial Regex QualifiedPackage();

    // Text in quotes is not code: "using Jitter2;" in a test's data names nothing.
    [GeneratedRegex(@"""(?:[^""\\]|\\.)*""")]
    private static partial Regex StringLiteral();
}

/// <summary>A namespace (or a type in it) that a source line names.</summary>
internal readonly record struct SourceUse(string File, int Line, string Target);
