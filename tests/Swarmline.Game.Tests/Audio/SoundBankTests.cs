/*
 * Checks the synthesised clips directly, without running a game. The tests walk the sound enum and
 * the clip list side by side, so they depend on every sound having its clip at the index its id
 * gives. Sample values are judged against the 16-bit range.
 */
using Swarmline.Game.Audio;

namespace Swarmline.Game.Tests;

/// <summary>The synthesised sounds as data: every kind present, audible, short where it should be, and the same in every process.</summary>
public sealed class SoundBankTests
{
    [Fact]
    public void EveryGameSound_HasAClip_AtItsId_NamedForTheReport()
    {
        var clips = GameSounds.Clips;
        var sounds = Enum.GetValues<GameSound>();

        Assert.Equal(sounds.Length, clips.Count);
        foreach (var sound in sounds) Assert.Equal(SoundRecipes.NameOf(sound), clips[GameSounds.Id(sound).Index].Name);
        // Pins one literal name, since the loop compares names only with what the code itself
        // returns.
        Assert.Equal("liteShot", SoundRecipes.NameOf(GameSound.LiteShot));
    }

    [Fact]
    public void Clips_AreAudible_WithoutClipping_EffectsShort_AndOnlyTheMusicLoops()
    {
        foreach (var clip in GameSounds.Clips)
        {
            // Widened to int first, because Math.Abs throws on short.MinValue; such a sample
            // becomes 32768 and fails the range check.
            int peak = clip.Samples.Max(s => Math.Abs((int)s));
            Assert.InRange(peak, short.MaxValue / 2, short.MaxValue);
            Assert.Equal(clip.Name == "music", clip.Loops);
            if (clip.Loops) Assert.InRange(clip.Duration, 4f, 30f);
            else Assert.InRange(clip.Duration, 0.02f, 1.5f);
        }
    }

    [Fact]
    public void TheMusicLoop_StartsAndEndsNearSilence_SoItRepeatsWithoutAClick()
    {
        var music = GameSounds.Clips[GameSounds.Id(GameSound.Music).Index].Samples;
        // One hundredth of full scale, 327 in whole numbers.
        int edge = short.MaxValue / 100;

        Assert.InRange(music[0], -edge, edge);
        Assert.InRange(music[^1], -edge, edge);
    }

    [Fact]
    public void Synthesis_IsTheSameEveryTime()
    {
        foreach (var sound in Enum.GetValues<GameSound>())
        {
            // Makes each sound afresh and compares it sample by sample with the clip already held.
            Assert.Equal(GameSounds.Clips[(int)sound].Samples, SoundRecipes.Make(sound).Samples);
        }
    }
}
