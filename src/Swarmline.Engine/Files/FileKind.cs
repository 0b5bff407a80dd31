using System.Runtime.InteropServices;

namespace Swarmline.Engine;

/// <summary>
/// Tells regular files from devices, pipes and sockets without opening them: opening a named pipe
/// for reading waits for a writer, so the check has to come first.
/// </summary>
internal static class FileKind
{
    private const int CurrentFolder = -100;
    private const uint TypeMask = 0x1;
    private const int ModeOffset = 28;
    private const int FileTypeBits = 0xF000;
    private const int RegularFile = 0x8000;

    /// <summary>True for a regular file (links followed); false for anything else or when it cannot be told.</summary>
    public static bool IsRegularFile(string path)
    {
        if (OperatingSystem.IsLinux()) return IsRegularOnLinux(path);
        var info = new FileInfo(path);
        return info.Exists && (info.Attributes & (FileAttributes.Directory | FileAttributes.Device)) == 0;
    }

    /// <summary>Reads the file type with statx, whose record layout is the same on every Linux architecture.</summary>
    private static bool IsRegularOnLinux(string path)
    {
        var record = new byte[256];
        try
        {
            if (Statx(CurrentFolder, path, 0, TypeMask, record) != 0) return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            var info = new FileInfo(path);
            return info.Exists && (info.Attributes & FileAttributes.Directory) == 0;
        }
        int mode = BitConverter.ToUInt16(record, ModeOffset);
        return (mode & FileTypeBits) == RegularFile;
    }

    // A plain import: the engine builds without unsafe code, which the generated form needs.
#pragma warning disable SYSLIB1054
    [DllImport("libc", EntryPoint = "statx", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);
#pragma warning restore SYSLIB1054
}
