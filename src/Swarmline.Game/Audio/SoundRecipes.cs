namespace Swarmline.Game.Audio;

/// <summary>How each of the game's sounds is made, its voices and its level in the mix.</summary>
internal static class SoundRecipes
{
    /// <summary>The clip of one sound, synthesised now.</summary>
    public static Swarmline.Engine.SoundClip Make(GameSound sound) => sound switch
    {
        // Light shots come in quick volleys: short, quiet, several voices.
        GameSound.LiteShot => Effect(sound, 4, 0.3f, new Synth(0.07f)
            .Tone(0f, 0.07f, 1250f, 420f, 0.8f, Waveform.Square)
            .Noise(0f, 0.03f, 0.5f, 0.6f)),
        GameSound.HeavyShot => Effect(sound, 2, 0.75f, new Synth(0.4f)
            .Tone(0f, 0.4f, 240f, 50f, 0.9f, Waveform.Saw)
            .Noise(0f, 0.3f, 0.8f, 0.15f)),
        GameSound.Hit => Effect(sound, 4, 0.35f, new Synth(0.06f)
            .Noise(0f, 0.05f, 0.7f, 0.5f)
            .Tone(0f, 0.06f, 320f, 140f, 0.6f)),
        GameSound.BruteDeath => Effect(sound, 3, 0.55f, new Synth(0.3f)
            .Tone(0f, 0.3f, 190f, 65f, 0.8f, Waveform.Saw)
            .Noise(0f, 0.2f, 0.5f, 0.3f)),
        GameSound.RunnerDeath => Effect(sound, 3, 0.5f, new Synth(0.2f)
            .Tone(0f, 0.2f, 620f, 190f, 0.8f, Waveform.Square)
            .Noise(0f, 0.1f, 0.3f, 0.7f)),
        GameSound.TankDeath => Effect(sound, 2, 0.8f, new Synth(0.65f)
            .Tone(0f, 0.65f, 95f, 32f, 1f)
            .Tone(0f, 0.4f, 140f, 60f, 0.4f, Waveform.Saw)
            .Noise(0f, 0.55f, 0.8f, 0.08f)),
        GameSound.PickupDrawn => Effect(sound, 4, 0.25f, new Synth(0.09f)
            .Tone(0f, 0.09f, 1100f, 1900f, 0.8f, Waveform.Triangle)),
        GameSound.ChooserOpen => Effect(sound, 1, 0.6f, Arpeggio(new Synth(0.6f), 0.09f, 0.3f, Waveform.Triangle, 523.25f, 659.25f, 783.99f, 1046.5f)),
        GameSound.CardPicked => Effect(sound, 1, 0.55f, Arpeggio(new Synth(0.28f), 0.08f, 0.2f, Waveform.Square, 783.99f, 1046.5f)),
        GameSound.PlayerHurt => Effect(sound, 2, 0.6f, new Synth(0.16f)
            .Tone(0f, 0.16f, 230f, 115f, 0.8f, Waveform.Square)
            .Noise(0f, 0.08f, 0.6f, 0.4f)),
        GameSound.PlayerDeath => Effect(sound, 1, 0.8f, Arpeggio(new Synth(1.25f), 0.22f, 0.5f, Waveform.Saw, 392f, 311.13f, 261.63f, 196f)
            .Tone(0.65f, 0.6f, 130f, 45f, 0.7f)),
        GameSound.Revive => Effect(sound, 1, 0.7f, Arpeggio(new Synth(0.76f), 0.1f, 0.35f, Waveform.Sine, 392f, 523.25f, 659.25f, 783.99f, 1046.5f)),
        GameSound.UiClick => Effect(sound, 2, 0.4f, new Synth(0.035f)
            .Tone(0f, 0.035f, 1400f, 900f, 0.8f, Waveform.Triangle)),
        GameSound.AdCountdown => Effect(sound, 1, 0.35f, new Synth(0.08f)
            .Tone(0f, 0.08f, 660f, 660f, 0.8f)),
        GameSound.Music => MusicLoop.Make(NameOf(sound)),
        // The final wave's horn: two low swells a fifth apart under a rumble.
        GameSound.BossArrives => Effect(sound, 1, 0.9f, new Synth(1.4f)
            .Tone(0f, 0.7f, 73.42f, 73.42f, 0.9f, Waveform.Saw)
            .Tone(0.6f, 0.8f, 110f, 98f, 0.9f, Waveform.Saw)
            .Noise(0f, 1.2f, 0.4f, 0.05f)),
        GameSound.Victory => Effect(sound, 1, 0.8f, Arpeggio(new Synth(1.3f), 0.12f, 0.6f, Waveform.Square, 523.25f, 659.25f, 783.99f, 1046.5f, 1318.51f)),
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, "No recipe for this sound."),
    };

    /// <summary>The name a sound is counted under in the run report: its kind in lower camel case.</summary>
    public static string NameOf(GameSound sound)
    {
        string name = sound.ToString();
        return string.Concat(name[..1].ToLowerInvariant(), name[1..]);
    }

    /// <summary>Notes one after another from the start, <paramref name="step"/> seconds apart, each ringing <paramref name="ring"/> seconds.</summary>
    private static Synth Arpeggio(Synth synth, float step, float ring, Waveform wave, params float[] notes)
    {
        for (int i = 0; i < notes.Length; i++) synth.Tone(i * step, ring, notes[i], notes[i], 0.6f, wave, attack: 0.006f);
        return synth;
    }

    private static Swarmline.Engine.SoundClip Effect(GameSound sound, int voices, float volume, Synth synth) =>
        new(NameOf(sound), synth.ToSamples(), Synth.SampleRate, voices, volume);
}
