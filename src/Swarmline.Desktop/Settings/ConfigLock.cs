namespace Swarmline.Desktop.Settings;

/// <summary>
/// The config folder's lock, held while its files are re-read, merged and written, so two instances
/// sharing a folder take turns instead of the last one overwriting the other's best run. It is a lock
/// file opened with <see cref="FileShare.None"/>, which the runtime enforces between processes on every
/// platform; the system lets go of it when its process dies, so a crash leaves no lock behind.
/// </summary>
internal sealed class ConfigLock : IDisposable
{
    public const string FileName = ".lock";

    /// <summary>How long a save waits for another instance's save: one takes milliseconds.</summary>
    public static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(20);

    private readonly FileStream? _file;

    private ConfigLock(FileStream? file) => _file = file;

    /// <summary>Takes the lock on <paramref name="folder"/>, waiting at most <see cref="Wait"/>; without it the save goes ahead, and <paramref name="warn"/> says so.</summary>
    public static ConfigLock Take(string folder, Action<string> warn)
    {
        string path = Path.Combine(folder, FileName);
        long deadline = Environment.TickCount64 + (long)Wait.TotalMilliseconds;
        while (true)
        {
            try
            {
                return new ConfigLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (Environment.TickCount64 < deadline)
            {
                // Another instance is saving.
                Thread.Sleep(Retry);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                warn($"cannot lock {folder} ({e.Message}); saving without the lock");
                return new ConfigLock(null);
            }
        }
    }

    public void Dispose() => _file?.Dispose();
}
