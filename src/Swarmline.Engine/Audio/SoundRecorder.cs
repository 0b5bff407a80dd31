namespace Swarmline.Engine;

/// <summary>
/// An audio output that plays nothing and keeps what it was told: the voices started per sound and
/// the latest loudness. Tests and tools use it to see what a run would have sounded like.
/// </summary>
public sealed class SoundRecorder : IAudioOutput
{
    private readonly Dictionary<SoundId, int> _voiceStarts = [];
    private readonly List<(SoundId Sound, int Voice)> _lastDelivery = [];
    private IReadOnlyList<SoundClip> _clips = [];
    private bool _deliveryDone = true;

    /// <summary>The clips of the last <see cref="Load"/>.</summary>
    public IReadOnlyList<SoundClip> Clips => _clips;

    /// <summary>The effects gain of the latest delivery.</summary>
    public float EffectsGain { get; private set; }

    /// <summary>The music loop of the latest delivery, or null for none.</summary>
    public SoundId? Music { get; private set; }

    /// <summary>The music gain of the latest delivery.</summary>
    public float MusicGain { get; private set; }

    /// <summary>The voices started in the latest delivery, in order, with the voice each took.</summary>
    public IReadOnlyList<(SoundId Sound, int Voice)> LastDelivery => _lastDelivery;

    /// <summary>Voices of <paramref name="sound"/> started since the recorder was made.</summary>
    public int VoiceStarts(SoundId sound) => _voiceStarts.GetValueOrDefault(sound);

    /// <inheritdoc/>
    public void Load(IReadOnlyList<SoundClip> clips) => _clips = clips;

    /// <inheritdoc/>
    public void StartVoice(SoundId sound, int voice)
    {
        BeginDelivery();
        _voiceStarts[sound] = VoiceStarts(sound) + 1;
        _lastDelivery.Add((sound, voice));
    }

    /// <inheritdoc/>
    public void SetEffectsGain(float gain)
    {
        BeginDelivery();
        EffectsGain = gain;
    }

    /// <inheritdoc/>
    public void SetMusic(SoundId? music, float gain)
    {
        BeginDelivery();
        Music = music;
        MusicGain = gain;
        // The audio system ends every delivery with the music.
        _deliveryDone = true;
    }

    private void BeginDelivery()
    {
        if (!_deliveryDone) return;
        _lastDelivery.Clear();
        _deliveryDone = false;
    }
}
