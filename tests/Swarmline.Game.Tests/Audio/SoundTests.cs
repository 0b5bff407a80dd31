/*
 * Plays short scripted games without a window and checks what the audio system was asked to play.
 * Runs are started through GameHarness, which takes an input script and options, and are then
 * steered through the game's static managers and the player instance. Because those are shared by
 * the whole process, a test must start its own game before touching them. Counts are read from the
 * session's audio system, while gains are read by sending the audio to a recorder.
 */
using Core;
using Enemies;
using Swarmline.Desktop.Services;
using Swarmline.Engine;
using Swarmline.Game.Audio;
using Swarmline.Game.Hosting;
using Swarmline.Game.Records;
using Swarmline.Game.Services;
using PlayerController = Player.Player;

namespace Swarmline.Game.Tests;

/// <summary>The sounds the game raises, counted by the session's audio system as a headless run plays.</summary>
public sealed class SoundTests
{
    /// <summary>
    /// Frames in a second of play, used to turn durations into frame counts.
    /// </summary>
    private const int Second = 120;

    /// <summary>
    /// Holds factories, not finished games, so each row plays its run from the start and cannot
    /// inherit counts from another. The rows refer to a run by its key, which must match exactly.
    /// </summary>
    private static readonly Dictionary<string, Func<GameHarness>> Runs = new()
    {
        ["start clicked"] = () => GameHarness.Start("3 click Start Button").Run(6),
        ["five seconds of play"] = () => GameHarness.Start(new GameOptions { StageDataPath = PlainStages.Path }, "2 key Space").Run(5 * Second),
        ["chooser opened and a card picked"] = () =>
        {
            // The chooser is opened after four frames so that the card is already there when the
            // click comes at frame 8.
            var game = GameHarness.Start("2 key Space\n8 click Upgrade Button 1").Run(4);
            PlayerController.Instance.playerUpgradeManager.ShowUpgradeUi();
            return game.Run(8);
        },
        ["lost with 5 health"] = () => LostWithHealth(5f),
        ["lost with 20 health"] = () => LostWithHealth(20f),
        ["revived by a video"] = () =>
        {
            var services = new FakeServices();
            // Set before the game starts, so a video is on offer when the character dies.
            services.Ads.VideoAvailable = true;
            var game = GameHarness.Start("2 key Space\n8 click Revive Button", enemyCap: 0, services: services).Run(5);
            PlayerController.Instance.killMe();
            game.RunTo(12);
            // The reward is given only after the click at frame 8 has asked for the video; the two
            // frames that follow let the game act on it.
            services.Ads.EarnRewardOffThread();
            return game.Run(2);
        },
        ["heavy shots charged"] = () =>
        {
            // With power collection off, no chooser opens to pause the twenty seconds in which the
            // shots charge.
            var game = GameHarness.Start(new GameOptions { CollectsPower = false }, "2 key Space").Run(3);
            PlayerController.Instance.playerUpgradeManager._heavyShootIndex = 1;
            return game.Run(20 * Second);
        },
        ["a three-second ad shown"] = () =>
        {
            var game = GameHarness.Start(new GameOptions(), ads: new HouseAds()).Run(Second);
            AdsManager.Instance.ShowInterstitial();
            // Four seconds leave room for the whole three-second countdown, so a fourth count
            // would show up as well.
            return game.Run(4 * Second);
        },
        ["a three-second ad shown on a restart"] = () =>
        {
            // The run ends the game at frame 120 and the script clicks restart at frame 130, once
            // the lose panel is up. Five more seconds cover the ad and the reloaded scene.
            var game = GameHarness.Start(new GameOptions { EnemyCap = 0 }, $"2 key Space\n{Second + 10} click Restart Button", ads: new HouseAds()).Run(Second);
            GameManager.Instance.EndGame(false);
            return game.Run(5 * Second);
        },
    };

