/*
 * Checks how stage data in JSON becomes a `LevelManager`, which inputs are refused, and what the
 * accepted stages then do. Most tests build their JSON inline and go through `Parse`, while the
 * missing-file and shipped-data tests go through `StageData.Load`. Refused input has to surface as
 * a `StageDataException` whose text is checked piece by piece. Accepted input is checked through
 * the stage fields, through the methods that scale an enemy or a spawn interval, and through
 * lookups that pick a stage from the static `GameManager.Level`. That level is shared state, so a
 * test sets it before a lookup and puts it back to 1 at its end.
 */
using Core;
using Enemies;
using Swarmline.Engine;

namespace Swarmline.Game.Tests;

/// <summary>
/// xUnit builds a new instance for each test and each theory row, so the constructor gives every
/// case its own current `RunContext` before its body runs. The static templates, in contrast, are
/// shared by all cases and must not be changed by one.
/// </summary>
public sealed class StageDataTests
{
    /// <summary>
    /// The names that inline stage data may use in 'enemies'. Bare objects are enough because no
    /// test here spawns a copy; the random-pick test only compares them by identity. Walker is
    /// listed before Runner, yet the unknown-name row expects "Runner, Walker", so the message must
    /// sort the known names instead of following this order.
    /// </summary>
    private static readonly Dictionary<string, SceneObject> Templates = new()
    {
        ["Walker"] = new SceneObject("Walker"),
        ["Runner"] = new SceneObject("Runner"),
    };

    // The stage lookup reads the player level of the current run.
    public StageDataTests() => new RunContext().MakeCurrent();

    /// <summary>
    /// The seed is fixed, so the draws of a parsed `LevelManager` repeat from run to run. The file
    /// name is only a label here, since the text is passed in directly; the rows that expect
    /// "stages.json" in the message depend on it.
    /// </summary>
    private static LevelManager Parse(string json) => StageData.Parse(json, "stages.json", Templates, new GameRandom(7));

