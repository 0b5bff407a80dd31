/*
 * Tests what outlives a run: settings, key bindings, the best run and the ads choice, kept in a
 * config folder. The usual path is to play a short scripted run with --config-dir, load the folder
 * through UserConfig, then run again on the same folder and check that the kept values took
 * effect. Other tests cover leftovers of killed saves, a folder that cannot be made, and a run
 * that must keep nothing. They share _folder for their files and _stdout and _stderr for what the
 * runs print.
 */
using System.Text.Json;
using Swarmline.Desktop.Hosting;
using Swarmline.Desktop.Settings;
using Swarmline.Engine;
using Swarmline.Game.Records;
using Swarmline.Game.Ui;

namespace Swarmline.Desktop.Tests;

/// <summary>Headless runs of the executable's flow that keep settings and records in a folder given by --config-dir.</summary>
public sealed partial class DesktopAppTests
{
    [Fact]
    public void AScriptedRun_WithAConfigFolder_KeepsMuteAndTheBestRun_ForTheNextRun()
    {
        // This only names the folder; the test does not create it, so the run has to.
        string config = Path.Combine(_folder, "config");
        string played = Script("2 key Space\n10 key M\n");

        Assert.Equal(DesktopApp.Success, Run("--headless", "--frames", "600", "--input", played, "--config-dir", config));
        // The callback fails the test as soon as Load reports a problem, so damaged files cannot
        // pass as defaults.
        var kept = UserConfig.Load(config, _ => Assert.Fail("the files written must read back cleanly"));
        Assert.True(kept.Settings.Muted);
        var best = Assert.NotNull(kept.BestRun);
        Assert.InRange(best.TimeSurvived, 0.1f, 5f);

        // The next run starts muted (M there unmutes) and keeps the better run even though it plays none.
        Assert.Equal(DesktopApp.Success, Run("--headless", "--frames", "20", "--input", Script("10 key M\n"), "--config-dir", config));
        var again = UserConfig.Load(config, _ => { });
        // M toggles, so unmuted at the end shows that the run began muted; had the setting been
        // lost, M would have muted it.
        Assert.False(again.Settings.Muted);
        Assert.Equal(best, again.BestRun);
        Assert.Equal("", _stderr.ToString());
    }

    [Fact]
    public void TheOptionsAndKeysChosenInThePauseMenu_AreKept_AndTheNextRunPlaysWithThem()
    {
        // The options page's switches and a rebinding lasted only as long as the process.
        string config = Path.Combine(_folder, "config");
        string played = Script(
            "2 key Space\n10 key Escape\n15 click Options Button\n20 click Screen Shake Button\n25 click Hurt Flash Button\n" +
            "30 click Damage Numbers Button\n35 click Controls Button\n40 click Bind SteerForward Button\n45 key I\n");

        Assert.Equal(DesktopApp.Success, Run("--headless", "--frames", "60", "--input", played, "--config-dir", config));
        var kept = UserConfig.Load(config, _ => Assert.Fail("the files written must read back cleanly")).Settings;
        Assert.Equal((false, false, false), (kept.ScreenShake, kept.HurtFlash, kept.DamageNumbers));
        Assert.Equal(Key.I, kept.Keys.Primary(GameAction.SteerForward));
        // Comparing the whole set of bindings shows that the other actions kept their keys.
        Assert.Equal(KeyBindings.Default.With(GameAction.SteerForward, Key.I), kept.Keys);

        // The next run steers forward on I, and a run that changes nothing leaves them as they were.
        string report = Path.Combine(_folder, "report.json");
        Assert.Equal(DesktopApp.Success, Run("--headless", "--frames", "200", "--input", Script("2 key Space\n20 hold I\n"), "--config-dir", config, "--report", report));
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var position = json.RootElement.GetProperty("player").GetProperty("position");
        // Steering forward shows in component 2. Its absolute value is taken, so the test does not
        // depend on which sign forward has.
        Assert.True(MathF.Abs(position[2].GetSingle()) > 1f, $"the character stood at {position}");
        Assert.Equal(kept, UserConfig.Load(config, _ => { }).Settings);
        Assert.Equal("", _stderr.ToString());
    }

    [Fact]
    public void TheAdsRowsChoice_IsKept_AndTheNextRunPlaysWithoutAds_UntilTheOptionSaysOtherwise()
    {
        string config = Path.Combine(_folder, "config");
        string report = Path.Combine(_folder, "report.json");
        Assert.Equal(DesktopApp.Success, Run("--headless", "--frames", "40", "--input", Script("2 key Space\n10 key Escape\n15 click Options Button\n20 click Ads Button\n"), "--config-dir", config));
        Assert.Equal(Swarmline.Game.Services.AdChoice.Off, UserConfig.Load(config, _ => Assert.Fail("the files written must read back cleanly")).Settings.Ads);

        // No --ads here, so the choice reported can only come from the folder.
        Assert.Equal(DesktopApp.Success, Run("--headless", "--frames", "5", "--config-dir", config, "--report", report));
        Assert.Equal("off", AdsChoice(report));

        // The option wins for its run, and what the run ends with is kept.
        Assert.Equal(DesktopApp.Success, Run("--headless", "--frames", "5", "--config-dir", config, "--report", report, "--ads", "house"));
        Assert.Equal("house", AdsChoice(report));
        Assert.Equal(Swarmline.Game.Services.AdChoice.House, UserConfig.Load(config, _ => { }).Settings.Ads);
        Assert.Equal("", _stderr.ToString());
    }

