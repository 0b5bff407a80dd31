using System.Globalization;
using Swarmline.Engine;

namespace Swarmline.Game.Audio;

/// <summary>
/// A menu button over one of the player's volumes: each click lowers it by a fifth, from full down to
/// silence and round to full again; the caption shows the value (and, on the master volume, the mute).
/// </summary>
public sealed class VolumeButton : Component
{
    public const float Step = 0.2f;

    public Volume volume;
    public string title = "";
    public UiButton button = null!;
    public UiLabel caption = null!;

    private int _shownPercent = -1;
    private bool _shownMuted;

    protected override void OnCreated() => button.AddListener(StepDown);

    protected override void OnFrame() => Show();

    /// <summary>The next value down: the fifth below (a value between fifths drops to the fifth under it), or full after silence.</summary>
    public static float Below(float value) =>
        value <= 0.001f ? 1f : MathF.Max(0f, MathF.Floor((value - 0.001f) / Step) * Step);

    public void StepDown()
    {
        var audio = Runtime.Audio;
        float next = Below(Get(audio));
        switch (volume)
        {
            case Volume.Master: audio.MasterVolume = next; break;
            case Volume.Effects: audio.EffectsVolume = next; break;
            default: audio.MusicVolume = next; break;
        }
        Show();
    }

    private float Get(AudioSystem audio) => volume switch
    {
        Volume.Master => audio.MasterVolume,
        Volume.Effects => audio.EffectsVolume,
        _ => audio.MusicVolume,
    };

    // The caption is rebuilt only when what it shows changed, so an open menu allocates nothing per frame.
    private void Show()
    {
        var audio = Runtime.Audio;
        int percent = (int)MathF.Round(Get(audio) * 100f);
        bool muted = volume == Volume.Master && audio.Muted;
        if (percent == _shownPercent && muted == _shownMuted) return;
        _shownPercent = percent;
        _shownMuted = muted;
        caption.Text = string.Create(CultureInfo.InvariantCulture, $"{title} {percent}%{(muted ? "  (M: muted)" : "")}");
    }
}
