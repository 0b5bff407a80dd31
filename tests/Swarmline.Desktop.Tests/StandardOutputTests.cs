namespace Swarmline.Desktop.Tests;

/// <summary>What the executable prints lands where a shell's redirection puts it, between the shell's own lines.</summary>
public sealed class StandardOutputTests
{
    // Columns: the executable's arguments, a text its output must hold.
    public static TheoryData<string[], string> Printers => new()
    {
        { ["--version"], "swarmline " },
        { ["--headless", "--frames", "3", "--report", "-"], "\"frames\": 3" },
    };

    /// <summary>
    /// Output into a file a shell goes on writing was written at positions of its own, so the shell's
    /// next line overwrote its start.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Printers))]
    public void OutputRedirectedIntoAFile_KeepsTheShellsLinesBeforeAndAfterIt(string[] args, string printed)
    {
        Skip.If(DesktopExecutable.FindOnPath("sh") is null, "no sh on PATH to redirect through");
        var folder = Directory.CreateTempSubdirectory("swarmline-stdout-");
        try
        {
            string log = Path.Combine(folder.FullName, "log.txt");
            // sh -c SCRIPT LOG PROGRAM ARGS…: the program and its arguments run between two lines of the shell's.
            string[] prefix = ["sh", "-c", "{ echo before; \"$@\"; echo after; } > \"$0\"", log];
            var (code, _, errors) = DesktopExecutable.RunUnder(TimeSpan.FromSeconds(60), prefix, args);

            Assert.True(code == 0, errors);
            string text = File.ReadAllText(log);
            Assert.StartsWith("before\n", text, StringComparison.Ordinal);
            Assert.EndsWith("after\n", text, StringComparison.Ordinal);
            Assert.Contains(printed, text, StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