    /// <summary>
    /// Reads the choice from the report file. The runs write to the same path, so it must be called
    /// before the next run replaces the report.
    /// </summary>
    private static string? AdsChoice(string report)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        return json.RootElement.GetProperty("ads").GetProperty("choice").GetString();
    }

    [Fact]
    public async Task TheNextRun_RemovesTheTemporariesOfKilledSaves_InTheConfigFolderAndBesideTheReport()
    {
        // Saves killed mid-write left .settings.json.<pid>.<id>.tmp and the report's like it for ever.
        string config = Path.Combine(_folder, "config");
        Directory.CreateDirectory(config);
        // A process that has already ended supplies a real process id that no longer belongs to a
        // running save. This needs a "true" command on the machine.
        using var gone = System.Diagnostics.Process.Start("true")!;
        await gone.WaitForExitAsync();
        // Builds one leftover for each of the three files, beside its target, as in
        // ".records.json.1234.<32 hex digits>.tmp". The names must follow the pattern that the
        // saving code uses, or the clean-up would not recognise them.
        string[] left = [.. new[] { Path.Combine(config, "settings.json"), Path.Combine(config, "records.json"), Path.Combine(_folder, "report.json") }
            .Select(target => Path.Combine(Path.GetDirectoryName(target)!, $".{Path.GetFileName(target)}.{gone.Id}.{Guid.NewGuid():N}.tmp"))];
        foreach (string file in left) File.WriteAllText(file, "{ \"cut");

        int code = Run("--headless", "--frames", "5", "--config-dir", config, "--report", Path.Combine(_folder, "report.json"));

        Assert.Equal(DesktopApp.Success, code);
        Assert.All(left, file => Assert.False(File.Exists(file), $"{Path.GetFileName(file)} was left"));
    }

    [Fact]
    public void AConfigFolderThatCannotBeMade_StillRunsAndReports_AndSaysItCannotSave()
    {
        // A file in place of the folder: a read-only folder would not do, as these tests may run as root.
        string blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "");

        int code = Run("--headless", "--frames", "30", "--config-dir", blocked, "--report", "-");

        Assert.Equal(DesktopApp.Success, code);
        // Exactly one line is expected, although both settings and records go unsaved. Only its
        // start is compared, which leaves the rest of the wording open.
        string line = Assert.Single(_stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"swarmline: cannot save settings and records in {blocked}", line, StringComparison.Ordinal);
        // The complaint goes to the error stream, so the report on the output still parses as
        // JSON.
        using var report = JsonDocument.Parse(_stdout.ToString());
        Assert.Equal(30, report.RootElement.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void AHeadlessRun_WithoutAConfigFolder_WritesNothingThere()
    {
        string config = Path.Combine(_folder, "untouched");
        string? before = Environment.GetEnvironmentVariable(ConfigFolder.Variable);
        // The variable names a folder that a windowed run would use, so the test shows that a
        // headless one ignores it. It belongs to the whole process and is therefore put back in
        // the finally block; a null value removes it again.
        Environment.SetEnvironmentVariable(ConfigFolder.Variable, config);
        try
        {
            Assert.Equal(DesktopApp.Success, Run("--headless", "--frames", "30", "--input", Script("2 key Space\n")));
        }
        finally
        {
            Environment.SetEnvironmentVariable(ConfigFolder.Variable, before);
        }

        Assert.False(Directory.Exists(config));
    }

    [Fact]
    public void TheKeptBestRunAndDamageNumbersSwitch_ReachTheGame()
    {
        string config = Path.Combine(_folder, "kept");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, UserConfig.SettingsFileName), "{ \"damageNumbers\": false }");
        File.WriteAllText(Path.Combine(config, UserConfig.RecordsFileName), "{ \"best\": { \"timeSurvived\": 42, \"level\": 6, \"kills\": 77 } }");
        Swarmline.Game.Records.RunRecord? stored = null;
        bool? numbersShown = null;
        // Wraps the normal factory to look at the new session before any frame is played. The
        // values are read after Factory returns, since creating the session is what applies the
        // kept files.
        SessionFactory watching = (input, options) =>
        {
            var session = GameSessionHost.Factory(input, options);
            stored = Core.RunContext.Current.Records.Stored;
            numbersShown = Effects.DamageNumbers.Instance?.shown;
            return session;
        };

        // Calls DesktopApp.Run directly in order to pass in the watching factory.
        Assert.Equal(DesktopApp.Success, DesktopApp.Run(["--headless", "--frames", "5", "--config-dir", config], watching, _stdout, _stderr));

        Assert.Equal(new Swarmline.Game.Records.RunRecord(42f, 6, 77), stored);
        // numbersShown stays null if there is no DamageNumbers instance, and Assert.False fails on
        // null, so a missing display does not pass as a hidden one.
        Assert.False(numbersShown);
    }

    [Fact]
    public void TheReport_CountsTheSoundsOfTheRun()
    {
        Assert.Equal(DesktopApp.Success, Run("--headless", "--frames", "12", "--input", Script("3 click Start Button\n"), "--report", "-"));

        using var report = JsonDocument.Parse(_stdout.ToString());
        var sounds = report.RootElement.GetProperty("sounds");
        Assert.Equal(1, sounds.GetProperty("uiClick").GetInt32());
        Assert.Equal(1, sounds.GetProperty("music").GetInt32());
        // A sound that was not played must still be listed with 0, because GetProperty throws on a
        // missing name.
        Assert.Equal(0, sounds.GetProperty("playerDeath").GetInt32());
    }
}
