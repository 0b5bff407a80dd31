using Core;
using Swarmline.Engine;
using Swarmline.Game.Records;

namespace Swarmline.Desktop.Settings;

/// <summary>
/// The player's settings and records (the best run, the runs won) for one run of the executable: read
/// from the config folder at start, changed by the run (volumes and mute, the window, a new best, a
/// win), and written back at exit.
/// Without a folder (headless and scripted runs) it holds the defaults and writes nothing.
/// </summary>
internal sealed class UserConfig
{
    public const string SettingsFileName = "settings.json";
    public const string RecordsFileName = "records.json";

    private UserConfig(string? folder, UserSettings settings, RecordsJson.Kept records)
    {
        Folder = folder;
        Settings = settings;
        BestRun = records.Best;
        Wins = records.Wins;
    }

    /// <summary>The folder read and written, or null when this run keeps nothing.</summary>
    public string? Folder { get; }

    public UserSettings Settings { get; set; }

    public RunRecord? BestRun { get; set; }

    /// <summary>The runs won, as the records file holds them with this run's saved wins added.</summary>
    public RunWins Wins { get; private set; }

    /// <summary>Reads both files from <paramref name="folder"/> (null: none, the defaults); problems become one-line warnings and defaults.</summary>
    public static UserConfig Load(string? folder, Action<string> warn)
    {
        if (folder is null) return new UserConfig(null, UserSettings.Defaults, RecordsJson.Kept.Empty);
        var settings = ConfigFile.Read(Path.Combine(folder, SettingsFileName), SettingsJson.Parse, UserSettings.Defaults, warn);
        var records = ConfigFile.Read(Path.Combine(folder, RecordsFileName), RecordsJson.Parse, RecordsJson.Kept.Empty, warn);
        return new UserConfig(folder, settings, records);
    }

    /// <summary>Sets the player's volumes and mute on a runtime's audio.</summary>
    public void ApplyTo(AudioSystem audio)
    {
        audio.MasterVolume = Settings.MasterVolume;
        audio.EffectsVolume = Settings.EffectsVolume;
        audio.MusicVolume = Settings.MusicVolume;
        audio.Muted = Settings.Muted;
    }

    /// <summary>
    /// Takes back what the run changed: the volumes and mute (M) from its audio, its best run, and the
    /// <paramref name="newWins"/> not taken before, added to the wins kept (the faster win kept).
    /// </summary>
    public void TakeFrom(AudioSystem audio, RunRecord? bestRun, RunWins newWins = default)
    {
        Settings = Settings with
        {
            MasterVolume = audio.MasterVolume,
            EffectsVolume = audio.EffectsVolume,
            MusicVolume = audio.MusicVolume,
            Muted = audio.Muted,
        };
        if (bestRun is { } best && (BestRun is not { } kept || best.IsBetterThan(kept))) BestRun = best;
        Wins = Wins.Combine(newWins);
    }

    /// <summary>
    /// Writes both files, each on its own, so one that cannot be replaced (a folder in its place) does not
    /// cost the other; a folder that cannot be written is one line through <paramref name="warn"/>, and the run still ends well.
    /// </summary>
    /// <returns>Whether both were written (true when there is no folder to write).</returns>
    public bool Save(Action<string> warn)
    {
        if (Folder is null) return true;
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"cannot save settings and records in {Folder} ({e.Message})");
            return false;
        }
        bool settings = Write(SettingsFileName, SettingsJson.Format(Settings), warn);
        bool records = Write(RecordsFileName, RecordsJson.Format(new RecordsJson.Kept(BestRun, Wins)), warn);
        return settings && records;
    }

    private bool Write(string fileName, string text, Action<string> warn)
    {
        string path = Path.Combine(Folder!, fileName);
        try
        {
            ConfigFile.Write(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"cannot save {path} ({e.Message})");
            return false;
        }
    }
}
