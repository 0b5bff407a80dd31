using System.Runtime.InteropServices;

namespace Swarmline.Engine;

/// <summary>
/// Tells regular files from devices, pipes and sockets without opening them: opening a named pipe
/// for reading waits for a writer, so the check has to come first.
/// </summary>
public static class FileKind
{
    private const int CurrentFolder = -100;
    private const uint TypeMask = 0x1;
    private const int ModeOffset = 28;
    private const int FileTypeBits = 0xF000;
    private const int RegularFile = 0x8000;
    private const int Folder = 0x4000;
    private const int Nothing = 0;

    /// <summary>True for a regular file (links followed); false for anything else or when it cannot be told.</summary>
    public static bool IsRegularFile(string path)
    {
        if (OperatingSystem.IsLinux()) return TypeOnLinux(path) is { } type ? type == RegularFile : IsRegularElsewhere(path);
        return IsRegularElsewhere(path);
    }

    /// <summary>True for something there (links followed) that is neither a regular file nor a folder: a device, pipe or socket.</summary>
    public static bool IsDeviceOrPipe(string path)
    {
        if (OperatingSystem.IsLinux() && TypeOnLinux(path) is { } type) return type is not (Nothing or RegularFile or Folder);
        return File.Exists(path) && (new FileInfo(path).Attributes & FileAttributes.Device) != 0;
    }

    private static bool IsRegularElsewhere(string path)
    {
        var info = new FileInfo(path);
        return info.Exists && (info.Attributes & (FileAttributes.Directory | FileAttributes.Device)) == 0;
    }

    /// <summary>
    /// The file type bits from statx, whose record layout is the same on every Linux architecture; 0 when
    /// nothing is there (or a link leads nowhere), null when statx cannot be called.
    /// </summary>
    private static int? TypeOnLinux(string path)
    {
        var record = new byte[256];
        try
        {
            if (Statx(CurrentFolder, path, 0, TypeMask, record) != 0) return Nothing;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return BitConverter.ToUInt16(record, ModeOffset) & FileTypeBits;
    }

    // A plain import: the engine builds without unsafe code, which the generated form needs.
#pragma warning disable SYSLIB1054
    [DllImport("libc", EntryPoint = "statx", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);
#pragma warning restore SYSLIB1054
}
