/*
 * Checks how FileKind sorts a path into regular, folder, special or missing. OnWindows and
 * FromMode decide from the arguments alone, so their tables run on whatever system hosts the
 * tests, while Of is asked about real files, links and pipes. Those are made in a temporary folder
 * that Dispose deletes.
 */
namespace Swarmline.Engine.Tests.Files;

/// <summary>
/// The file guard's decisions, including the branches of the desktops these tests do not run on: a
/// named pipe or device taken for a regular file made a read hang and a save rename over a device.
/// </summary>
public sealed class FileKindTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("swarmline-filekind-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Columns: a Windows path, the attributes the file system gives it (null: nothing there), the kind.
    public static TheoryData<string, FileAttributes?, FileKind.Kind> WindowsPaths => new()
    {
        { @"C:\Users\a\settings.json", FileAttributes.Normal, FileKind.Kind.Regular },
        { @"C:\Users\a\settings.json", FileAttributes.Archive | FileAttributes.ReadOnly, FileKind.Kind.Regular },
        { @"C:\Users\a\settings.json", null, FileKind.Kind.Missing },
        { @"C:\Users\a\folder", FileAttributes.Directory, FileKind.Kind.Folder },
        { @"C:\Users\a\odd", FileAttributes.Device, FileKind.Kind.Special },
        { @"\\.\pipe\stages", null, FileKind.Kind.Special },
        { @"//./pipe/stages", FileAttributes.Normal, FileKind.Kind.Special },
        { @"\\.\COM1", null, FileKind.Kind.Special },
        { @"\\?\GLOBALROOT\Device\Null", null, FileKind.Kind.Special },
        { @"\\?\C:\Users\a\settings.json", FileAttributes.Normal, FileKind.Kind.Regular },
        { @"\\?\UNC\server\share\stages.json", FileAttributes.Normal, FileKind.Kind.Regular },
        { "NUL", FileAttributes.Normal, FileKind.Kind.Special },
        { @"C:\Users\a\nul.txt", FileAttributes.Normal, FileKind.Kind.Special },
        { @"C:\Users\a\Con .json", null, FileKind.Kind.Special },
        { "COM9", null, FileKind.Kind.Special },
        { "LPT1.log", null, FileKind.Kind.Special },
        { "C:aux", null, FileKind.Kind.Special },
        { @"C:\Users\a\console.json", FileAttributes.Normal, FileKind.Kind.Regular },
        { @"C:\Users\a\COM10", FileAttributes.Normal, FileKind.Kind.Regular },
    };

    /// <summary>
    /// The path is judged before the attributes: "//./pipe/stages" is special even with normal
    /// attributes, and a null means missing only when the path names no device. A device name
    /// counts with an extension or a trailing space, as in "nul.txt" and "Con .json", but must be
    /// the whole name, so "console.json" and "COM10" are regular. The \\?\ prefix alone decides
    /// nothing: a drive or share behind it is still regular.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowsPaths))]
    public void OnWindows_PipesAndDevicesAreToldByTheirPath_ElseByTheirAttributes(string path, FileAttributes? attributes, FileKind.Kind kind) =>
        Assert.Equal(kind, FileKind.OnWindows(path, attributes));

    // Columns: a POSIX mode (file type and permission bits), the kind.
    [Theory]
    [InlineData(0, FileKind.Kind.Missing)]
    [InlineData(0x81A4, FileKind.Kind.Regular)]
    [InlineData(0x41ED, FileKind.Kind.Folder)]
    [InlineData(0x11A4, FileKind.Kind.Special)]
    [InlineData(0x21B6, FileKind.Kind.Special)]
    [InlineData(0x61B0, FileKind.Kind.Special)]
    [InlineData(0xC1ED, FileKind.Kind.Special)]
    [InlineData(0xA1FF, FileKind.Kind.Special)]
    public void APosixMode_GivesItsKind(int mode, FileKind.Kind kind) => Assert.Equal(kind, FileKind.FromMode(mode));

    [Fact]
    public void OnThisMachine_FilesFoldersAndLinksAreTold()
    {
        string file = Path.Combine(_folder, "stages.json");
        File.WriteAllText(file, "{}");
        string link = Path.Combine(_folder, "link.json");
        File.CreateSymbolicLink(link, file);
        string dangling = Path.Combine(_folder, "dangling.json");
        // The target is never created, so the link itself exists but leads nowhere.
        File.CreateSymbolicLink(dangling, Path.Combine(_folder, "gone.json"));

        // A link takes the kind of what it points to, so one to a file is regular and a dangling
        // one is missing. Comparing whole lists shows every answer at once if one is wrong.
        Assert.Equal(
            [FileKind.Kind.Regular, FileKind.Kind.Regular, FileKind.Kind.Folder, FileKind.Kind.Missing, FileKind.Kind.Missing],
            [FileKind.Of(file), FileKind.Of(link), FileKind.Of(_folder), FileKind.Of(dangling), FileKind.Of(Path.Combine(_folder, "none"))]);
    }

    /// <summary>
    /// Skip.If works by throwing, and a plain Fact would report that as a failure and not as a
    /// skip.
    /// </summary>
    [SkippableFact]
    public void OnThisMachine_ANamedPipeAndADevice_AreNeitherFileNorFolder()
    {
        Skip.If(OperatingSystem.IsWindows(), "named pipes and devices are not in the folders on Windows; the path table covers them");
        string pipe = Path.Combine(_folder, "pipe");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();

        // Nothing has the pipe open for writing, so an Of that opened it for reading in the
        // ordinary way would block here.
        Assert.Equal([FileKind.Kind.Special, FileKind.Kind.Special], [FileKind.Of(pipe), FileKind.Of("/dev/null")]);
    }
}
