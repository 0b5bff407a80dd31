using Swarmline.Engine;

namespace Swarmline.Game.Audio;

/// <summary>
/// The game's sound bank: every <see cref="GameSound"/> synthesised once per process (no sound files)
/// and registered in a runtime's audio system with the enumeration's values as ids.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<SoundClip[]> Bank = new(Synthesise);

    /// <summary>The clips, in the order of <see cref="GameSound"/>; made on first use.</summary>
    public static IReadOnlyList<SoundClip> Clips => Bank.Value;

    public static SoundId Id(GameSound sound) => new((int)sound);

    /// <summary>Registers the bank in <paramref name="audio"/> unless it is there already.</summary>
    /// <exception cref="InvalidOperationException">Other sounds were registered first, so the ids would not match.</exception>
    public static void Register(AudioSystem audio)
    {
        var clips = Bank.Value;
        if (audio.Clips.Count > 0)
        {
            if (audio.Clips.Count >= clips.Length && ReferenceEquals(audio.Clips[0], clips[0])) return;
            throw new InvalidOperationException("The runtime has other sounds registered; the game's sounds must come first.");
        }
        foreach (var clip in clips) audio.Add(clip);
    }

    /// <summary>Raises a game sound in the component's runtime, registering the bank there on first use.</summary>
    public static void PlaySound(this Component component, GameSound sound)
    {
        var audio = component.Runtime.Audio;
        if (audio.Clips.Count == 0) Register(audio);
        audio.Play(Id(sound));
    }

    private static SoundClip[] Synthesise()
    {
        var sounds = Enum.GetValues<GameSound>();
        var clips = new SoundClip[sounds.Length];
        for (int i = 0; i < sounds.Length; i++) clips[i] = SoundRecipes.Make(sounds[i]);
        return clips;
    }
}
