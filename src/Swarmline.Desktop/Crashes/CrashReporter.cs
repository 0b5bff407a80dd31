using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Swarmline.Engine;
using Swarmline.Desktop.Hosting;
using Swarmline.Desktop.Replays;

namespace Swarmline.Desktop.Crashes;

/// <summary>
/// Writes what a player can send back when the game stops on an error: a crash file (the version, the
/// platform, the exception with its stack, the last frames' state) and the replay of the run up to the
/// fault, side by side in <c>crashes/</c> of the config folder, and says where on standard error. Only
/// the first fault is reported: a second one (another thread failing as the process goes down) would
/// only hide it.
/// </summary>
internal sealed class CrashReporter(string folder, ReplayLog log, FrameTrail trail, TextWriter stderr)
{
    public const string FolderName = "crashes";

    private int _reported;

    /// <summary>Writes the crash file and the replay; false when a fault was already reported.</summary>
    public bool Report(Exception fault)
    {
        if (Interlocked.Exchange(ref _reported, 1) != 0) return false;
        try
        {
            string crashes = Directory.CreateDirectory(Path.Combine(folder, FolderName)).FullName;
            string name = StampedFile.Next(crashes, "crash", ".txt", ".replay");
            string report = name + ".txt";
            string replay = name + ".replay";
            File.WriteAllText(replay, log.ToText());
            File.WriteAllText(report, Describe(fault, Path.GetFileName(replay)));
            stderr.WriteLine($"swarmline: the game stopped on an error ({EchoText.Escaped(fault.GetType().Name)}: {EchoText.Escaped(fault.Message)})");
            stderr.WriteLine($"swarmline: crash report: {EchoText.Escaped(report)}");
            stderr.WriteLine($"swarmline: replay of the run: {EchoText.Escaped(replay)} (plays it again: swarmline --replay FILE)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"swarmline: the game stopped on an error, and the crash report could not be written in {EchoText.Escaped(folder)}: {EchoText.Escaped(e.Message)}");
            stderr.WriteLine(fault.ToString());
        }
        stderr.Flush();
        return true;
    }

    private string Describe(Exception fault, string replay)
    {
        var text = new StringBuilder();
        var invariant = CultureInfo.InvariantCulture;
        text.Append("Swarmline crash report\n\n");
        text.Append(invariant, $"version: {AppVersion.Full}\n");
        text.Append(invariant, $"platform: {AppVersion.Platform}, {RuntimeInformation.OSDescription}, .NET {Environment.Version}\n");
        text.Append(invariant, $"time: {DateTime.UtcNow:yyyy-MM-ddTHH:mm:ssZ}\n");
        text.Append(invariant, $"frames played: {log.Frames}\n");
        text.Append(invariant, $"replay: {replay} (swarmline --replay {replay} plays the run up to the fault)\n\n");
        text.Append("exception:\n").Append(fault.ToString().ReplaceLineEndings("\n")).Append("\n\n");
        text.Append(invariant, $"last frames (up to {FrameTrail.Length}, oldest first):\n");
        trail.WriteTo(text);
        return text.ToString();
    }
}
