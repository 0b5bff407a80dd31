using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>A pause-menu row switching one of the player's options: each press turns it over; the caption says ON or OFF.</summary>
public sealed class OptionToggle : Component
{
    public ToggledOption option;
    public string title = "";
    public UiButton button = null!;
    public UiLabel caption = null!;

    protected override void OnCreated() => button.AddListener(Toggle);

    protected override void OnEnabled() => Show();

    /// <summary>Whether the option is on in the session's options.</summary>
    public bool IsOn => Get(RunContext.Current.Options);

    public void Toggle()
    {
        var options = RunContext.Current.Options;
        bool on = !Get(options);
        switch (option)
        {
            case ToggledOption.DamageNumbers:
                options.DamageNumbers = on;
                if (Effects.DamageNumbers.Instance is { } numbers) numbers.shown = on;
                break;
            case ToggledOption.ScreenShake: options.ScreenShake = on; break;
            default: options.HurtFlash = on; break;
        }
        Show();
    }

    private bool Get(PlayerOptions options) => option switch
    {
        ToggledOption.DamageNumbers => options.DamageNumbers,
        ToggledOption.ScreenShake => options.ScreenShake,
        _ => options.HurtFlash,
    };

    private void Show() => caption.Text = title + (IsOn ? ": ON" : ": OFF");
}
