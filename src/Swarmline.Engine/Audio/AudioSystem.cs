namespace Swarmline.Engine;

/// <summary>
/// The runtime's sounds as events: components raise effects with <see cref="Play"/> and choose the
/// music loop; the audio system counts every raise and, once a frame, tells the host's
/// <see cref="IAudioOutput"/> which voices to start and how loud effects and music are.
/// </summary>
/// <remarks>
/// Raising a sound allocates nothing: it adds to a count per clip. Voices are limited here, not in
/// the output: a sound raised many times in one frame starts at most <see cref="SoundClip.Voices"/>
/// voices, and a play beyond the voices it has restarts the one started longest ago instead of piling up.
/// Clips and counts outlive scene loads.
/// </remarks>
public sealed class AudioSystem
{
    private readonly List<SoundClip> _clips = [];
    private int[] _plays = [];
    private int[] _framePlays = [];
    private int[] _nextVoice = [];
    private IAudioOutput? _loadedInto;
    private int _loadedCount;
    private float _master = 1f;
    private float _effects = 1f;
    private float _music = 1f;
    private float _musicLevel = 1f;
    private SoundId? _musicClip;

    /// <summary>Every registered clip, in the order of their ids.</summary>
    public IReadOnlyList<SoundClip> Clips => _clips;

    /// <summary>Registers a clip; its id is its position in <see cref="Clips"/>.</summary>
    public SoundId Add(SoundClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Find(clip.Name) is not null) throw new ArgumentException($"A sound named '{clip.Name}' is already registered.", nameof(clip));
        _clips.Add(clip);
        Array.Resize(ref _plays, _clips.Count);
        Array.Resize(ref _framePlays, _clips.Count);
        Array.Resize(ref _nextVoice, _clips.Count);
        return new SoundId(_clips.Count - 1);
    }

    /// <summary>The id of the clip with this name, or null.</summary>
    public SoundId? Find(string name)
    {
        for (int i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Name == name) return new SoundId(i);
        }
        return null;
    }

    /// <summary>Raises an effect: it sounds when the host next hands the frame's audio to its output.</summary>
    /// <exception cref="ArgumentException">The id is not registered, or names a music loop.</exception>
    public void Play(SoundId sound)
    {
        var clip = Clip(sound);
        if (clip.Loops) throw new ArgumentException($"'{clip.Name}' is a loop; it plays as the music.", nameof(sound));
        _plays[sound.Index]++;
        _framePlays[sound.Index]++;
    }

    /// <summary>How many times the sound was raised since the runtime began (music: how many times it was chosen).</summary>
    public int Plays(SoundId sound) => _plays[Checked(sound)];

    /// <summary>The music loop sounding under the game, or null for silence. Choosing a new one counts as one play of it.</summary>
    public SoundId? Music
    {
        get => _musicClip;
        set
        {
            if (value == _musicClip) return;
            if (value is { } id && !Clip(id).Loops) throw new ArgumentException($"'{Clip(id).Name}' is an effect, not a loop.", nameof(value));
            _musicClip = value;
            if (value is { } chosen) _plays[chosen.Index]++;
        }
    }

    /// <summary>The game's own level for the music, 0 to 1 (lower under panels), under the player's volumes.</summary>
    public float MusicLevel { get => _musicLevel; set => _musicLevel = Unit(value); }

    /// <summary>The player's master volume, 0 to 1.</summary>
    public float MasterVolume { get => _master; set => _master = Unit(value); }

    /// <summary>The player's volume of effects, 0 to 1.</summary>
    public float EffectsVolume { get => _effects; set => _effects = Unit(value); }

    /// <summary>The player's volume of music, 0 to 1.</summary>
    public float MusicVolume { get => _music; set => _music = Unit(value); }

    /// <summary>Silences everything without changing the volumes.</summary>
    public bool Muted { get; set; }

    /// <summary>The loudness effects sound at: master × effects, or 0 when muted.</summary>
    public float EffectsGain => Muted ? 0f : _master * _effects;

    /// <summary>The loudness the music sounds at: master × music × the game's music level, or 0 when muted.</summary>
    public float MusicGain => Muted ? 0f : _master * _music * _musicLevel;

    /// <summary>Forgets the previous frame's raises that no output took (headless runs have none).</summary>
    internal void BeginFrame() => Array.Clear(_framePlays);

    /// <summary>Hands the raises since the last delivery and the current loudness to <paramref name="output"/>.</summary>
    internal void Deliver(IAudioOutput output)
    {
        if (!ReferenceEquals(output, _loadedInto) || _loadedCount != _clips.Count)
        {
            output.Load(_clips);
            _loadedInto = output;
            _loadedCount = _clips.Count;
        }
        for (int i = 0; i < _framePlays.Length; i++)
        {
            int raised = _framePlays[i];
            if (raised == 0) continue;
            _framePlays[i] = 0;
            int voices = _clips[i].Voices;
            for (int k = Math.Min(raised, voices); k > 0; k--)
            {
                int voice = _nextVoice[i];
                _nextVoice[i] = (voice + 1) % voices;
                output.StartVoice(new SoundId(i), voice);
            }
        }
        output.SetEffectsGain(EffectsGain);
        output.SetMusic(_musicClip, MusicGain);
    }

    private SoundClip Clip(SoundId sound) => _clips[Checked(sound)];

    private int Checked(SoundId sound) =>
        sound.Index >= 0 && sound.Index < _clips.Count
            ? sound.Index
            : throw new ArgumentException($"No sound has id {sound.Index}; {_clips.Count} are registered.", nameof(sound));

    private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
