using System.Buffers;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Swarmline.Engine;

namespace Enemies;

/// <summary>
/// Reads the stage list from its JSON data file and checks it before the game starts:
/// <c>{ "levels": [ { "name": "...", "enemies": ["Brute", "Runner", ...], "enemyCount": 8, "upgradeCost": 3, "enemyHealth": 1.2, "enemySpeed": 1.1, "spawnInterval": 0.3 }, ... ] }</c>.
/// A field named twice, a field the stage record does not have (the names are case-sensitive) and a
/// stage that lets no enemy appear are refused, not read as something else.
/// The two enemy factors may be left out and then are 1; the spawn interval may be left out and then
/// the spawner keeps the interval it drew for the run. The pressure, swarm and elite rules may be left
/// out and then take the defaults of <see cref="Stage"/>. The last stage alone may set its final wave:
/// <c>finalWave</c>, the enemies that come at once with the boss, and <c>bossHealth</c>, a factor on
/// the boss's health; on another stage they are refused, since no other stage has a final wave.
/// </summary>
public static class StageData
{
    public const string FileName = "stages.json";

    /// <summary>The largest enemy health or speed factor a stage may set.</summary>
    public const double MaxFactor = 100;

    /// <summary>The most characters a stage name may have: the stage banner shows it on one line.</summary>
    public const int MaxNameLength = 100;

    /// <summary>The longest spawn interval, in seconds, a stage may set.</summary>
    public const double MaxSpawnInterval = 10;

    /// <summary>The largest rise per minute of a stage's pressure.</summary>
    public const double MaxPressure = 10;

    /// <summary>The shortest and the longest time, in seconds, between two swarms (0 sends none).</summary>
    public const float MinSwarmInterval = 5f;

    public const double MaxSwarmInterval = 3600;

    /// <summary>The largest escort a final wave may bring at once.</summary>
    public const int MaxFinalWave = 200;

    private const string LevelsField = "levels";

    /// <summary>The fields only the last stage may have.</summary>
    private static readonly string[] FinalWaveFields = ["finalWave", "bossHealth"];

    /// <summary>What a stage name may not hold: the control characters (newline, NUL, ESC, …) and the Unicode line and paragraph separators.</summary>
    private static readonly SearchValues<char> LineBreakers = SearchValues.Create([.. Enumerable.Range(0, 0x20).Select(c => (char)c), .. Enumerable.Range(0x7F, 0x21).Select(c => (char)c), '\u2028', '\u2029']);

