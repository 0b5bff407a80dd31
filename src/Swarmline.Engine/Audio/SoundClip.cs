namespace Swarmline.Engine;

/// <summary>
/// A sound as sample data: 16-bit mono samples at <see cref="SampleRate"/>, made once and shared by
/// every runtime that registers it. Outputs copy the samples when they load the clip.
/// </summary>
public sealed class SoundClip
{
    /// <summary>A clip of 16-bit mono <paramref name="samples"/> at <paramref name="sampleRate"/>, sounding in at most <paramref name="voices"/> voices at once.</summary>
    public SoundClip(string name, short[] samples, int sampleRate, int voices = 3, float volume = 1f, bool loops = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length == 0) throw new ArgumentException($"Sound '{name}' has no samples.", nameof(samples));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voices);
        if (!(volume is >= 0f and <= 1f)) throw new ArgumentOutOfRangeException(nameof(volume), volume, "A clip's volume is from 0 to 1.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Voices = voices;
        Volume = volume;
        Loops = loops;
    }

    /// <summary>The name the run report counts the sound's plays under.</summary>
    public string Name { get; }

    /// <summary>The 16-bit mono samples.</summary>
    public short[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>How many plays of the sound may sound at once; a further play restarts the oldest voice.</summary>
    public int Voices { get; }

    /// <summary>The clip's own loudness, 0 to 1, before the player's volumes.</summary>
    public float Volume { get; }

    /// <summary>A loop played as music (<see cref="AudioSystem.Music"/>) rather than as an effect.</summary>
    public bool Loops { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float Duration => Samples.Length / (float)SampleRate;
}
