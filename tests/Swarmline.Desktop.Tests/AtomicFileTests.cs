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
