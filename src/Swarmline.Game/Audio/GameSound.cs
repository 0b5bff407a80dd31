namespace Swarmline.Game.Audio;

/// <summary>The game's sounds; the value is the sound's id in every session's audio system.</summary>
public enum GameSound
{
    LiteShot,
    HeavyShot,
    Hit,
    BruteDeath,
    RunnerDeath,
    TankDeath,
    PickupDrawn,
    ChooserOpen,
    CardPicked,
    PlayerHurt,
    PlayerDeath,
    Revive,
    UiClick,
    AdCountdown,
    Music,
    BossArrives,
    Victory,
}