    // Columns: the run, a sound, the fewest and the most times it was raised.
    public static TheoryData<string, GameSound, int, int> RaisedSounds => new()
    {
        { "start clicked", GameSound.UiClick, 1, 1 },
        { "start clicked", GameSound.Music, 1, 1 },
        { "start clicked", GameSound.LiteShot, 0, 0 },
        { "five seconds of play", GameSound.LiteShot, 1, int.MaxValue },
        { "five seconds of play", GameSound.Hit, 1, int.MaxValue },
        { "five seconds of play", GameSound.BruteDeath, 1, int.MaxValue },
        { "five seconds of play", GameSound.PickupDrawn, 1, int.MaxValue },
        { "five seconds of play", GameSound.UiClick, 0, 0 },
        { "chooser opened and a card picked", GameSound.ChooserOpen, 1, 1 },
        { "chooser opened and a card picked", GameSound.CardPicked, 1, 1 },
        // The card's click is the pick's sound, not a click on top of it.
        { "chooser opened and a card picked", GameSound.UiClick, 0, 0 },
        // The killing blow sounds as the death, not as one more hurt; four strikes take 20 health.
        { "lost with 5 health", GameSound.PlayerHurt, 0, 0 },
        { "lost with 5 health", GameSound.PlayerDeath, 1, 1 },
        { "lost with 20 health", GameSound.PlayerHurt, 3, int.MaxValue },
        { "lost with 20 health", GameSound.PlayerDeath, 1, 1 },
        { "revived by a video", GameSound.Revive, 1, 1 },
        { "revived by a video", GameSound.UiClick, 1, 1 },
        { "heavy shots charged", GameSound.HeavyShot, 1, int.MaxValue },
        { "a three-second ad shown", GameSound.AdCountdown, 3, 3 },
        // Regression: the reloaded scene's overlay counted the ad's first second aloud a second time.
        { "a three-second ad shown on a restart", GameSound.AdCountdown, 3, 3 },
    };

    /// <summary>
    /// Rows with 0 and 0 state that a sound must not be raised, and rows with int.MaxValue ask only
    /// for a least number, as combat varies in how often it sounds.
    /// </summary>
    [Theory]
    [MemberData(nameof(RaisedSounds))]
    public void AScriptedRun_RaisesTheSoundsOfWhatHappened(string run, GameSound sound, int fewest, int most)
    {
        var game = Runs[run]();
        int plays = game.Runtime.Audio.Plays(GameSounds.Id(sound));

        Assert.InRange(plays, fewest, most);
        // The report must agree with the live count even for a sound that was never raised, so it
        // has to answer for that name too.
        Assert.Equal(plays, game.Report().Sounds[SoundRecipes.NameOf(sound)]);
    }

    // Columns: enemy kind, the sound of its death.
    public static TheoryData<string, GameSound> DeathSounds => new()
    {
        { "Brute", GameSound.BruteDeath },
        { "Runner", GameSound.RunnerDeath },
        { "Tank", GameSound.TankDeath },
    };

    [Theory]
    [MemberData(nameof(DeathSounds))]
    public void EachEnemyKind_DiesWithItsOwnSound_Once(string kind, GameSound sound)
    {
        // No enemies spawn with a cap of 0, so the counts below come from the one enemy placed by
        // hand.
        var game = GameHarness.Start(enemyCap: 0).Run(2);
        var template = EnemyTemplatesOf(game)[kind];
        var enemy = game.Runtime.Copy(template, new System.Numerics.Vector3(0f, 0f, 8f), System.Numerics.Quaternion.Identity).RequireComponent<Enemy>();
        enemy.SetTarget(PlayerController.Instance.Object);
        game.Run(2);

        // One more than its health, so a single blow kills it whatever the kind.
        enemy.GetHit(enemy.health + 1f, DamageSource.Gun);
        // A dead enemy hit again drops its reward again, but does not die aloud twice nor sound hit.
        enemy.GetHit(10f, DamageSource.Gun);
        game.Run(1);

        var audio = game.Runtime.Audio;
        Assert.Equal(1, audio.Plays(GameSounds.Id(sound)));
        // The killing blow on an enemy does sound as a hit, unlike the one on the player; the
        // second blow adds nothing.
        Assert.Equal(1, audio.Plays(GameSounds.Id(GameSound.Hit)));
        int deaths = audio.Plays(GameSounds.Id(GameSound.BruteDeath)) + audio.Plays(GameSounds.Id(GameSound.RunnerDeath)) + audio.Plays(GameSounds.Id(GameSound.TankDeath));
        // Together with the count for the expected sound, a sum of 1 proves that neither of the
        // other two death sounds played.
        Assert.Equal(1, deaths);
    }

    // Columns: what the run is doing, the music's level then.
    public static TheoryData<string, float> MusicLevels => new()
    {
        { "start panel", SoundDirector.PanelMusicLevel },
        { "playing", 1f },
        { "chooser open", SoundDirector.PanelMusicLevel },
        { "lose panel", SoundDirector.PanelMusicLevel },
    };

    [Theory]
    [MemberData(nameof(MusicLevels))]
    public void TheMusic_IsLowerUnderThePanels(string moment, float level)
    {
        // An empty script leaves the game on its start panel; otherwise Space begins play, and the
        // panels below are opened on top of that.
        var game = GameHarness.Start(moment == "start panel" ? "" : "2 key Space", enemyCap: 0).Run(4);
        if (moment == "chooser open") PlayerController.Instance.playerUpgradeManager.ShowUpgradeUi();
        if (moment == "lose panel") GameManager.Instance.EndGame(false);
        game.Run(2);
        var output = new SoundRecorder();
        game.Runtime.PlayAudio(output);

        Assert.Equal(GameSounds.Id(GameSound.Music), output.Music);
        // Compared exactly after two frames, so the level has to be reached by then; a slower fade
        // would fail here.
        Assert.Equal(level, output.MusicGain);
    }

