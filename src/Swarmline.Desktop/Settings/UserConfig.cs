using Core;
using Swarmline.Desktop.Hosting;
using Swarmline.Engine;
using Swarmline.Game.Records;
using Swarmline.Game.Ui;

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
        _seen = settings;
        BestRun = records.Best;
        _keptWins = records.Wins;
    }

    /// <summary>The settings as this run last read or wrote them: what it changed since is what it writes over another instance's.</summary>
    private UserSettings _seen;

    /// <summary>The wins in the records file as this run last read or wrote it.</summary>
    private RunWins _keptWins;

    /// <summary>The wins this run took back and has not yet written.</summary>
    private RunWins _unsavedWins;

    /// <summary>The folder read and written, or null when this run keeps nothing.</summary>
    public string? Folder { get; }

    public UserSettings Settings { get; set; }

    public RunRecord? BestRun { get; set; }

    /// <summary>The runs won: as the records file held them when last read or written, with the wins this run took back since.</summary>
    public RunWins Wins => _keptWins.Combine(_unsavedWins);

    /// <summary>Reads both files from <paramref name="folder"/> (null: none, the defaults), first removing what killed saves left there; problems become one-line warnings and defaults.</summary>
    public static UserConfig Load(string? folder, Action<string> warn)
    {
        if (folder is null) return new UserConfig(null, UserSettings.Defaults, RecordsJson.Kept.Empty);
        StaleTemporaries.RemoveFor(Path.Combine(folder, SettingsFileName));
        StaleTemporaries.RemoveFor(Path.Combine(folder, RecordsFileName));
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
    /// Takes back what the run changed: the volumes and mute (M) from its audio, the options, keys and ads
    /// of its pause menu, its best run, and the <paramref name="newWins"/> not taken before, added to the
    /// wins kept (the faster win kept).
    /// </summary>
    public void TakeFrom(IHostedSession session, RunWins newWins = default) =>
        TakeFrom(session.Runtime.Audio, session.BestRun, newWins, session.Ads, session.PlayerOptions, session.Bindings);

    /// <summary>Takes back the volumes and mute from <paramref name="audio"/>, the best run, the new wins, and the ads, the player's options and keys when given (null keeps the setting).</summary>
    public void TakeFrom(AudioSystem audio, RunRecord? bestRun, RunWins newWins = default, Swarmline.Game.Services.AdChoice? ads = null, PlayerOptions? options = null, KeyBindings? keys = null)
    {
        Settings = Settings with
        {
            MasterVolume = audio.MasterVolume,
            EffectsVolume = audio.EffectsVolume,
            MusicVolume = audio.MusicVolume,
            Muted = audio.Muted,
            DamageNumbers = options?.DamageNumbers ?? Settings.DamageNumbers,
            ScreenShake = options?.ScreenShake ?? Settings.ScreenShake,
            HurtFlash = options?.HurtFlash ?? Settings.HurtFlash,
            Keys = keys ?? Settings.Keys,
            Ads = ads ?? Settings.Ads,
        };
        BestRun = RunRecord.Better(BestRun, bestRun);
        _unsavedWins = _unsavedWins.Combine(newWins);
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
        // Another instance may have saved since this one read the files: under the folder's lock, what is
        // there now is read again and merged (the better best run; the settings this run did not change;
        // the wins there with the ones this run has not yet written added, the faster win kept).
        using (ConfigLock.Take(Folder, warn))
        {
            Settings = SettingsMerge.Merge(_seen, Settings, ConfigFile.Read(PathOf(SettingsFileName), SettingsJson.Parse, _seen, warn));
            var kept = ConfigFile.Read(PathOf(RecordsFileName), RecordsJson.Parse, new RecordsJson.Kept(null, _keptWins), warn);
            BestRun = RunRecord.Better(BestRun, kept.Best);
            var wins = kept.Wins.Combine(_unsavedWins);
            bool settings = Write(SettingsFileName, SettingsJson.Format(Settings), warn);
            bool records = Write(RecordsFileName, RecordsJson.Format(new RecordsJson.Kept(BestRun, wins)), warn);
            if (settings) _seen = Settings;
            if (records)
            {
                _keptWins = wins;
                _unsavedWins = RunWins.None;
            }
            return settings && records;
        }
    }

    private string PathOf(string fileName) => Path.Combine(Folder!, fileName);

    private bool Write(string fileName, string text, Action<string> warn)
    {
        string path = PathOf(fileName);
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
