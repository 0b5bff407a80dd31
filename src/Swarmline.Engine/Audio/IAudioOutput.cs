namespace Swarmline.Engine;

/// <summary>
/// Plays what the runtime's <see cref="AudioSystem"/> asks for: the host hands it the audio of each
/// frame through <see cref="Runtime.PlayAudio"/>, as it hands the picture to an <see cref="IRenderer"/>.
/// The audio system has already limited voices, so an output only does what it is told.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Called before any other member with every registered clip, and again whenever more were registered; load those not loaded yet.</summary>
    void Load(IReadOnlyList<SoundClip> clips);

    /// <summary>Starts voice <paramref name="voice"/> (0 to the clip's voices − 1) of an effect from its beginning, cutting it off if it still sounds.</summary>
    void StartVoice(SoundId sound, int voice);

    /// <summary>The loudness of every effect voice, 0 to 1, times each clip's own volume; called every frame.</summary>
    void SetEffectsGain(float gain);

    /// <summary>The music loop that should sound now (null for none) and its loudness, 0 to 1; called every frame.</summary>
    void SetMusic(SoundId? music, float gain);
}

/// <summary>Plays nothing: the audio output of headless runs and of machines without a sound device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <inheritdoc/>
    public void Load(IReadOnlyList<SoundClip> clips) { }

    /// <inheritdoc/>
    public void StartVoice(SoundId sound, int voice) { }

    /// <inheritdoc/>
    public void SetEffectsGain(float gain) { }

    /// <inheritdoc/>
    public void SetMusic(SoundId? music, float gain) { }
}
