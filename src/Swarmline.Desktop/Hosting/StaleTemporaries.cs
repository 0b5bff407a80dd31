using System.ComponentModel;
using System.Diagnostics;
using Swarmline.Engine;

namespace Swarmline.Desktop.Hosting;

/// <summary>
/// Removes the temporary files a killed write left beside its target. The old file always survives such
/// a kill, but its hidden temporary stayed for ever. Only this program's own temporaries of that target
/// are removed (<see cref="TemporaryName"/>), and only those whose process is gone, so another instance's
/// write in flight is left alone.
/// </summary>
internal static class StaleTemporaries
{
    /// <summary>Removes the stale temporaries of <paramref name="target"/> (links followed); what cannot be removed stays, without a word.</summary>
    public static void RemoveFor(string target)
    {
        try
        {
            if (FileKind.IsDeviceOrPipe(target)) return;
            string full = AtomicFile.Target(target);
            string? folder = Path.GetDirectoryName(full);
            if (folder is null || !Directory.Exists(folder)) return;
            foreach (string file in Directory.EnumerateFiles(folder, $".{Path.GetFileName(full)}.*.tmp"))
            {
                if (TemporaryName.MakerOf(file, full) is { } maker && !IsRunning(maker)) File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A stale temporary costs only a little disk space: it never stops a run.
        }
    }

    private static bool IsRunning(int processId)
    {
        if (processId == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
        catch (Win32Exception)
        {
            // There, but not ours to look into: its file may be in flight.
            return true;
        }
    }
}
