/*
 * Holds the solution's projects to the layer table in two ways. One test reads the real document,
 * solution and sources and expects no breach; another runs the same parser, scanner and check over
 * a small made-up table and three or four in-memory projects, to show that breaches are found. A
 * further test looks at the engine's project file alone, since a package flowing on to other
 * projects is not something the table comparison sees.
 */
using System.Xml.Linq;

namespace Swarmline.Architecture.Tests;

public sealed class BoundaryTests
{
    private static readonly string Root = FindRoot();

    [Fact]
    public void EveryProject_ReachesOnlyWhatItsRowInTheLayerTableAllows()
    {
        // Reads the repository's own files at run time, so editing the document or a project
        // changes the result without any change here.
        var table = LayerTable.Parse(File.ReadAllText(Path.Combine(Root, "docs", "ARCHITECTURE.md")));
        var projects = XDocument.Load(Path.Combine(Root, "Swarmline.slnx")).Descendants("Project")
            .Select(p => ProjectSources.Read(Path.Combine(Root, (string)p.Attribute("Path")!)))
            .ToList();

        // Guards against a hollow pass: an empty project list compared with an empty table would
        // give no breaches.
        Assert.True(projects.Count >= 8, $"found only {projects.Count} projects in the solution");
        Assert.Empty(BoundaryCheck.Breaches(table, projects));
    }

    [Fact]
    public void TheEnginesPhysicsLibrary_DoesNotFlowToWhatReferencesTheEngine()
    {
        // Without this the compiler accepts a game file that builds a physics world of its own.
        var engine = XDocument.Load(Path.Combine(Root, "src", "Swarmline.Engine", "Swarmline.Engine.csproj"));
        // Single also fails the test when the engine references the package twice or not at all.
        var jitter = engine.Descendants("PackageReference").Single(e => (string?)e.Attribute("Include") == "Jitter2");
        // Looks for a whole entry of the list: "compile;runtime" passes, while a missing attribute
        // becomes one empty entry and fails.
        Assert.Contains("compile", ((string?)jitter.Attribute("PrivateAssets") ?? "").Split(';'));
    }

    /// <summary>
    /// The parser keeps the last part of each folder, so `src/Engine` becomes the key "Engine",
    /// which the project names in the cases must match.
    /// </summary>
    private const string Table = """
        | Project | What it holds | May reference |
        |---|---|---|
        | `src/Engine` | engine | `Jitter2` |
        | `src/Game` | game | `Engine` |
        | `src/Desktop` | host | `Engine`, `Game`, `Raylib-cs` |
        """;

    // Columns: project, its references, one line of one of its files, the breach expected (null for none).
    public static TheoryData<string, string[], string, string?> Cases => new()
    {
        { "Game", ["Engine"], "using Core;", null },
        { "Game", ["Engine"], "using Swarmline.Engine.Physics;", null },
        { "Game", ["Engine"], "using Jitter2.Dynamics;", "names Jitter2.Dynamics of Jitter2" },
        { "Game", ["Engine"], "using Body = Jitter2.Dynamics.RigidBody;", "names Jitter2.Dynamics.RigidBody of Jitter2" },
        { "Game", ["Engine"], "        var world = new Jitter2.World();", "names Jitter2.World of Jitter2" },
        { "Game", ["Engine", "Jitter2"], "using System.Numerics;", "references Jitter2" },
        { "Game", ["Engine"], "using static Swarmline.Desktop.Hosting.WindowLoop;", "names Swarmline.Desktop.Hosting.WindowLoop of Desktop" },
        { "Engine", ["Jitter2"], "using Core;", "names Core of Game" },
        { "Engine", ["Jitter2"], "using Raylib_cs;", "names Raylib_cs of Raylib-cs" },
        { "Desktop", ["Engine", "Game", "Raylib-cs", "xunit"], "using Raylib_cs;", null },
        { "Tool", [], "using System;", "no row in the layer table" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheCheck_FindsWhatARowDoesNotAllow(string name, string[] references, string line, string? expected)
    {
        var projects = new List<ProjectSources>
        {
            Project("Engine", ["Jitter2"], "namespace Swarmline.Engine.Physics;"),
            Project("Game", ["Engine"], "namespace Core;"),
            Project("Desktop", ["Engine", "Game", "Raylib-cs"], "namespace Swarmline.Desktop.Hosting;"),
        };
        // The case's project takes the place of its namesake, while the others stay so that their
        // namespaces still have owners and their rows still have projects. "Tool" replaces none
        // and becomes a fourth project.
        projects.RemoveAll(p => p.Name == name);
        projects.Add(Project(name, references, ProjectOwnNamespace(name), line));

        var breaches = BoundaryCheck.Breaches(LayerTable.Parse(Table), projects);

        if (expected is null) Assert.Empty(breaches);
        else Assert.Contains(breaches, b => b.StartsWith(name + ":", StringComparison.Ordinal) && b.Contains(expected, StringComparison.Ordinal));
    }

    private static string ProjectOwnNamespace(string name) => name switch
    {
        "Engine" => "namespace Swarmline.Engine.Physics;",
        "Game" => "namespace Core;",
        "Desktop" => "namespace Swarmline.Desktop.Hosting;",
        _ => "namespace Tool;",
    };

    private static ProjectSources Project(string name, string[] references, params string[] lines)
    {
        var declared = new HashSet<string>(StringComparer.Ordinal);
        var uses = new List<SourceUse>();
        // Uses the scanner that reads real files, so each case also exercises its patterns.
        ProjectSources.Scan(lines, name + ".cs", declared, uses);
        return new ProjectSources(name, references, declared, uses);
    }

    private static string FindRoot()
    {
        // Climbs from the test binaries' folder until the solution file appears, so the build
        // output's depth does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Swarmline.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("Swarmline.slnx not found above " + AppContext.BaseDirectory);
    }
}
