namespace Swarmline.Game.Audio;

/// <summary>
/// Builds one sound into a float buffer: swept tones and filtered noise, each under a short
/// envelope, mixed by adding; <see cref="ToSamples"/> scales the mix to a peak and makes 16-bit samples.
/// </summary>
/// <remarks>
/// Noise draws from a generator of its own with a fixed seed, so a sound is the same in every
/// process and making it takes nothing from the game's seeded random source.
/// </remarks>
internal sealed class Synth
{
    public const int SampleRate = 22050;

    private readonly float[] _mix;
    private uint _noise = 0x2545F491u;

    public Synth(float seconds) => _mix = new float[Math.Max(1, (int)MathF.Ceiling(seconds * SampleRate))];

    /// <summary>
    /// Adds a tone from <paramref name="start"/> seconds for <paramref name="length"/> seconds, its
    /// pitch gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>; it rises
    /// over <paramref name="attack"/> seconds and fades out by its end (a squared fall).
    /// </summary>
    public Synth Tone(float start, float length, float fromHz, float toHz, float gain, Waveform wave = Waveform.Sine, float attack = 0.004f)
    {
        int first = Index(start);
        int count = Math.Min(Index(length), _mix.Length - first);
        double phase = 0;
        double ratio = Math.Log(toHz / fromHz);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)count;
            double hz = fromHz * Math.Exp(ratio * t);
            phase += hz / SampleRate;
            _mix[first + i] += gain * Envelope(i, count, attack) * Oscillator(wave, phase - Math.Floor(phase));
        }
        return this;
    }

    /// <summary>
    /// Adds noise under the same envelope as a tone; <paramref name="brightness"/> from 0 to 1 is a
    /// one-pole low-pass (1 passes everything, small values leave a rumble).
    /// </summary>
    public Synth Noise(float start, float length, float gain, float brightness = 1f, float attack = 0.002f)
    {
        int first = Index(start);
        int count = Math.Min(Index(length), _mix.Length - first);
        float smoothed = 0f;
        for (int i = 0; i < count; i++)
        {
            smoothed += (NextNoise() - smoothed) * brightness;
            _mix[first + i] += gain * Envelope(i, count, attack) * smoothed;
        }
        return this;
    }

    /// <summary>The mix scaled so its loudest sample is <paramref name="peak"/> of full scale, as 16-bit samples.</summary>
    public short[] ToSamples(float peak = 0.9f)
    {
        float loudest = 0f;
        foreach (float s in _mix) loudest = MathF.Max(loudest, MathF.Abs(s));
        float scale = loudest > 0f ? peak * short.MaxValue / loudest : 0f;
        var samples = new short[_mix.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)MathF.Round(_mix[i] * scale);
        return samples;
    }

    private static int Index(float seconds) => Math.Max(0, (int)(seconds * SampleRate));

    private static float Envelope(int i, int count, float attack)
    {
        float rise = attack <= 0f ? 1f : Math.Min(1f, i / (attack * SampleRate));
        float left = 1f - i / (float)count;
        return rise * left * left;
    }

    private static float Oscillator(Waveform wave, double cycle) => wave switch
    {
        Waveform.Sine => MathF.Sin((float)(cycle * 2 * Math.PI)),
        Waveform.Triangle => (float)(cycle < 0.5 ? 4 * cycle - 1 : 3 - 4 * cycle),
        Waveform.Square => cycle < 0.5 ? 0.6f : -0.6f,
        _ => (float)(2 * cycle - 1) * 0.7f,
    };

    /// <summary>A xorshift draw from −1 to 1.</summary>
    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
