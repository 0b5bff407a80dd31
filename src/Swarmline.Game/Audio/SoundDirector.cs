using Core;
using Swarmline.Engine;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Audio;

/// <summary>
/// Keeps the music loop going under the scene and lowers it while play is not running (the start
/// and lose panels, the chooser, any pause); M mutes and unmutes everything.
/// </summary>
public sealed class SoundDirector : Component
{
    /// <summary>The music's level while the panels are up, against 1 in play.</summary>
    public const float PanelMusicLevel = 0.35f;

    protected override void OnStarted()
    {
        GameSounds.Register(Runtime.Audio);
        Runtime.Audio.Music = GameSounds.Id(GameSound.Music);
        Runtime.Audio.MusicLevel = MusicLevel();
    }

    protected override void OnFrame()
    {
        var audio = Runtime.Audio;
        if (Controls.Instance.Down(GameAction.Mute)) audio.Muted = !audio.Muted;
        audio.MusicLevel = MusicLevel();
    }

    private float MusicLevel() => GameManager.State == GameState.Playing && Time.Scale > 0f ? 1f : PanelMusicLevel;
}
