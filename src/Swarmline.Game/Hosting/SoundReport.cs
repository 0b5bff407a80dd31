using Swarmline.Engine;

namespace Swarmline.Game.Hosting;

/// <summary>The sounds of a run in its report: how many times each was raised, by name, in the order of their ids.</summary>
internal static class SoundReport
{
    public static Dictionary<string, int> From(AudioSystem audio)
    {
        var plays = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < audio.Clips.Count; i++) plays[audio.Clips[i].Name] = audio.Plays(new SoundId(i));
        return plays;
    }
}
