using Swarmline.Engine;
using Swarmline.Game.Services;

namespace Swarmline.Game.Ui;

/// <summary>The pause menu's ADS row: each click switches the ads off or back on, and the caption says which.</summary>
public sealed class AdsButton : Component
{
    public const string OnText = "ADS  ON";
    public const string OffText = "ADS  OFF";

    /// <summary>The session's switchable ad service.</summary>
    public IAdChoice choice = null!;
    public UiButton button = null!;
    public UiLabel caption = null!;

    protected override void OnCreated() => button.AddListener(Toggle);

    protected override void OnStarted() => Show();

    public void Toggle()
    {
        choice.Choice = choice.Choice == AdChoice.Off ? AdChoice.House : AdChoice.Off;
        Show();
    }

    private void Show() => caption.Text = choice.Choice == AdChoice.Off ? OffText : OnText;
}
