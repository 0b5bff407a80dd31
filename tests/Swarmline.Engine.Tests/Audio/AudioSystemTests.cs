/*
 * Checks the runtime's audio: which voices a raised sound starts, the gains an output receives,
 * which ids are accepted, and that raising and delivering allocate nothing. Scene builds a runtime
 * with an empty scene and one effect; a test raises sounds through Play or a button click, and
 * PlayAudio then hands the pending raises and the current gains to an output. Running a frame
 * between those two calls drops the pending raises, so the order matters: run, raise, deliver.
 */
using Swarmline.Testing;
using Swarmline.Engine.Tests.Core;

namespace Swarmline.Engine.Tests.Audio;

public sealed class AudioSystemTests
{
    private static SoundClip Effect(string name, int voices) => new(name, [0, 1000, -1000, 0], 22050, voices);

    private static SoundClip Loop(string name) => new(name, [0, 500, -500, 0], 22050, voices: 1, loops: true);

    private static (EngineHarness Game, SoundId Shot, SoundRecorder Output) Scene(int voices)
    {
        var game = new EngineHarness(_ => { });
        var shot = game.Runtime.Audio.Add(Effect("shot", voices));
        return (game, shot, new SoundRecorder());
    }

    // Columns: voices of the sound, raises per frame over three frames, voice indices started in each frame.
    // A raise beyond the voices restarts the voice started longest ago, across frames too.
    public static TheoryData<int, int[], int[][]> VoiceCases => new()
    {
        { 3, [1, 1, 1], [[0], [1], [2]] },
        { 3, [5, 0, 1], [[0, 1, 2], [], [0]] },
        { 3, [2, 2, 2], [[0, 1], [2, 0], [1, 2]] },
        { 1, [4, 1, 0], [[0], [0], []] },
    };

    [Theory]
    [MemberData(nameof(VoiceCases))]
    public void ManyRaises_StartAtMostTheSoundsVoices_RestartingTheOldest(int voices, int[] raises, int[][] started)
    {
        var (game, shot, output) = Scene(voices);
        for (int frame = 0; frame < raises.Length; frame++)
        {
            game.Run(1);
            // Row two raises five in one frame on three voices: 0, 1 and 2 start, and the raise
            // two frames later takes voice 0. The two raises too many therefore don't move the
            // rotation on, which would have made it voice 2.
            for (int i = 0; i < raises[frame]; i++) game.Runtime.Audio.Play(shot);
            game.Runtime.PlayAudio(output);

            Assert.Equal(started[frame], output.LastDelivery.Select(d => d.Voice).ToArray());
        }
        // Plays counts raises, not voices started, so row two ends at 6 with four starts.
        Assert.Equal(raises.Sum(), game.Runtime.Audio.Plays(shot));
    }

    [Fact]
    public void RaisesNoOutputTook_AreCountedButNeverPlayedLater()
    {
        // A headless stretch delivers nothing; attaching an output afterwards must not burst out the backlog.
        var (game, shot, output) = Scene(voices: 4);
        game.Run(1);
        game.Runtime.Audio.Play(shot);
        // This frame passes with no output between raise and delivery, which makes the raise
        // stale; without it the sound would start as in the voice test.
        game.Run(1);
        game.Runtime.PlayAudio(output);

        Assert.Equal(0, output.VoiceStarts(shot));
        Assert.Equal(1, game.Runtime.Audio.Plays(shot));
        Assert.Same(game.Runtime.Audio.Clips, output.Clips);
    }

    [Fact]
    public void Muting_SilencesEffectsAndMusic_AndKeepsTheVolumes()
    {
        var (game, _, output) = Scene(voices: 1);
        var audio = game.Runtime.Audio;
        audio.Music = audio.Add(Loop("music"));
        audio.MasterVolume = 0.5f;
        audio.EffectsVolume = 0.8f;
        // A volume above 1 counts as 1: the music gain is 0.5 × 1 × 0.5 = 0.25, where an unclamped
        // 2 would give 0.5. The effects gain is 0.5 × 0.8 = 0.4.
        audio.MusicVolume = 2f;
        audio.MusicLevel = 0.5f;

        game.Runtime.PlayAudio(output);
        Assert.Equal((0.4f, 0.25f), (output.EffectsGain, output.MusicGain));
        audio.Muted = true;
        game.Runtime.PlayAudio(output);
        Assert.Equal((0f, 0f), (output.EffectsGain, output.MusicGain));
        audio.Muted = false;
        game.Runtime.PlayAudio(output);
        Assert.Equal((0.4f, 0.25f), (output.EffectsGain, output.MusicGain));
        Assert.Equal(audio.Music, output.Music);
    }

    [Fact]
    public void EffectsAndLoops_CannotStandInForEachOther_AndUnknownIdsAreRefused()
    {
        var (game, shot, _) = Scene(voices: 2);
        var audio = game.Runtime.Audio;
        var music = audio.Add(Loop("music"));

        Assert.Throws<ArgumentException>(() => audio.Play(music));
        Assert.Throws<ArgumentException>(() => audio.Music = shot);
        Assert.Throws<ArgumentException>(() => audio.Play(new SoundId(7)));
        Assert.Throws<ArgumentException>(() => audio.Add(Effect("shot", 1)));
        Assert.Equal(music, audio.Find("music"));
    }

    [Fact]
    public void RaisingAndDelivering_AllocateNothing()
    {
        var (game, shot, _) = Scene(voices: 3);
        var audio = game.Runtime.Audio;
        var output = new SilentAudioOutput();
        // The frames themselves are not measured here, only what the audio adds to them.
        int passes = 0;
        void Frames()
        {
            passes++;
            for (int frame = 0; frame < 100; frame++)
            {
                for (int i = 0; i < 20; i++) audio.Play(shot);
                game.Runtime.PlayAudio(output);
            }
        }

        // The first pass gets one-time allocations out of the way. The measurement may call Frames
        // more than once, so passes counts the calls and the total is checked as 100 × 20 = 2000
        // raises per pass.
        Frames();
        long allocated = SteadyAllocation.Of(Frames);

        Assert.Equal(0, allocated);
        Assert.Equal(2000 * passes, audio.Plays(shot));
    }

    [Fact]
    public void ButtonClick_RaisesItsSound_UnlessTheButtonIgnoresClicks()
    {
        var (game, shot, _) = Scene(voices: 1);
        var button = game.Runtime.CreateObject("Button").AddComponent<UiButton>();
        button.ClickSound = shot;

        button.Click();
        button.Interactable = false;
        button.Click();
        button.Interactable = true;
        // Of three clicks one counts: the second meets a button that isn't interactable, and the
        // third has no sound to raise and must not throw.
        button.ClickSound = null;
        button.Click();

        Assert.Equal(1, game.Runtime.Audio.Plays(shot));
    }
}