    /// <summary>The fields a stage may have: the public fields of <see cref="Stage"/>, so a field added there is known here.</summary>
    private static readonly string[] StageFields = [.. typeof(Stage).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name)];

    /// <summary>Loads and validates the file; enemy names are looked up in <paramref name="templates"/>.</summary>
    public static LevelManager Load(string path, IReadOnlyDictionary<string, SceneObject> templates, GameRandom random)
    {
        string text;
        try
        {
            text = BoundedTextFile.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StageDataException($"{path}: cannot read the stage data: {e.Message}");
        }
        return Parse(text, path, templates, random);
    }

    public static LevelManager Parse(string json, string source, IReadOnlyDictionary<string, SceneObject> templates, GameRandom random)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new StageDataException($"{source}: not valid JSON: {JsonSyntaxError.Describe(e)}");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object) CheckFields(root, source, [LevelsField]);
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(LevelsField, out var levels) || levels.ValueKind != JsonValueKind.Array)
                throw new StageDataException($"{source}: field 'levels' must be an array of stages.");
            if (levels.GetArrayLength() == 0) throw new StageDataException($"{source}: field 'levels' is empty; at least one stage is needed.");
            var stages = new Stage[levels.GetArrayLength()];
            int index = 0;
            foreach (var element in levels.EnumerateArray())
            {
                stages[index] = ReadStage(element, $"{source}: stage {index + 1}", templates, last: index == stages.Length - 1);
                index++;
            }
            return new LevelManager { levels = stages, random = random };
        }
    }

    private static Stage ReadStage(JsonElement element, string where, IReadOnlyDictionary<string, SceneObject> templates, bool last)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new StageDataException($"{where}: a stage must be an object.");
        string name = element.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
        if (name.Length > 0) where += $" ({EchoText.Quote(name)})";
        CheckFields(element, where, StageFields);
        if (n.ValueKind is not (JsonValueKind.Undefined or JsonValueKind.String))
            throw new StageDataException($"{where}: field 'name' must be a string ({Shown(n)}).");
        // The banner draws the name: a name of millions of characters took seconds a frame in a window.
        if (name.Length > MaxNameLength)
            throw new StageDataException($"{where}: field 'name' has {name.Length} characters; a stage name has at most {MaxNameLength}.");
        // The banner draws the name on one line: a newline spilled it out of its panel, and drawing stopped at a NUL.
        int control = name.AsSpan().IndexOfAny(LineBreakers);
        if (control >= 0)
            throw new StageDataException($"{where}: field 'name' holds the control or line-break character {EchoText.Escaped(name[control].ToString())} (character {control + 1}); a stage name is one line of plain text.");
        if (!element.TryGetProperty("enemies", out var enemies) || enemies.ValueKind != JsonValueKind.Array)
            throw new StageDataException($"{where}: field 'enemies' must be an array of enemy template names.");
        if (enemies.GetArrayLength() == 0) throw new StageDataException($"{where}: field 'enemies' is empty; a stage needs at least one enemy template.");
        var list = new List<SceneObject>();
        foreach (var entry in enemies.EnumerateArray())
        {
            string? template = entry.ValueKind == JsonValueKind.String ? entry.GetString() : null;
            if (template is null || !templates.TryGetValue(template, out var found))
            {
                string known = string.Join(", ", templates.Keys.Order(StringComparer.Ordinal));
                throw new StageDataException($"{where}: field 'enemies' names an unknown template {Shown(entry)} (known: {known}).");
            }
            list.Add(found);
        }
        int count = ReadInt(element, "enemyCount", where);
        if (count < 0) throw new StageDataException($"{where}: field 'enemyCount' is {count}; the cap cannot be negative.");
        // The run leaves a stage only through upgrades paid for with kills: a stage without enemies, once reached, would last for ever.
        if (count == 0)
            throw new StageDataException($"{where}: field 'enemyCount' is 0, so no enemy can appear and the run could never leave this stage; every stage needs a cap of 1 or more.");
        int cost = ReadInt(element, "upgradeCost", where);
        if (cost < 1) throw new StageDataException($"{where}: field 'upgradeCost' is {cost}; the cost must be 1 or more.");
        float health = ReadNumber(element, "enemyHealth", where, 1f, Above(0), MaxFactor, "the factor");
        float speed = ReadNumber(element, "enemySpeed", where, 1f, Above(0), MaxFactor, "the factor");
        float interval = ReadNumber(element, "spawnInterval", where, 0f, Above(0), MaxSpawnInterval, "the interval in seconds");
        var stage = new Stage { name = name, enemies = [.. list], enemyCount = count, upgradeCost = cost, enemyHealth = health, enemySpeed = speed, spawnInterval = interval };
        ReadArcRules(element, where, stage);
        ReadFinalWave(element, where, stage, last);
        return stage;
    }

    /// <summary>The final wave's make-up, which only the last stage may set, each optional with its default.</summary>
    private static void ReadFinalWave(JsonElement element, string where, Stage stage, bool last)
    {
        if (!last && FinalWaveFields.FirstOrDefault(f => element.TryGetProperty(f, out _)) is { } early)
            throw new StageDataException($"{where}: field '{early}' belongs to the last stage, the only one with a final wave.");
        stage.finalWave = ReadOptionalInt(element, "finalWave", where, Stage.DefaultFinalWave, MaxFinalWave);
        stage.bossHealth = ReadNumber(element, "bossHealth", where, 1f, Above(0), MaxFactor, "the factor");
    }

    /// <summary>The rules that give a run its arc: pressure on the clock, swarms and elites, each optional with its default.</summary>
    private static void ReadArcRules(JsonElement element, string where, Stage stage)
    {
        stage.pressure = ReadNumber(element, "pressure", where, Stage.DefaultPressure, AtLeast(0), MaxPressure, "the rise per minute");
        stage.swarmInterval = ReadNumber(element, "swarmInterval", where, Stage.DefaultSwarmInterval, AtLeast(0), MaxSwarmInterval, "the interval in seconds");
        // A swarm every few frames would flood the field: the shortest interval is a few seconds.
        if (stage.swarmInterval > 0f && stage.swarmInterval < MinSwarmInterval)
            throw new StageDataException(string.Create(CultureInfo.InvariantCulture, $"{where}: field 'swarmInterval' is {stage.swarmInterval}; the interval is 0 (no swarms) or at least {MinSwarmInterval} seconds."));
        stage.swarmSize = element.TryGetProperty("swarmSize", out _) ? ReadInt(element, "swarmSize", where) : Stage.DefaultSwarmSize;
        if (stage.swarmSize < 1 || stage.swarmSize > SwarmPlanner.MaxSize)
            throw new StageDataException(string.Create(CultureInfo.InvariantCulture, $"{where}: field 'swarmSize' is {stage.swarmSize}; a swarm has from 1 to {SwarmPlanner.MaxSize} enemies."));
        stage.eliteChance = ReadNumber(element, "eliteChance", where, Stage.DefaultEliteChance, AtLeast(0), 1, "the share");
        stage.eliteHealth = ReadNumber(element, "eliteHealth", where, Stage.DefaultEliteHealth, AtLeast(1), MaxFactor, "the factor");
    }

    /// <summary>The lower bound of a number: <paramref name="Value"/> itself allowed, or only what lies above it.</summary>
    private readonly record struct Bound(double Value, bool Allowed);

    private static Bound Above(double value) => new(value, false);

    private static Bound AtLeast(double value) => new(value, true);

    /// <summary>An optional number from <paramref name="low"/> to <paramref name="max"/>; <paramref name="absent"/> when the field is left out.</summary>
    private static float ReadNumber(JsonElement element, string field, string where, float absent, Bound low, double max, string what)
    {
        if (!element.TryGetProperty(field, out var value)) return absent;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || !double.IsFinite(number))
            throw new StageDataException($"{where}: field '{field}' must be a number ({Shown(value)}).");
        // A number too small for a float would read as 0, which is not above 0 either.
        float result = (float)number;
        if ((low.Allowed ? result < low.Value : result <= low.Value) || number > max)
            throw new StageDataException(string.Create(CultureInfo.InvariantCulture, $"{where}: field '{field}' is {Shown(value)}; {what} must be {(low.Allowed ? "at least" : "above")} {low.Value} and at most {max}."));
        return result;
    }

    /// <summary>An optional whole number from 0 to <paramref name="max"/>; <paramref name="absent"/> when the field is left out.</summary>
    private static int ReadOptionalInt(JsonElement element, string field, string where, int absent, int max)
    {
        if (!element.TryGetProperty(field, out _)) return absent;
        int value = ReadInt(element, field, where);
        if (value < 0 || value > max)
            throw new StageDataException(string.Create(CultureInfo.InvariantCulture, $"{where}: field '{field}' is {value}; it must be from 0 to {max}."));
        return value;
    }

    private static int ReadInt(JsonElement element, string field, string where)
    {
        if (!element.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int result))
        {
            string shown = element.TryGetProperty(field, out var raw) ? Shown(raw) : "missing";
            throw new StageDataException(string.Create(CultureInfo.InvariantCulture, $"{where}: field '{field}' must be a whole number ({shown})."));
        }
        return result;
    }

    /// <summary>
    /// A value from the file as every message shows it: its JSON text quoted, cut and escaped
    /// (<see cref="EchoText.Quote"/>), so a megabyte string or number cannot fill the terminal.
    /// </summary>
    private static string Shown(JsonElement value) => EchoText.Quote(value.GetRawText());

    /// <summary>Refuses a field named twice in one object, and any field not in <paramref name="known"/>.</summary>
    private static void CheckFields(JsonElement element, string where, string[] known)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (!seen.Add(property.Name))
                throw new StageDataException($"{where}: field {EchoText.Quote(property.Name)} is given twice.");
            if (Array.IndexOf(known, property.Name) < 0)
                throw new StageDataException($"{where}: unknown field {EchoText.Quote(property.Name)} (the fields are {string.Join(", ", known.Select(k => $"'{k}'"))}; names are case-sensitive).");
        }
    }
}