    [Fact]
    public void M_MutesAndUnmutesEverything_KeepingTheVolumes()
    {
        var game = GameHarness.Start("2 key Space\n4 key M\n8 key M").Run(5);
        var audio = game.Runtime.Audio;
        // Changed while muted, to show that unmuting brings back the volume set in the meantime.
        audio.EffectsVolume = 0.5f;
        var output = new SoundRecorder();

        game.Runtime.PlayAudio(output);
        Assert.True(audio.Muted);
        // Muting acts on the gains sent out and leaves the volumes alone, which is why 0.5 and 1
        // return below.
        Assert.Equal((0f, 0f), (output.EffectsGain, output.MusicGain));
        game.RunTo(9);
        game.Runtime.PlayAudio(output);
        Assert.False(audio.Muted);
        Assert.Equal((0.5f, 1f), (output.EffectsGain, output.MusicGain));
    }

    /// <summary>A run standing still until the enemies kill the character, without power collection (no chooser pauses it).</summary>
    private static GameHarness LostWithHealth(float health)
    {
        var game = GameHarness.Start(new GameOptions { PlayerHealth = health, CollectsPower = false, StageDataPath = PlainStages.Path }, "2 key Space");
        // Stops at the first losing frame, or fails after a minute of play, so that a harmless
        // crowd of enemies cannot hang the test.
        Assert.True(game.RunUntil(() => GameManager.State == GameState.Lose, 60 * Second), "the enemies never killed the player");
        // Two more frames let the sounds of the death be raised and counted.
        return game.Run(2);
    }

    // Columns: a volume, the one a click of its menu row gives. Off the fifths, a click drops to the fifth below.
    public static TheoryData<float, float> VolumeSteps => new()
    {
        { 1f, 0.8f },
        { 0.8f, 0.6f },
        { 0.2f, 0f },
        { 0f, 1f },
        { 0.65f, 0.6f },
        { 0.05f, 0f },
    };

    /// <summary>
    /// From 0.65 the next fifth down is 0.6, not 0.45, so one click brings an odd value back onto
    /// the steps. Zero wraps to 1. Fifths are not exact floats, hence the four decimals.
    /// </summary>
    [Theory]
    [MemberData(nameof(VolumeSteps))]
    public void AVolumeRowClick_StepsDownByAFifth_AndWrapsToFull(float value, float next)
    {
        Assert.Equal(next, VolumeButton.Below(value), 4);
    }

    [Fact]
    public void ThePauseMenusVolumeRows_SetThePlayersVolumes_AndShowThem()
    {
        // Escape opens the pause menu and the next click its options page. Two volume clicks take
        // 1 to 0.8 to 0.6, and one music click takes 1 to 0.8. The mute key waits until frame 50,
        // after the first checks at frame 45.
        const string script = "2 key Space\n10 key Escape\n15 click Options Button\n20 click Volume Button\n30 click Volume Button\n40 click Music Volume Button\n50 key M";
        var game = GameHarness.Start(script, enemyCap: 0).RunTo(45);
        var audio = game.Runtime.Audio;
        // Kept for the later check as well: the same label must change its text when the sound is
        // muted.
        var caption = game.Runtime.Ui.FindShown("Volume Button Caption")!.RequireComponent<UiLabel>();

        Assert.Equal(0.6f, audio.MasterVolume, 4);
        // Has no click of its own in the script, so it must stay at full while the master volume
        // drops.
        Assert.Equal(1f, audio.EffectsVolume, 4);
        Assert.Equal(0.8f, audio.MusicVolume, 4);
        Assert.Equal("VOLUME 60%", caption.Text);
        Assert.Equal("MUSIC 80%", game.Runtime.Ui.FindShown("Music Volume Button Caption")!.RequireComponent<UiLabel>().Text);
        game.RunTo(52);
        // The percentage stays at 60 because muting does not alter the volume; the caption only
        // adds a note.
        Assert.Equal("VOLUME 60%  (M: muted)", caption.Text);
        // The three volume clicks and the one that opened the options page.
        Assert.Equal(4, audio.Plays(GameSounds.Id(GameSound.UiClick)));
    }

    /// <summary>
    /// Loads the stage content itself to get the templates by kind name, using the run's own random
    /// source, as no enemy spawns to copy from.
    /// </summary>
    private static IReadOnlyDictionary<string, SceneObject> EnemyTemplatesOf(GameHarness game) =>
        Scene.GameContent.Load(Scene.GameContent.DefaultStageDataPath, game.Runtime.Random).Enemies;
}
