namespace Swarmline.Game.Tests;

/// <summary>Stage data written to a file of its own in a temporary folder, for sessions that load it by path.</summary>
internal static class StageFile
{
    public static string Write(string json)
    {
        string path = System.IO.Path.Combine(Directory.CreateTempSubdirectory("swarmline-stages-").FullName, "stages.json");
        File.WriteAllText(path, json);
        return path;
    }
}
