/*
 * Puts files, or things that merely stand where files should be, into a temporary folder and
 * checks what UserConfig makes of them on loading and saving. A typical path is to write the
 * starting files, call Load, change the config directly or through TakeFrom, save, and call Load
 * again, so that the second config holds what reached the disk. Messages from loading and saving
 * collect in one list, whose count shows whether trouble was reported once or not at all. Some
 * tests load two configs before either saves, to stand for two running games whose results Save
 * must merge with what the folder holds by then.
 */
using Core;
using Swarmline.Desktop.Settings;
using Swarmline.Engine;
using Swarmline.Game.Records;
using Swarmline.Game.Ui;

namespace Swarmline.Desktop.Tests;

/// <summary>The settings and records files in a config folder: round trips, damaged files, folders that cannot be written.</summary>
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row of a theory also
    /// gets a folder and a warning list of its own, and no case sees files left by another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("swarmline-config-").FullName;
    /// <summary>
    /// Load and Save both report into this list, so an assertion on it covers the loads and saves
    /// made so far in the test, not just the last call.
    /// </summary>
    private readonly List<string> _warnings = [];

    /// <summary>
    /// xUnit calls this after a failed test too. The delete is recursive because tests leave nested
    /// folders, files kept aside and the lock file behind.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Builds a new config from disk on each call, so a second call acts as the next start of the
    /// game. A null folder means the test's own.
    /// </summary>
    private UserConfig Load(string? folder = null) => UserConfig.Load(folder ?? _folder, _warnings.Add);

    /// <summary>
    /// The volumes include both ends of the range, 0 and 1, and the window has a negative x, as on
    /// a screen left of the main one. Fractions such as 0.25, 754.125 and 1204.5 are exact in
    /// binary, so plain equality holds after the trip through text.
    /// </summary>
    [Fact]
    public void SettingsAndRecords_ComeBackAsSaved()
    {
        var config = Load();
        config.Settings = new UserSettings
        {
            MasterVolume = 0.25f,
            EffectsVolume = 0f,
            MusicVolume = 1f,
            Muted = true,
            Fullscreen = true,
            Window = new WindowPlace(-1200, 40, 720, 1280),
            DamageNumbers = false,
            ScreenShake = false,
            HurtFlash = false,
            // Two keys swapped: each one is taken by the other only until both are read.
            Keys = KeyBindings.Default.With(GameAction.SteerForward, Key.S).With(GameAction.SteerBack, Key.W).With(GameAction.Card1, Key.J),
            Ads = Swarmline.Game.Services.AdChoice.Off,
        };
        config.BestRun = new RunRecord(754.125f, 23, 1890);
        // The audio values repeat the ones set above, so taking them over does not change the
        // volumes or the mute. The null brings no best run from the session, and the wins reach
        // the config through this call.
        config.TakeFrom(new Swarmline.Engine.AudioSystem { MasterVolume = 0.25f, EffectsVolume = 0f, MusicVolume = 1f, Muted = true }, null, new RunWins(3, 1204.5f));

        Assert.True(config.Save(_warnings.Add));
        var again = Load();

        Assert.Equal(config.Settings, again.Settings);
        Assert.Equal(config.BestRun, again.BestRun);
        Assert.Equal(new RunWins(3, 1204.5f), again.Wins);
        Assert.Empty(_warnings);
        // Written through a temporary file beside each, renamed over it: none is left behind (the folder's lock file stays).
        Assert.Equal(["records.json", "settings.json"], Directory.GetFiles(_folder).Select(Path.GetFileName).Where(name => name != ConfigLock.FileName).Order());
    }

    [Fact]
    public void AFolderThatIsNotThereYet_GivesDefaults_AndIsMadeOnSave()
    {
        // Two levels are missing, so the save has to make the parent folder as well as the folder
        // itself.
        string folder = Path.Combine(_folder, "a", "b");
        var config = Load(folder);

        Assert.Equal(UserSettings.Defaults, config.Settings);
        Assert.Null(config.BestRun);
        Assert.True(config.Save(_warnings.Add));
        Assert.True(File.Exists(Path.Combine(folder, UserConfig.SettingsFileName)));
        Assert.Empty(_warnings);
    }

    /// <summary>
    /// A valid file that sets only some fields. Its muted value differs from the default, which
    /// lets a test tell that the file was really read. Cut at half its length it lacks its closing
    /// brace, which serves as a damaged row in the table below.
    /// </summary>
    private const string GoodSettings = """
        { "version": 1, "masterVolume": 0.5, "effectsVolume": 0.5, "musicVolume": 0.5, "muted": true, "fullscreen": false,
          "window": { "x": 10, "y": 20, "width": 600, "height": 900 }, "damageNumbers": false, "ads": "off" }
        """;

    /// <summary>
    /// Holds no wins fields, so it also serves as a records file from before wins were kept.
    /// Dropping its last 8 characters, the space, 120 and the two closing braces, leaves the text
    /// ending at the colon after kills.
    /// </summary>
    private const string GoodRecords = """{ "version": 1, "best": { "timeSurvived": 90.5, "level": 7, "kills": 120 } }""";

    // Columns: the file, its content, the phrase the one warning must carry.
    public static TheoryData<string, string, string> DamagedFiles => new()
    {
        { UserConfig.SettingsFileName, "{ \"masterVolume\": 0.5, ", "damaged" },
        { UserConfig.SettingsFileName, GoodSettings[..(GoodSettings.Length / 2)], "damaged" },
        { UserConfig.SettingsFileName, "\u0000\u0001binary", "damaged" },
        // Syntax errors were placed by zero-based numbers: an error on line 3 said line 2.
        { UserConfig.SettingsFileName, "{\n  \"masterVolume\": 0.5,\n  \"muted\": yes\n}", "invalid start of a value (line 3, byte 12)" },
        { UserConfig.RecordsFileName, "{\n  \"version\": 1,\n\n  \"best\": { \"level\": 2 ]\n}", "(line 4, byte 24)" },
        { UserConfig.SettingsFileName, "[1, 2, 3]", "not a JSON object" },
        { UserConfig.SettingsFileName, "{ \"masterVolume\": \"loud\" }", "'masterVolume' must be a number from 0 to 1" },
        { UserConfig.SettingsFileName, "{ \"musicVolume\": 1.5 }", "'musicVolume' must be a number from 0 to 1" },
        { UserConfig.SettingsFileName, "{ \"muted\": \"yes\" }", "'muted' must be true or false" },
        { UserConfig.SettingsFileName, "{ \"window\": { \"x\": 1, \"y\": 2, \"width\": 600 } }", "'height' is missing" },
        { UserConfig.SettingsFileName, "{ \"window\": { \"x\": 1, \"y\": 2, \"width\": 20, \"height\": 900 } }", "'width' must be a whole number from 160 to 16384" },
        { UserConfig.SettingsFileName, "{ \"version\": 2 }", "'version' is 2, and this game reads version 1" },
        { UserConfig.SettingsFileName, "{ \"ads\": \"none\" }", "'ads' must be one of \"house\", \"off\"" },
        { UserConfig.SettingsFileName, "{ \"ads\": \"Off\" }", "'ads' must be one of \"house\", \"off\"" },
        { UserConfig.SettingsFileName, "{ \"ads\": false }", "'ads' must be one of \"house\", \"off\"" },
        // A wrong-typed version was echoed whole: a 100,000-character string gave a line of 100,000 characters.
        { UserConfig.SettingsFileName, "{ \"version\": \"" + new string('v', 100_000) + "\" }", "…' (100002 characters), and this game reads version 1" },
        { UserConfig.RecordsFileName, "{ \"version\": " + new string('9', 100_000) + " }", "…' (100000 characters), and this game reads version 1" },
        { UserConfig.RecordsFileName, GoodRecords[..^8], "damaged" },
        { UserConfig.RecordsFileName, "{ \"best\": { \"timeSurvived\": \"long\", \"level\": 2, \"kills\": 3 } }", "'timeSurvived' must be a number" },
        { UserConfig.RecordsFileName, "{ \"best\": { \"timeSurvived\": 5, \"level\": 2.5, \"kills\": 3 } }", "'level' must be a whole number" },
        { UserConfig.RecordsFileName, "{ \"best\": [5, 2, 3] }", "'best' is not a JSON object" },
        { UserConfig.SettingsFileName, "{ \"screenShake\": 1 }", "'screenShake' must be true or false" },
        { UserConfig.SettingsFileName, "{ \"hurtFlash\": null }", "'hurtFlash' must be true or false" },
        { UserConfig.SettingsFileName, "{ \"keys\": [\"W\"] }", "'keys' is not a JSON object" },
        { UserConfig.SettingsFileName, "{ \"keys\": { \"Pause\": \"P\" } }", "'keys' names 'Pause', which is not one of SteerForward" },
        { UserConfig.SettingsFileName, "{ \"keys\": { \"SteerLeft\": \"Q2\" } }", "'keys.SteerLeft' must be a key name" },
        { UserConfig.SettingsFileName, "{ \"keys\": { \"SteerLeft\": 7 } }", "'keys.SteerLeft' must be a key name" },
        { UserConfig.SettingsFileName, "{ \"keys\": { \"SteerLeft\": \"W\" } }", "'keys.SteerLeft': W is taken by MOVE UP" },
        { UserConfig.SettingsFileName, "{ \"keys\": { \"Card2\": \"Digit1\" } }", "'keys.Card2': 1 is taken by CARD 1" },
        { UserConfig.SettingsFileName, "{ \"keys\": { \"StartOrJump\": \"Escape\" } }", "'keys.StartOrJump': Esc is kept for the game" },
        { UserConfig.SettingsFileName, "{ \"keys\": { \"SteerBack\": \"F\" } }", "'keys.SteerBack': F is taken by A TESTING KEY" },
        { UserConfig.SettingsFileName, "{ \"keys\": { \"Card1\": \"J\", \"Card1\": \"K\" } }", "'keys' names 'Card1' twice" },
        { UserConfig.RecordsFileName, "{ \"best\": null, \"wins\": -1, \"fastestWin\": 10 }", "'wins' must be a whole number" },
        { UserConfig.RecordsFileName, "{ \"best\": null, \"wins\": 2, \"fastestWin\": 0 }", "'fastestWin' must be a number" },
        { UserConfig.RecordsFileName, "{ \"best\": null, \"wins\": 2, \"fastestWin\": \"fast\" }", "'fastestWin' must be a number" },
        // A count without its time, or a time without a win, is no file the game writes.
        { UserConfig.RecordsFileName, "{ \"best\": null, \"wins\": 2 }", "'wins' and 'fastestWin'" },
        { UserConfig.RecordsFileName, "{ \"best\": null, \"wins\": 0, \"fastestWin\": 12 }", "'wins' and 'fastestWin'" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFile_GivesDefaults_OneWarning_AndIsKeptAside(string file, string content, string reason)
    {
        string path = Path.Combine(_folder, file);
        File.WriteAllText(path, content);
        string other = file == UserConfig.SettingsFileName ? UserConfig.RecordsFileName : UserConfig.SettingsFileName;
        // The other file is written whole and valid, so the test can show that damage in one does
        // not cost the player the contents of the other.
        File.WriteAllText(Path.Combine(_folder, other), other == UserConfig.SettingsFileName ? GoodSettings : GoodRecords);

        var config = Load();

        // Exactly one warning also means that the good file beside the damaged one raised none.
        var warning = Assert.Single(_warnings);
        Assert.Contains(reason, warning, StringComparison.Ordinal);
        Assert.Contains($"kept as {file}.bad", warning, StringComparison.Ordinal);
        // The upper bound keeps file content from being echoed at length: the rows with
        // 100,000-character versions would break it if the value were not shortened.
        Assert.InRange(warning.Length, 1, 500);
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        // The damaged file is moved, not copied, so the next start does not find it again and warn
        // a second time.
        Assert.False(File.Exists(path));
        // The damaged file falls back to its defaults; the good one beside it still counts.
        if (file == UserConfig.SettingsFileName)
        {
            Assert.Equal(UserSettings.Defaults, config.Settings);
            Assert.Equal(new RunRecord(90.5f, 7, 120), config.BestRun);
        }
        else
        {
            Assert.Null(config.BestRun);
            // Muted is true in the good settings and false by default, so this fails if the
            // damaged records file made the settings fall back too.
            Assert.True(config.Settings.Muted);
        }
        // Saving writes fresh files and never touches the one kept aside.
        Assert.True(config.Save(_warnings.Add));
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
    }

    // Columns: what stands at settings.json, a part of the one warning.
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "pipe", "not a regular file" },
        { "link to a device", "not a regular file" },
        { "too big", "larger than 1 MB" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public async Task AFileThatCannotBeRead_GivesDefaults_WithoutWaiting_AndIsKeptAside(string kind, string reason)
    {
        // A named pipe as settings.json hung the game at start, and a link to /dev/zero ran it out of memory.
        string path = Path.Combine(_folder, UserConfig.SettingsFileName);
        switch (kind)
        {
            case "pipe":
                // Opening a named pipe for reading normally blocks until something opens it for
                // writing, and nothing here does. The wait makes sure the pipe exists before the
                // load starts.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) await mkfifo.WaitForExitAsync();
                break;
            case "link to a device":
                // The link itself is an ordinary entry in the folder, and only its target is a
                // device. Reading /dev/zero never reaches an end, so the target has to be
                // recognised before its content is read in full.
                File.CreateSymbolicLink(path, OperatingSystem.IsWindows() ? "NUL" : "/dev/zero");
                break;
            default:
                // A space is one byte in UTF-8, so the file is exactly one byte over the limit.
                File.WriteAllText(path, new string(' ', (int)ConfigFile.MaxBytes + 1));
                break;
        }

        // Load is synchronous, so it runs on another thread, where a blocked read cannot hold up
        // the test. After 10 seconds WaitAsync throws TimeoutException, which fails the test but
        // does not stop the load.
        var config = await Task.Run(() => Load()).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(UserSettings.Defaults, config.Settings);
        var warning = Assert.Single(_warnings);
        Assert.Contains(reason, warning, StringComparison.Ordinal);
        Assert.Contains($"kept as {UserConfig.SettingsFileName}.bad", warning, StringComparison.Ordinal);
        Assert.False(File.Exists(path));
        Assert.True(config.Save(_warnings.Add));
        // The save has put a regular file where the unreadable one stood, and this load reads it
        // back.
        Assert.Equal(UserSettings.Defaults, Load().Settings);
    }

    [Fact]
    public void ASecondDamagedFile_IsKeptAsideBesideTheFirst()
    {
        string path = Path.Combine(_folder, UserConfig.SettingsFileName);
        File.WriteAllText(path, "first");
        // The result is dropped because the call is made for its side effect, moving the file
        // aside. Without it the next write would replace "first" before it was kept.
        Load();
        File.WriteAllText(path, "second");
        Load();

        Assert.Equal("first", File.ReadAllText(path + ".bad"));
        // The name .bad is taken by then, so the second file gets .bad2 and the first one kept is
        // not overwritten.
        Assert.Equal("second", File.ReadAllText(path + ".bad2"));
        Assert.Equal(2, _warnings.Count);
    }

    [Fact]
    public void TheLongestTimeTheGameCanWrite_ReadsBack()
    {
        // The game wrote float.MaxValue as 3.4028235E+38 and refused it on reading: "must be a number from 0 to 3.4028235E+38".
        var config = Load();
        // The shortest text that reads back as this float, 3.4028235E+38, lies slightly above the
        // float's exact value of about 3.40282347E+38 when parsed as a double. A range check has
        // to allow for that rounding, or the largest value fails its own limit.
        config.BestRun = new RunRecord(float.MaxValue, 2, 3);
        Assert.True(config.Save(_warnings.Add));

        Assert.Equal(new RunRecord(float.MaxValue, 2, 3), Load().BestRun);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void MissingFields_TakeTheirDefaults_WithoutAWarning()
    {
        File.WriteAllText(Path.Combine(_folder, UserConfig.SettingsFileName), "{ \"muted\": true }");
        // Leaving out both wins and fastestWin is accepted and means no wins, whereas one without
        // the other counts as damage, as the table of damaged files shows. The version may be
        // missing as well.
        File.WriteAllText(Path.Combine(_folder, UserConfig.RecordsFileName), "{ \"best\": null }");

        var config = Load();

        Assert.Equal(UserSettings.Defaults with { Muted = true }, config.Settings);
        Assert.Null(config.BestRun);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void AFolderThatCannotBeWritten_GivesDefaults_AndSavingSaysSoInOneLine()
    {
        // A file where the folder should be: as root a read-only folder is still writable, but this path cannot be made.
        string blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "a file, not a folder");
        // Nothing can exist below a plain file, so the load treats settings and records as not
        // there yet and stays silent. The trouble is first reported on saving.
        var config = Load(blocked);
        config.BestRun = new RunRecord(5f, 1, 2);

        Assert.Equal(UserSettings.Defaults, config.Settings);
        Assert.Empty(_warnings);
        Assert.False(config.Save(_warnings.Add));
        // Neither file can be written, yet one warning speaks for both because the folder itself
        // is what fails.
        var warning = Assert.Single(_warnings);
        Assert.StartsWith($"cannot save settings and records in {blocked}", warning, StringComparison.Ordinal);
        Assert.Equal("a file, not a folder", File.ReadAllText(blocked));
    }

    [Fact]
    public void AFolderInPlaceOfTheSettingsFile_StillLetsTheBestRunBeSaved()
    {
        // A folder named settings.json failed the whole save, so the session's best run was lost with it.
        Directory.CreateDirectory(Path.Combine(_folder, UserConfig.SettingsFileName));
        var config = Load();
        config.BestRun = new RunRecord(42f, 3, 17);

        // False reports that something was not saved, not that nothing was: the records are still
        // written after the settings have failed.
        Assert.False(config.Save(_warnings.Add));

        // This count spans the load and the save, and the one message is about saving, so loading
        // with a folder in the file's place gave no warning. The message names the single file
        // rather than the whole folder.
        var warning = Assert.Single(_warnings);
        Assert.StartsWith($"cannot save {Path.Combine(_folder, UserConfig.SettingsFileName)}", warning, StringComparison.Ordinal);
        Assert.Equal(new RunRecord(42f, 3, 17), Load().BestRun);
    }

    // Columns: the best run each of two instances sharing the folder reaches (seconds; 0 for none), the order they save in, the best the file keeps.
    public static TheoryData<float, float, string, float> TwoInstances => new()
    {
        { 234.4f, 157.1f, "first, second", 234.4f },
        { 157.1f, 234.4f, "first, second", 234.4f },
        { 234.4f, 157.1f, "second, first", 234.4f },
        { 234.4f, 0f, "first, second", 234.4f },
        { 0f, 157.1f, "second, first", 157.1f },
    };

    /// <summary>
    /// In the first row the file already holds 234.4 when the second instance saves 157.1, and must
    /// keep it. In the last row the first instance saves after the other with no run of its own,
    /// and must not erase the 157.1 it never read at its start.
    /// </summary>
    [Theory]
    [MemberData(nameof(TwoInstances))]
    public void TwoInstancesSharingTheFolder_KeepTheBetterBestRun_AndEachOnesChangedSettings(float firstBest, float secondBest, string order, float kept)
    {
        // Each compared only with the best it read at start, so the last to save won, though it was worse.
        var first = Load();
        // Both load before either saves, so each holds a view of the folder that is out of date
        // once the other has written.
        var second = Load();
        var audio = new Swarmline.Engine.AudioSystem { MasterVolume = 0.3f };
        first.TakeFrom(audio, firstBest > 0f ? new RunRecord(firstBest, 9, 90) : null);
        // The volume is set to the default that the second instance read, so the mute is its only
        // change. A different volume here would count as a change and compete with the first one's
        // 0.3.
        audio = new Swarmline.Engine.AudioSystem { MasterVolume = UserSettings.Defaults.MasterVolume, Muted = true };
        second.TakeFrom(audio, secondBest > 0f ? new RunRecord(secondBest, 8, 80) : null);

        // The order text is compared whole, and anything but "first, second" runs the second
        // instance first.
        foreach (var instance in order == "first, second" ? new[] { first, second } : [second, first]) Assert.True(instance.Save(_warnings.Add));

        var file = Load();
        Assert.Equal(kept, file.BestRun!.Value.TimeSurvived);
        // The first changed the volume, the second the mute: neither put back the other's setting.
        Assert.Equal((0.3f, true), (file.Settings.MasterVolume, file.Settings.Muted));
        Assert.Empty(_warnings);
    }

    /// <summary>
    /// The file starts at 1 win. The first save adds 2 and makes 3 with a best of 700, and the
    /// second re-reads that, adds 1 and makes 4 with 650. The third save has no new wins to add, so
    /// the tally stays at 4.
    /// </summary>
    [Fact]
    public void TwoInstancesSharingTheFolder_BothCountTheirWins_AndASecondSaveCountsNoneTwice()
    {
        File.WriteAllText(Path.Combine(_folder, UserConfig.RecordsFileName), """{ "version": 1, "best": null, "wins": 1, "fastestWin": 900 }""");
        var first = Load();
        var second = Load();
        var audio = new Swarmline.Engine.AudioSystem();
        first.TakeFrom(audio, null, new RunWins(2, 700f));
        second.TakeFrom(audio, null, new RunWins(1, 650f));

        Assert.True(first.Save(_warnings.Add));
        Assert.True(second.Save(_warnings.Add));
        // Saving again with nothing new taken back writes the same tally, not its wins over again.
        Assert.True(first.Save(_warnings.Add));

        Assert.Equal(new RunWins(4, 650f), Load().Wins);
        // Saving also brings the merged tally back into the config in memory: the first instance
        // had 3 wins of its own reckoning and learns of the fourth from the file.
        Assert.Equal(new RunWins(4, 650f), first.Wins);
        Assert.Empty(_warnings);
    }

    [Fact]
    public async Task ASave_WaitsForTheFolderLockThatAnotherInstanceHolds()
    {
        // The lock is what makes the re-read and the write one step: without it the two could still interleave.
        var config = Load();
        config.BestRun = new RunRecord(12f, 2, 3);
        string records = Path.Combine(_folder, UserConfig.RecordsFileName);
        Task<bool> save;
        // FileShare.None refuses a second open of the lock file while this handle lives, even from
        // the same process, so the handle can stand for another running game. Leaving the block
        // releases it.
        using (new FileStream(Path.Combine(_folder, ConfigLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            // Runs on another thread because the save waits for the lock, which this method
            // releases only further down. Called directly, it would keep the release from being
            // reached.
            save = Task.Run(() => config.Save(_warnings.Add));
            // Gives a save that ignored the lock time to write its file, so that the check after
            // it can catch it. The records file did not exist before, so its mere presence would
            // show an early write.
            await Task.Delay(300);
            Assert.False(File.Exists(records), "the save wrote while another instance held the lock");
        }

        Assert.True(await save.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal(new RunRecord(12f, 2, 3), Load().BestRun);
        // Having to wait for the lock is normal and gives no warning. The list is read only after
        // the save task has finished, so the two threads do not use it at once.
        Assert.Empty(_warnings);
    }

    [Fact]
    public void ARecordsFileFromBeforeWinsWereKept_ReadsAsNoWin_AndKeepsItsBestRun()
    {
        File.WriteAllText(Path.Combine(_folder, UserConfig.RecordsFileName), GoodRecords);

        var config = Load();

        Assert.Equal(new RunRecord(90.5f, 7, 120), config.BestRun);
        Assert.Equal(RunWins.None, config.Wins);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void TakingBackWins_AddsThemToTheKeptOnes_WithTheFasterWinKept()
    {
        File.WriteAllText(Path.Combine(_folder, UserConfig.RecordsFileName), """{ "version": 1, "best": null, "wins": 2, "fastestWin": 600 }""");
        var config = Load();
        var audio = new Swarmline.Engine.AudioSystem();

        // Adds up in memory, with no save in between: 2 wins at 600 and 1 at 700 give 3 at 600,
        // then 2 more at 540 give 5 at 540. Leaving out the wins argument adds nothing.
        config.TakeFrom(audio, null, new RunWins(1, 700f));
        Assert.Equal(new RunWins(3, 600f), config.Wins);
        config.TakeFrom(audio, null, new RunWins(2, 540f));
        Assert.Equal(new RunWins(5, 540f), config.Wins);
        config.TakeFrom(audio, null);
        Assert.Equal(new RunWins(5, 540f), config.Wins);
    }

    [Fact]
    public void TakingBackARun_KeepsTheBetterOfTheKeptAndTheSessionsBest()
    {
        var config = Load();
        config.BestRun = new RunRecord(100f, 5, 50);
        var audio = new Swarmline.Engine.AudioSystem { MasterVolume = 0.3f, Muted = true };

        // Only the time survived decides. 99 seconds lose to 100 in spite of the higher level and
        // 999 kills, and 101 seconds then win with level 1 and no kills. The better record is
        // taken whole, not field by field.
        config.TakeFrom(audio, new RunRecord(99f, 9, 999));
        Assert.Equal(new RunRecord(100f, 5, 50), config.BestRun);
        config.TakeFrom(audio, new RunRecord(101f, 1, 0));
        Assert.Equal(new RunRecord(101f, 1, 0), config.BestRun);
        Assert.Equal((0.3f, true), (config.Settings.MasterVolume, config.Settings.Muted));
    }
}
