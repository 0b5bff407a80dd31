namespace Swarmline.Game.Tests;

/// <summary>Stage data written to a file of its own in a fresh temporary folder, for sessions started with it.</summary>
internal static class StageFile
{
    public static string Write(string json)
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("swarmline-stages-").FullName, "stages.json");
        File.WriteAllText(path, json);
        return path;
    }
}