    // Columns: stage data, the parts the error message must name.
    public static TheoryData<string, string[]> BadData => new()
    {
        { "{ \"levels\": [] }", ["stages.json", "'levels'", "empty"] },
        { "{ \"stages\": [] }", ["stages.json", "'levels'"] },
        { "not json", ["stages.json", "JSON"] },
        // Syntax errors were placed by zero-based numbers: an error on line 4 said line 3.
        { "{\n  \"levels\": [\n    {\n      \"name\": x\n    } ] }", ["stages.json", "JSON", "(line 4, byte 15)"] },
        { "{ \"levels\": [ { \"name\": \"A\", \"enemies\": [], \"enemyCount\": 1, \"upgradeCost\": 1 } ] }", ["stage 1", "'A'", "'enemies'", "empty"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1 }, { \"name\": \"B\", \"enemies\": [\"Ghost\"], \"enemyCount\": 1, \"upgradeCost\": 1 } ] }", ["stage 2", "'B'", "'enemies'", "\"Ghost\"", "Runner, Walker"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": -1, \"upgradeCost\": 1 } ] }", ["stage 1", "'enemyCount'", "-1"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 3, \"upgradeCost\": 0 } ] }", ["stage 1", "'upgradeCost'", "0"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 3 } ] }", ["stage 1", "'upgradeCost'", "missing"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 2.5, \"upgradeCost\": 1 } ] }", ["stage 1", "'enemyCount'", "whole number"] },
        { "{ \"levels\": [ { \"name\": \"C\", \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"enemyHealth\": 0 } ] }", ["stage 1", "'C'", "'enemyHealth'", "above 0"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"enemyHealth\": -2 } ] }", ["stage 1", "'enemyHealth'", "-2"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"enemyHealth\": \"1.5\" } ] }", ["stage 1", "'enemyHealth'", "must be a number", "\"1.5\""] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1 }, { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"enemySpeed\": 1e9 } ] }", ["stage 2", "'enemySpeed'", "at most 100"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"enemySpeed\": null } ] }", ["stage 1", "'enemySpeed'", "must be a number", "null"] },
        { "{ \"levels\": [ { \"name\": \"D\", \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"spawnInterval\": 0 } ] }", ["stage 1", "'D'", "'spawnInterval'", "above 0", "at most 10"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1 }, { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"spawnInterval\": -0.25 } ] }", ["stage 2", "'spawnInterval'", "-0.25"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"spawnInterval\": 10.5 } ] }", ["stage 1", "'spawnInterval'", "10.5", "interval in seconds", "at most 10"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"spawnInterval\": \"0.3\" } ] }", ["stage 1", "'spawnInterval'", "must be a number", "\"0.3\""] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"spawnInterval\": null } ] }", ["stage 1", "'spawnInterval'", "must be a number", "null"] },
        // A positive interval too small for a float read as 0, the mark of an interval left out.
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"spawnInterval\": 1e-60 } ] }", ["stage 1", "'spawnInterval'", "1e-60", "above 0"] },
        // Data that silently meant something else: the last of two values won, a wrong-case field took the default, no enemy ever came.
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"enemyCount\": 5, \"upgradeCost\": 1 } ] }", ["stage 1", "'enemyCount'", "twice"] },
        { "{ \"levels\": [ { \"name\": \"A\", \"enemies\": [\"Walker\"], \"enemycount\": 4, \"enemyCount\": 1, \"upgradeCost\": 1 } ] }", ["stage 1", "'A'", "unknown field 'enemycount'", "'enemyCount'"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1 } ], \"levels\": [] }", ["stages.json", "'levels'", "twice"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 0, \"upgradeCost\": 1 }, { \"enemies\": [\"Runner\"], \"enemyCount\": 0, \"upgradeCost\": 2 } ] }", ["stages.json", "'enemyCount'", "every stage", "no enemy"] },
        // A first stage without enemies, before one with them, left the run at level 1 for ever with nothing to fight.
        { "{ \"levels\": [ { \"name\": \"Calm\", \"enemies\": [\"Walker\"], \"enemyCount\": 0, \"upgradeCost\": 3 }, { \"enemies\": [\"Runner\"], \"enemyCount\": 5, \"upgradeCost\": 3 } ] }", ["stage 1", "'Calm'", "'enemyCount'", "is 0", "never leave this stage"] },
        // Echoed text is quoted, shortened and escaped: a 10 MB template name and an escape sequence reached the terminal whole.
        { "{ \"levels\": [ { \"enemies\": [\"" + new string('W', 10_000_000) + "\"], \"enemyCount\": 1, \"upgradeCost\": 1 } ] }", ["stage 1", "'enemies'", "…' (10000002 characters)"] },
        // Wrong-typed and out-of-range factors and intervals were echoed whole: a 1 MB string gave a line of a million characters.
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"enemyHealth\": \"" + new string('h', 1_000_000) + "\" } ] }", ["stage 1", "'enemyHealth'", "must be a number", "…' (1000002 characters)"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"enemySpeed\": " + new string('9', 100_000) + " } ] }", ["stage 1", "'enemySpeed'", "…' (100000 characters)"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"spawnInterval\": [" + string.Join(",", Enumerable.Repeat("0", 50_000)) + "] } ] }", ["stage 1", "'spawnInterval'", "must be a number", "…' (100001 characters)"] },
        { "{ \"levels\": [ { \"name\": \"\\u001b[2J\", \"enemies\": [], \"enemyCount\": 1, \"upgradeCost\": 1 } ] }", ["stage 1 ('\\u001B[2J')", "'name'", "control or line-break character \\u001B (character 1)"] },
        // A newline or NUL in a name spilled the banner out of its panel or cut it short; an escape drove the terminal.
        { "{ \"levels\": [ { \"name\": \"Two\\nlines\", \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1 } ] }", ["stage 1 ('Two\\nlines')", "'name'", "control or line-break character \\n (character 4)"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1 }, { \"name\": \"Cut\\u0000here\", \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1 } ] }", ["stage 2", "'name'", "control or line-break character \\u0000 (character 4)"] },
        { "{ \"levels\": [ { \"name\": \"Wide\\u2028break\", \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1 } ] }", ["stage 1", "'name'", "control or line-break character \\u2028 (character 5)"] },
        // A 10 MB stage name was taken, and its banner took seconds a frame in a window; a number as the name was read as no name.
        { "{ \"levels\": [ { \"name\": \"" + new string('N', 10_000_000) + "\", \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1 } ] }", ["stage 1", "'name'", "10000000 characters", "at most 100"] },
        { "{ \"levels\": [ { \"name\": 5, \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1 } ] }", ["stage 1", "'name'", "must be a string", "'5'"] },
        // The rules that press a long run: a pressure that falls, a swarm every frame or of no one, a share past the whole, an elite weaker than its kind.
        { "{ \"levels\": [ { \"name\": \"P\", \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"pressure\": -0.1 } ] }", ["stage 1", "'P'", "'pressure'", "-0.1", "at least 0", "at most 10"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"pressure\": \"0.2\" } ] }", ["stage 1", "'pressure'", "must be a number"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1 }, { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"swarmInterval\": 0.5 } ] }", ["stage 2", "'swarmInterval'", "0.5", "0 (no swarms)", "at least 5"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"swarmInterval\": 4000 } ] }", ["stage 1", "'swarmInterval'", "at most 3600"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"swarmSize\": 0 } ] }", ["stage 1", "'swarmSize'", "is 0", "from 1 to 60"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"swarmSize\": 61 } ] }", ["stage 1", "'swarmSize'", "61", "from 1 to 60"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"swarmSize\": 2.5 } ] }", ["stage 1", "'swarmSize'", "whole number"] },
        { "{ \"levels\": [ { \"name\": \"E\", \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"eliteChance\": 1.5 } ] }", ["stage 1", "'E'", "'eliteChance'", "1.5", "at most 1"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"eliteChance\": -0.5 } ] }", ["stage 1", "'eliteChance'", "at least 0"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"eliteHealth\": 0.5 } ] }", ["stage 1", "'eliteHealth'", "0.5", "at least 1", "at most 100"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"eliteHealth\": null } ] }", ["stage 1", "'eliteHealth'", "must be a number", "null"] },
        // The final wave's fields: only the last stage has one, and its escort and boss factor are bounded as the other fields are.
        { "{ \"levels\": [ { \"name\": \"Early\", \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"finalWave\": 4 }, { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1 } ] }", ["stage 1", "'Early'", "'finalWave'", "last stage"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"bossHealth\": 2 }, { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1 } ] }", ["stage 1", "'bossHealth'", "last stage"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1 }, { \"name\": \"End\", \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"finalWave\": -1 } ] }", ["stage 2", "'End'", "'finalWave'", "-1", "from 0 to 200"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"finalWave\": 201 } ] }", ["stage 1", "'finalWave'", "201", "from 0 to 200"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"finalWave\": 2.5 } ] }", ["stage 1", "'finalWave'", "whole number", "'2.5'"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"finalWave\": \"8\" } ] }", ["stage 1", "'finalWave'", "whole number"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"bossHealth\": 0 } ] }", ["stage 1", "'bossHealth'", "above 0", "at most 100"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"bossHealth\": 1000 } ] }", ["stage 1", "'bossHealth'", "1000", "at most 100"] },
        { "{ \"levels\": [ { \"enemies\": [\"Walker\"], \"enemyCount\": 1, \"upgradeCost\": 1, \"bossHealth\": null } ] }", ["stage 1", "'bossHealth'", "must be a number"] },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void BadStageData_IsRejected_WithAMessageNamingFileStageAndField(string json, string[] expectedParts)
    {
        // `Assert.Throws` accepts this exact type only, so a JSON parser exception that leaks out
        // unwrapped fails the row, as does data that is accepted.
        var error = Assert.Throws<StageDataException>(() => Parse(json));
        // Every part must occur with matching case, but the order is free, so wording can change
        // as long as the stage, the field and the offending value stay in the message.
        foreach (var part in expectedParts) Assert.Contains(part, error.Message, StringComparison.Ordinal);
        // The bound matters for the rows with huge values: the message has to shorten the echo and
        // give its full length instead. That length counts the raw JSON text, so 1,000,000 letters
        // plus two quotes are 1000002 characters, and the array of 50,000 zeros with 49,999 commas
        // and two brackets is 100001.
        Assert.InRange(error.Message.Length, 1, 500);
        // Control characters from the data may appear only in escaped form, such as a backslash
        // followed by u001B. A newline is a control character too, so each message must also stay
        // on one line. U+2028 is a line separator and not a control character to `char.IsControl`,
        // so its row relies on the expected escaped text alone.
        Assert.DoesNotContain(error.Message, char.IsControl);
    }

    /// <summary>
    /// Covers the optional per-stage factors from both sides: the first stage leaves them out and
    /// the second sets all three, so one parse shows the default next to the given value.
    /// </summary>
    [Fact]
    public void EnemyFactors_DefaultToOne_AndScaleASpawnedEnemy_AndTheIntervalIsOptional()
    {
        var levels = Parse("""
            { "levels": [
              { "enemies": ["Walker"], "enemyCount": 1, "upgradeCost": 1 },
              { "enemies": ["Walker"], "enemyCount": 1, "upgradeCost": 1, "enemyHealth": 2.5, "enemySpeed": 0.5, "spawnInterval": 0.75 } ] }
            """);
        // Both enemies start with the same numbers, so a difference afterwards can come only from
        // the stage. `Strengthen` changes the enemy it is given in place.
        var plain = new Enemy { health = 40f, speed = 4f };
        levels.levels[0].Strengthen(plain);
        var tough = new Enemy { health = 40f, speed = 4f };
        levels.levels[1].Strengthen(tough);

        Assert.Equal((40f, 4f), (plain.health, plain.speed));
        // Health is 40 × 2.5 = 100 and speed 4 × 0.5 = 2. The tuples are compared without
        // tolerance, which holds because these factors and products are exact as floats; a factor
        // such as 0.1 might need a tolerance.
        Assert.Equal((100f, 2f), (tough.health, tough.speed));
        // Without an interval of its own a stage keeps the spawner's drawn one.
        Assert.Equal((0.3f, 0.75f), (levels.levels[0].SpawnStep(0.3f), levels.levels[1].SpawnStep(0.3f)));
    }

    /// <summary>
    /// The default escort is compared with `Stage.DefaultFinalWave` and not with a literal, so the
    /// test follows that constant when it is retuned.
    /// </summary>
    [Fact]
    public void TheFinalWave_DefaultsToTwelveEscortsAndTheBossAtItsStagesFactors_AndALastStageSetsItsOwn()
    {
        // Only the last stage may carry a final wave, so the defaults are read from the second
        // one. Its enemyHealth of 3 shows that the boss factor still defaults to 1 and is not
        // copied from the stage's own health factor.
        var plain = Parse("""{ "levels": [ { "enemies": ["Walker"], "enemyCount": 1, "upgradeCost": 1 }, { "enemies": ["Walker"], "enemyCount": 1, "upgradeCost": 1, "enemyHealth": 3 } ] }""");
        // A lone stage is also the last one, so it may set these fields. The finalWave of 0 is a
        // legal value that means no escort, and it has to survive parsing without being taken for
        // a field left out.
        var set = Parse("""{ "levels": [ { "enemies": ["Walker"], "enemyCount": 1, "upgradeCost": 1, "enemyHealth": 3, "enemySpeed": 0.5, "finalWave": 0, "bossHealth": 0.25 } ] }""");

        Assert.Equal((Stage.DefaultFinalWave, 1f), (plain.levels[1].finalWave, plain.levels[1].bossHealth));
        Assert.Equal((0, 0.25f), (set.levels[0].finalWave, set.levels[0].bossHealth));
        // The boss takes the stage's health factor and its own on top: 1000 × 3 × 0.25 = 750.
        // Speed has no boss factor, so only enemySpeed applies: 2 × 0.5 = 1.
        var boss = new Enemy { health = 1000f, speed = 2f };
        set.levels[0].StrengthenBoss(boss);
        Assert.Equal((750f, 1f), (boss.health, boss.speed));
    }

    [Fact]
    public void TheRulesThatPressALongRun_TakeTheirDefaults_WhenLeftOut_AndTheGivenValuesOtherwise()
    {
        // The second stage sits on the edges of the allowed ranges: pressure 0, swarmSize 60 and
        // eliteChance 1 are limits that must still be accepted, and a swarmInterval of 0 is the
        // special value for no swarms below the usual minimum of 5. The zeros also prove that a
        // given 0 is not replaced by the default.
        var levels = Parse("""
            { "levels": [
              { "enemies": ["Walker"], "enemyCount": 1, "upgradeCost": 1 },
              { "enemies": ["Walker"], "enemyCount": 1, "upgradeCost": 1, "pressure": 0, "swarmInterval": 0, "swarmSize": 60, "eliteChance": 1, "eliteHealth": 2.5 } ] }
            """);
        // Gathers the five rules in one tuple so that both stages are compared field by field in
        // the same order; a new rule has to be added here and in both expected tuples.
        static (float, float, int, float, float) Rules(Stage s) => (s.pressure, s.swarmInterval, s.swarmSize, s.eliteChance, s.eliteHealth);

        Assert.Equal((Stage.DefaultPressure, Stage.DefaultSwarmInterval, Stage.DefaultSwarmSize, Stage.DefaultEliteChance, Stage.DefaultEliteHealth), Rules(levels.levels[0]));
        Assert.Equal((0f, 0f, 60, 1f, 2.5f), Rules(levels.levels[1]));
    }

    [Fact]
    public void MissingFile_IsRejected_NamingThePath()
    {
        // The folder is absent as well as the file, a case .NET reports with a different exception
        // than a missing file in an existing folder. `Load` has to turn it into a
        // `StageDataException` all the same.
        string path = Path.Combine(Path.GetTempPath(), "swarmline-no-such-dir", "stages.json");
        var error = Assert.Throws<StageDataException>(() => StageData.Load(path, Templates, new GameRandom(1)));
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }

    // Columns: player level, expected stage index among three.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(7, 2)]
    public void CurrentStage_IsLevelMinusOne_ClampedToTheLast(int level, int stage)
    {
        // The numbers identify the stage: enemyCount is the index plus 1 and upgradeCost the index
        // plus 10. Level 7 should clamp to index 2 and so give 3 and 12.
        var levels = Parse("""
            { "levels": [
              { "name": "0", "enemies": ["Walker"], "enemyCount": 1, "upgradeCost": 10 },
              { "name": "1", "enemies": ["Walker"], "enemyCount": 2, "upgradeCost": 11 },
              { "name": "2", "enemies": ["Runner"], "enemyCount": 3, "upgradeCost": 12 } ] }
            """);
        // Set after parsing, because the stage is looked up from the level at each call and not
        // fixed when the data is read.
        GameManager.Level = level;

        Assert.Equal(stage + 1, levels.GetEnemyCount());
        Assert.Equal(stage + 10, levels.GetUpgradeCost());
        GameManager.Level = 1;
    }

    /// <summary>
    /// Covers a stage with two templates and a stage with one, switching between them by level on
    /// the same `LevelManager`.
    /// </summary>
    [Fact]
    public void RandomTemplate_IsUniform_AndASingleTemplateIsAlwaysChosen()
    {
        var levels = Parse("""{ "levels": [ { "enemies": ["Walker", "Runner"], "enemyCount": 1, "upgradeCost": 1 }, { "enemies": ["Runner"], "enemyCount": 1, "upgradeCost": 1 } ] }""");
        GameManager.Level = 1;
        int walkers = 0;
        for (int i = 0; i < 2000; i++)
        {
            if (levels.GetEnemy() == Templates["Walker"]) walkers++;
        }
        // An even choice gives about 1000 of 2000 with a standard deviation near 22, so this band
        // is more than four deviations wide on each side. The seed is fixed, so the count changes
        // only when the generator or the number of draws before it does.
        Assert.InRange(walkers, 900, 1100);

        GameManager.Level = 2;
        // `Assert.Same` requires the very object from the dictionary, so the parsed stage must
        // hold the given template and not a copy.
        for (int i = 0; i < 50; i++) Assert.Same(Templates["Runner"], levels.GetEnemy());
        GameManager.Level = 1;
    }

    [Fact]
    public void ShippedStageData_CoversTheWholeRun()
    {
        // Reads the data file from the folder of the test binaries, so it must be copied there by
        // the build for this test to run.
        string path = Path.Combine(AppContext.BaseDirectory, "Data", StageData.FileName);
        // Has its own set because a stage naming an unknown template is refused. A new enemy kind
        // used in the shipped data must be added here too, or `Load` throws before any check
        // below.
        var all = new Dictionary<string, SceneObject>
        {
            ["Brute"] = new SceneObject("Brute"),
            ["Runner"] = new SceneObject("Runner"),
            ["Tank"] = new SceneObject("Tank"),
        };
        var levels = StageData.Load(path, all, new GameRandom(1));

        // 44 upgrades can be applied, so levels 1 to 45 each have their own stage.
        Assert.Equal(45, levels.levels.Length);
        // Compares each stage with the one before it, hence the start at 1. Equal neighbours pass;
        // only a fall fails. The failure messages add 1 to the index to match the stage numbers
        // used in load errors.
        for (int i = 1; i < levels.levels.Length; i++)
        {
            // The last stand thins the field so its final wave and boss are the fight.
            if (i < levels.levels.Length - 1) Assert.True(levels.levels[i].enemyCount >= levels.levels[i - 1].enemyCount, $"cap falls at stage {i + 1}");
            Assert.True(levels.levels[i].upgradeCost >= levels.levels[i - 1].upgradeCost, $"cost falls at stage {i + 1}");
            // A later stage is never the easier one: enemies only get tougher and quicker.
            Assert.True(levels.levels[i].enemyHealth >= levels.levels[i - 1].enemyHealth, $"enemy health falls at stage {i + 1}");
            Assert.True(levels.levels[i].enemySpeed >= levels.levels[i - 1].enemySpeed, $"enemy speed falls at stage {i + 1}");
        }
        var last = levels.levels[^1];
        // The escort counts toward the last stage's crowd, and the comparison is strict. With a
        // cap of 40 in the stage before and an escort of 12, for instance, the last cap could be
        // 27 at most, since 28 + 12 would only equal 40.
        Assert.True(last.enemyCount + last.finalWave < levels.levels[^2].enemyCount, "the last stand is no thinner than the stage before it");
    }
}
