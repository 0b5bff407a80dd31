using Swarmline.Desktop.Hosting;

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
}
