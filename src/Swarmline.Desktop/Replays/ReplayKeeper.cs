using Swarmline.Desktop.Hosting;
using Swarmline.Game.Services;

namespace Swarmline.Desktop.Replays;

/// <summary>
/// "Save replay" of a recorded run: writes the replay of the frames played so far into
/// <c>replays/</c> of the config folder, keeping the last <see cref="Kept"/>, and logs whether it
/// saved (a <c>saved</c> line), so the replay's own "Save replay" is answered the same. The saved file
/// holds that answer too, for the frame in which it was asked.
/// </summary>
internal sealed class ReplayKeeper(string folder, ReplayLog log, Action<string> warn) : IReplayKeeper
{
    public const string FolderName = "replays";
    public const int Kept = 10;
    private const string Prefix = "replay";
    private const string Extension = ".replay";

    public bool Save()
    {
        long frame = log.Frames;
        try
        {
            string replays = Directory.CreateDirectory(Path.Combine(folder, FolderName)).FullName;
            string path = StampedFile.Next(replays, Prefix, Extension) + Extension;
            AtomicFile.WriteText(path, log.ToText(frame, "saved yes"));
            // Names sort by time: the oldest go first.
            foreach (string old in Directory.GetFiles(replays, $"{Prefix}-*{Extension}").Order(StringComparer.Ordinal).SkipLast(Kept)) File.Delete(old);
            log.Add(frame, "saved", "yes");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"could not save the replay in {Path.Combine(folder, FolderName)}: {e.Message}");
            log.Add(frame, "saved", "no");
            return false;
        }
    }
}
