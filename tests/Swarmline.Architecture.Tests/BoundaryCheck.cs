namespace Swarmline.Architecture.Tests;

/// <summary>Compares what projects reach with what the layer table allows them, and lists every breach.</summary>
internal static class BoundaryCheck
{
    /// <summary>Build and test tooling, which any project may reference and the table does not list.</summary>
    public static readonly HashSet<string> Tooling = new(StringComparer.Ordinal)
    {
        "Microsoft.NET.Test.Sdk", "xunit", "xunit.runner.visualstudio", "Xunit.SkippableFact",
        "BenchmarkDotNet", "Microsoft.CodeAnalysis.BannedApiAnalyzers", "coverlet.collector",
    };

    /// <summary>The namespaces of the outside libraries the table names, by package.</summary>
    public static readonly IReadOnlyDictionary<string, string> PackageNamespaces = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Jitter2"] = "Jitter2",
        ["Raylib-cs"] = "Raylib_cs",
        ["ScottPlot"] = "ScottPlot",
    };

    public static List<string> Breaches(LayerTable table, IReadOnlyList<ProjectSources> projects)
    {
        var breaches = new List<string>();
        var owners = new List<(string Namespace, string Owner)>();
        foreach (var project in projects)
            foreach (var ns in project.DeclaredNamespaces) owners.Add((ns, project.Name));
        foreach (var (package, ns) in PackageNamespaces) owners.Add((ns, package));

        foreach (var project in projects)
        {
            if (!table.Allowed.TryGetValue(project.Name, out var allowed))
            {
                breaches.Add($"{project.Name}: no row in the layer table");
                continue;
            }
            foreach (var reference in project.References)
            {
                if (!allowed.Contains(reference) && !Tooling.Contains(reference))
                    breaches.Add($"{project.Name}: references {reference}, which its row does not allow");
            }
            foreach (var use in project.Uses)
            {
                var owner = OwnerOf(use.Target, owners);
                if (owner is not null && owner != project.Name && !allowed.Contains(owner))
                    breaches.Add($"{project.Name}: {use.File}:{use.Line} names {use.Target} of {owner}, which its row does not allow");
            }
        }
        foreach (var row in table.Allowed.Keys)
        {
            if (!projects.Any(p => p.Name == row)) breaches.Add($"{row}: a row of the layer table with no such project");
        }
        return breaches;
    }

    /// <summary>The project or package whose namespace is the longest prefix of <paramref name="target"/>, or null for the platform's and tooling's own.</summary>
    private static string? OwnerOf(string target, List<(string Namespace, string Owner)> owners)
    {
        string? owner = null;
        int longest = -1;
        foreach (var (ns, who) in owners)
        {
            bool inside = target == ns || target.StartsWith(ns + ".", StringComparison.Ordinal);
            if (inside && ns.Length > longest)
            {
                owner = who;
                longest = ns.Length;
            }
        }
        return owner;
    }
}
