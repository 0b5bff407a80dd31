using System.Diagnostics;
using Swarmline.Desktop.Hosting;
using Swarmline.Engine;

namespace Swarmline.Desktop.Tests;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("swarmline-atomic-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The report was written straight over the old one: a write cut off midway left truncated JSON and no good report.</summary>
    [Fact]
    public void AWriteCutOffMidway_LeavesTheOldReport_AndNoTemporaryFile()
    {
        string path = Path.Combine(_folder, "report.json");
        ReportWriter.Write(new { frames = 1 }, path, TextWriter.Null);
        string old = File.ReadAllText(path);

        var cut = Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write("{\n  \"frames\": 2,\n  \"sta"u8);
            throw new IOException("killed mid-write");
        }));

        Assert.Equal("killed mid-write", cut.Message);
        Assert.Equal(old, File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(_folder));
    }

    [Fact]
    public void ACompleteWrite_ReplacesTheOldReportWhole()
    {
        string path = Path.Combine(_folder, "report.json");
        File.WriteAllText(path, new string('x', 10_000));

        ReportWriter.Write(new { frames = 2 }, path, TextWriter.Null);

        Assert.Equal("{\n  \"frames\": 2\n}\n", File.ReadAllText(path).ReplaceLineEndings("\n"));
        Assert.Equal([path], Directory.GetFiles(_folder));
    }

    // Columns: the name beside report.json ({dead}, {live} and {self} stand for the id of a process gone, of one running and of this one), whether it is removed.
    public static TheoryData<string, bool> LeftBeside => new()
    {
        { ".report.json.{dead}.0123456789abcdef0123456789abcdef.tmp", true },
        { ".report.json.{live}.0123456789abcdef0123456789abcdef.tmp", false },
        { ".report.json.{self}.0123456789abcdef0123456789abcdef.tmp", false },
        { ".report.json.{dead}.0123456789ABCDEF0123456789ABCDEF.tmp", false },
        { ".report.json.{dead}.0123456789abcdef.tmp", false },
        { ".report.json.{dead}.tmp", false },
        { ".other.json.{dead}.0123456789abcdef0123456789abcdef.tmp", false },
        { "report.json.{dead}.0123456789abcdef0123456789abcdef.tmp", false },
        { ".report.json.x{dead}.0123456789abcdef0123456789abcdef.tmp", false },
    };

    [Theory]
    [MemberData(nameof(LeftBeside))]
    public async Task AWriteKilledMidway_LeavesATemporary_ThatTheNextStartRemoves_OnlyWhenItsProcessIsGone(string pattern, bool removed)
    {
        // A save killed mid-write left its hidden temporary file beside the old one for ever.
        using var gone = Process.Start("true")!;
        await gone.WaitForExitAsync();
        using var running = Process.Start("sleep", ["30"])!;
        try
        {
            string path = Path.Combine(_folder, "report.json");
            File.WriteAllText(path, "old");
            string left = Path.Combine(_folder, pattern.Replace("{dead}", $"{gone.Id}", StringComparison.Ordinal)
                .Replace("{live}", $"{running.Id}", StringComparison.Ordinal).Replace("{self}", $"{Environment.ProcessId}", StringComparison.Ordinal));
            File.WriteAllText(left, "{ \"frames\": 9, \"sta");

            StaleTemporaries.RemoveFor(path);

            Assert.Equal(!removed, File.Exists(left));
            Assert.Equal("old", File.ReadAllText(path));
        }
        finally
        {
            running.Kill();
        }
    }

    // Columns: what the report path is, whether a named pipe stands at the end of it.
    public static TheoryData<string, bool> NotPlainFiles => new()
    {
        { "pipe", true },
        { "link to a pipe", true },
        { "link to a file", false },
    };

    [Theory]
    [MemberData(nameof(NotPlainFiles))]
    public async Task AReportPathThatIsAPipeOrALink_IsWrittenThrough_NotRenamedOver(string kind, bool pipe)
    {
        // A report to /dev/null, run as root, renamed a regular file over the device; a report to a link replaced the link.
        string end = Path.Combine(_folder, pipe ? "fifo" : "report.json");
        if (pipe)
        {
            using var mkfifo = Process.Start("mkfifo", [end]);
            await mkfifo.WaitForExitAsync();
        }
        string path = end;
        if (kind.StartsWith("link", StringComparison.Ordinal))
        {
            path = Path.Combine(_folder, "link");
            File.CreateSymbolicLink(path, end);
        }
        var reader = pipe ? Task.Run(() => File.ReadAllText(end)) : null;

        // The check before the run must not wait for the pipe's reader.
        await Task.Run(() => AtomicFile.CheckWritable(path)).WaitAsync(TimeSpan.FromSeconds(10));
        await Task.Run(() => ReportWriter.Write(new { frames = 3 }, path, TextWriter.Null)).WaitAsync(TimeSpan.FromSeconds(10));

        string written = reader is null ? File.ReadAllText(end) : await reader.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal("{\n  \"frames\": 3\n}\n", written.ReplaceLineEndings("\n"));
        Assert.Equal(!pipe, FileKind.IsRegularFile(end));
        if (path != end) Assert.Equal(end, new FileInfo(path).LinkTarget);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }
}
