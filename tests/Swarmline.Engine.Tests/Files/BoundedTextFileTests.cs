/*
 * Checks that BoundedTextFile.Read returns the text of a small regular file and refuses a folder,
 * device, pipe, oversized file or missing path with an IOException. Make turns the name of each
 * case into a real path, mostly inside a temporary folder that Dispose removes. The last test
 * follows the refusal through InputScript.Load, which reports it as a script error.
 */
using System.Diagnostics;

namespace Swarmline.Engine.Tests.Files;

/// <summary>Outside files are read only when regular and bounded: /dev/zero ran the process out of memory, a named pipe hung it.</summary>
public sealed class BoundedTextFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("swarmline-files-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Columns: what the path names, a part of the refusal.
    public static TheoryData<string, string> Refused => new()
    {
        { "folder", "not a regular file" },
        { "device", "not a regular file" },
        { "pipe", "not a regular file" },
        { "too big", "larger than" },
        { "missing", "no such file" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Read_RefusesWhatIsNotABoundedRegularFile_WithoutWaiting(string kind, string why)
    {
        string path = Make(kind);

        // A check that lets a pipe through waits for a writer forever: bound the wait.
        var reading = Task.Run(() => BoundedTextFile.Read(path, maxBytes: 1024));
        // A timeout raises TimeoutException, which is no IOException, so a read that hangs fails
        // the test and does not pass for a refusal.
        var error = await Assert.ThrowsAnyAsync<IOException>(() => reading.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Contains(why, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Read_GivesTheTextOfARegularFileUpToTheLimit_DroppingAByteOrderMark()
    {
        string path = Path.Combine(_folder, "script.txt");
        // The mark takes 3 bytes in UTF-8, so the file has 3 + 8 + 1000 = 1011 bytes, within the
        // limit of 1024.
        File.WriteAllText(path, "\uFEFF1 key A\n" + new string('#', 1000));

        // The comparison must be ordinal: a cultural one can ignore a byte order mark left at the
        // start.
        Assert.StartsWith("1 key A\n", BoundedTextFile.Read(path, maxBytes: 1024), StringComparison.Ordinal);
    }

    [Fact]
    public void Load_OfADevice_IsAScriptErrorNamingThePath()
    {
        string device = OperatingSystem.IsWindows() ? "NUL" : "/dev/zero";

        var error = Assert.Throws<InputScriptException>(() => InputScript.Load(device));

        Assert.StartsWith($"{device}: cannot read the input script: ", error.Message, StringComparison.Ordinal);
    }

    private string Make(string kind)
    {
        string path = Path.Combine(_folder, kind.Replace(' ', '-'));
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                return path;
            case "device":
                return OperatingSystem.IsWindows() ? "NUL" : "/dev/zero";
            case "pipe":
                // Waits for the command to end, so that the pipe exists before the path is used.
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                return path;
            case "too big":
                // One byte over the limit of 1024 that the test passes.
                File.WriteAllText(path, new string('#', 1025));
                return path;
            default:
                return path;
        }
    }
}
