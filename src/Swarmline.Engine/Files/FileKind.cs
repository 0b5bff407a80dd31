using System.Runtime.InteropServices;

namespace Swarmline.Engine;

/// <summary>
/// Tells regular files from folders, devices, pipes and sockets without opening them: opening a named
/// pipe for reading waits for a writer, so the check has to come first. On Linux it reads the file type
/// from statx, on macOS from stat; on Windows, where pipes and devices live outside the folders (under
/// <c>\\.\</c>, or as reserved names such as <c>NUL</c> and <c>COM1</c>), it tells them by their path and
/// the file system's attributes. Elsewhere only the attributes are read.
/// </summary>
public static class FileKind
{
    /// <summary>What lies at a path, links followed.</summary>
    public enum Kind
    {
        /// <summary>Nothing there, or a link that leads nowhere.</summary>
        Missing,

        /// <summary>A regular file.</summary>
        Regular,

        /// <summary>A folder.</summary>
        Folder,

        /// <summary>A device, pipe or socket.</summary>
        Special,
    }

    private const int FileTypeBits = 0xF000;
    private const int RegularFileBits = 0x8000;
    private const int FolderBits = 0x4000;

    /// <summary>True for a regular file (links followed); false for anything else or when it cannot be told.</summary>
    public static bool IsRegularFile(string path) => Of(path) == Kind.Regular;

    /// <summary>True for something there (links followed) that is neither a regular file nor a folder: a device, pipe or socket.</summary>
    public static bool IsDeviceOrPipe(string path) => Of(path) == Kind.Special;

    /// <summary>What lies at <paramref name="path"/>, links followed.</summary>
    public static Kind Of(string path)
    {
        if (OperatingSystem.IsWindows()) return OnWindows(path, Attributes(path));
        if ((OperatingSystem.IsLinux() ? TypeOnLinux(path) : OperatingSystem.IsMacOS() ? TypeOnMac(path) : null) is { } type) return FromMode(type);
        return FromAttributes(Attributes(path));
    }

    /// <summary>The kind a POSIX file type gives (the S_IFMT bits of a mode; 0 for nothing there).</summary>
    internal static Kind FromMode(int mode) => (mode & FileTypeBits) switch
    {
        0 => Kind.Missing,
        RegularFileBits => Kind.Regular,
        FolderBits => Kind.Folder,
        _ => Kind.Special,
    };

    /// <summary>
    /// The kind on Windows: a path in the device namespace (<c>\\.\pipe\…</c>, <c>\\.\COM1</c>, or
    /// <c>\\?\</c> not followed by a drive) or whose last part is a reserved device name is a device or pipe
    /// whatever it is attributed; else the attributes tell (null: nothing there).
    /// </summary>
    internal static Kind OnWindows(string path, FileAttributes? attributes)
    {
        if (IsWindowsDevicePath(path)) return Kind.Special;
        return FromAttributes(attributes);
    }

    private static Kind FromAttributes(FileAttributes? attributes) => attributes switch
    {
        null => Kind.Missing,
        { } a when (a & FileAttributes.Device) != 0 => Kind.Special,
        { } a when (a & FileAttributes.Directory) != 0 => Kind.Folder,
        _ => Kind.Regular,
    };

    private static readonly string[] ReservedNames = ["CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9", "COM¹", "COM²", "COM³",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9", "LPT¹", "LPT²", "LPT³"];

    private static bool IsWindowsDevicePath(string path)
    {
        string p = path.Replace('/', '\\');
        if (p.StartsWith(@"\\.\", StringComparison.Ordinal)) return true;
        if (p.StartsWith(@"\\?\", StringComparison.Ordinal))
        {
            string rest = p[4..];
            bool drive = rest.Length >= 2 && char.IsAsciiLetter(rest[0]) && rest[1] == ':';
            bool share = rest.StartsWith(@"UNC\", StringComparison.OrdinalIgnoreCase);
            if (!drive && !share) return true;
        }
        string name = p[(p.LastIndexOf('\\') + 1)..];
        if (name.Length >= 2 && name[1] == ':' && char.IsAsciiLetter(name[0])) name = name[2..];
        // A reserved name stays a device with any extension and with trailing dots or spaces ("nul.txt", "CON ").
        int dot = name.IndexOf('.', StringComparison.Ordinal);
        string stem = (dot >= 0 ? name[..dot] : name).TrimEnd(' ');
        return ReservedNames.Contains(stem, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>The attributes of what <paramref name="path"/> leads to, links followed; null when nothing is there.</summary>
    private static FileAttributes? Attributes(string path)
    {
        try
        {
            var info = new FileInfo(path);
            string target = info.LinkTarget is null ? info.FullName : info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? info.FullName;
            return File.Exists(target) || Directory.Exists(target) ? File.GetAttributes(target) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private const int CurrentFolder = -100;
    private const uint TypeMask = 0x1;
    private const int StatxModeOffset = 28;

    /// <summary>The mode from statx, whose record layout is the same on every Linux architecture; 0 when nothing is there, null when statx cannot be called.</summary>
    private static int? TypeOnLinux(string path)
    {
        var record = new byte[256];
        try
        {
            if (Statx(CurrentFolder, path, 0, TypeMask, record) != 0) return 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return BitConverter.ToUInt16(record, StatxModeOffset);
    }

    // macOS's stat record (64-bit inodes): a 32-bit device, then the 16-bit mode, on Intel and Apple processors alike.
    private const int StatModeOffset = 4;

    /// <summary>The mode from stat on macOS; 0 when nothing is there, null when stat cannot be called.</summary>
    private static int? TypeOnMac(string path)
    {
        var record = new byte[512];
        try
        {
            int result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? StatIntel(path, record) : Stat(path, record);
            if (result != 0) return 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return BitConverter.ToUInt16(record, StatModeOffset);
    }

    // Plain imports: the engine builds without unsafe code, which the generated form needs.
#pragma warning disable SYSLIB1054
    [DllImport("libc", EntryPoint = "statx", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);

    [DllImport("libc", EntryPoint = "stat", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] record);

    // On Intel Macs the 64-bit inode record comes from this entry point; plain stat there gives the old layout.
    [DllImport("libc", EntryPoint = "stat$INODE64", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int StatIntel([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] record);
#pragma warning restore SYSLIB1054
}
