using Swarmline.Engine;

namespace Swarmline.Game.Audio;

/// <summary>
/// The music under play: eight seconds at 120 beats a minute, four bars of A minor, F, C and G with
/// a soft pad, a bass on every beat and a light tick between beats. Every note ends inside the loop,
/// so it repeats without a seam.
/// </summary>
internal static class MusicLoop
{
    public const float Beat = 0.5f;
    public const int Bars = 4;
    public const float Seconds = Bars * 4 * Beat;

    // Root (bass, Hz) and the pad's three notes, per bar.
    private static readonly (float Root, float[] Chord)[] Progression =
    [
        (110f, [220f, 261.63f, 329.63f]),
        (87.31f, [174.61f, 220f, 261.63f]),
        (130.81f, [261.63f, 329.63f, 392f]),
        (98f, [196f, 246.94f, 293.66f]),
    ];

    public static SoundClip Make(string name)
    {
        var synth = new Synth(Seconds);
        for (int bar = 0; bar < Bars; bar++)
        {
            float barStart = bar * 4 * Beat;
            var (root, chord) = Progression[bar];
            foreach (float note in chord) synth.Tone(barStart, 4 * Beat - 0.05f, note, note, 0.12f, Waveform.Triangle, attack: 0.25f);
            for (int beat = 0; beat < 4; beat++)
            {
                float at = barStart + beat * Beat;
                synth.Tone(at, Beat * 0.9f, root, root, 0.5f, Waveform.Sine, attack: 0.01f);
                synth.Noise(at + Beat * 0.5f, 0.05f, 0.08f, 0.9f);
            }
        }
        return new SoundClip(name, synth.ToSamples(0.8f), Synth.SampleRate, voices: 1, volume: 0.45f, loops: true);
    }
}
