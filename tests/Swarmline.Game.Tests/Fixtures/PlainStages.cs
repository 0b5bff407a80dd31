namespace Swarmline.Game.Tests;

/// <summary>
/// A stage file for scripted runs that count on a quick early game (a kill, a pickup or a loss within
/// seconds): brutes, then runners, at the kinds' own health and speed, cheap upgrades, and none of the
/// rules that press a long run (pressure, swarms, elites). It keeps those tests apart from the tuning
/// of the shipped stage data.
/// </summary>
internal static class PlainStages
{
    private const string Json = """
        { "levels": [
          { "name": "1", "enemies": ["Brute"], "enemyCount": 6, "upgradeCost": 3, "pressure": 0, "swarmInterval": 0, "eliteChance": 0 },
          { "name": "2", "enemies": ["Brute"], "enemyCount": 9, "upgradeCost": 4, "pressure": 0, "swarmInterval": 0, "eliteChance": 0 },
          { "name": "3", "enemies": ["Brute", "Brute", "Runner"], "enemyCount": 11, "upgradeCost": 5, "pressure": 0, "swarmInterval": 0, "eliteChance": 0 },
          { "name": "4", "enemies": ["Brute", "Runner", "Tank"], "enemyCount": 14, "upgradeCost": 7, "pressure": 0, "swarmInterval": 0, "eliteChance": 0 } ] }
        """;

    /// <summary>The file, written once per test run.</summary>
    public static string Path { get; } = StageFile.Write(Json);
}
