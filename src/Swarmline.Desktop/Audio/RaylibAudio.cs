using System.Runtime.InteropServices;
using Raylib_cs;
using Swarmline.Engine;

namespace Swarmline.Desktop.Audio;

/// <summary>
/// Plays the runtime's sounds through raylib's audio device: each effect clip becomes a sound and
/// aliases of it, one per voice; the music loop streams from a WAV image kept in native memory.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly List<Sound[]> _voices = [];
    private readonly List<float> _volumes = [];
    private Music _music;
    private byte* _musicData;
    private SoundId? _musicId;
    private bool _musicPlaying;
    private float _effectsGain = -1f;
    private float _musicGain = -1f;

    private RaylibAudio() { }

    /// <summary>
    /// Opens the default audio device; without one, says so in one line on <paramref name="stderr"/>
    /// and returns null, and the game runs silent.
    /// </summary>
    public static RaylibAudio? TryOpen(TextWriter stderr)
    {
        // raylib's own warning about a missing device would go to standard output; the note below replaces it.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        stderr.WriteLine("swarmline: no audio device; playing without sound");
        return null;
    }

    public void Load(IReadOnlyList<SoundClip> clips)
    {
        for (int i = _voices.Count; i < clips.Count; i++)
        {
            var clip = clips[i];
            _volumes.Add(clip.Volume);
            if (clip.Loops)
            {
                _voices.Add([]);
                if (_musicData is null) LoadMusic(clip);
                continue;
            }
            _voices.Add(LoadVoices(clip));
        }
    }

    public void StartVoice(SoundId sound, int voice) => Raylib.PlaySound(_voices[sound.Index][voice]);

    public void SetEffectsGain(float gain)
    {
        if (gain == _effectsGain) return;
        _effectsGain = gain;
        for (int i = 0; i < _voices.Count; i++)
        {
            foreach (var voice in _voices[i]) Raylib.SetSoundVolume(voice, _volumes[i] * gain);
        }
    }

    public void SetMusic(SoundId? music, float gain)
    {
        if (_musicData is null) return;
        bool play = music is not null;
        if (play && !_musicPlaying)
        {
            Raylib.PlayMusicStream(_music);
            _musicGain = -1f;
        }
        else if (!play && _musicPlaying)
        {
            Raylib.StopMusicStream(_music);
        }
        _musicPlaying = play;
        if (!play) return;
        if (gain != _musicGain)
        {
            _musicGain = gain;
            Raylib.SetMusicVolume(_music, _volumes[_musicId!.Value.Index] * gain);
        }
        Raylib.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        foreach (var voices in _voices)
        {
            for (int v = voices.Length - 1; v >= 1; v--) Raylib.UnloadSoundAlias(voices[v]);
            if (voices.Length > 0) Raylib.UnloadSound(voices[0]);
        }
        _voices.Clear();
        if (_musicData is not null)
        {
            Raylib.UnloadMusicStream(_music);
            NativeMemory.Free(_musicData);
            _musicData = null;
        }
        Raylib.CloseAudioDevice();
    }

    private static Sound[] LoadVoices(SoundClip clip)
    {
        var voices = new Sound[clip.Voices];
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = samples };
            voices[0] = Raylib.LoadSoundFromWave(wave);
        }
        for (int v = 1; v < voices.Length; v++) voices[v] = Raylib.LoadSoundAlias(voices[0]);
        return voices;
    }

    /// <summary>The loop streams from memory that raylib reads as it plays, so the WAV image lives until <see cref="Dispose"/>.</summary>
    private void LoadMusic(SoundClip clip)
    {
        byte[] image = WaveFile.Encode(clip.Samples, clip.SampleRate);
        _musicData = (byte*)NativeMemory.Alloc((nuint)image.Length);
        image.CopyTo(new Span<byte>(_musicData, image.Length));
        fixed (byte* type = ".wav\0"u8)
        {
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _musicData, image.Length);
        }
        _music.Looping = true;
        _musicId = new SoundId(_volumes.Count - 1);
    }
}
