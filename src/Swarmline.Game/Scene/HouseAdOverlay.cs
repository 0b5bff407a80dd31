using Swarmline.Engine;
using Swarmline.Game.Audio;
using Swarmline.Game.Services;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Scene;

/// <summary>
/// Draws the house ads over the game and drives them by the frame's unscaled time, so a video's reward
/// is raised on the main loop: the banner strip once requested, and the full-screen ad while one shows.
/// Esc, Enter and the pad's A or B close an interstitial as its CLOSE does; they leave a rewarded video
/// to play out, so a stray key cannot throw away the revive it is earning (CLOSE still can).
/// </summary>
internal sealed class HouseAdOverlay : Component
{
    public IDrawnAds ads = null!;
    public SceneObject adPanel = null!;
    public UiLabel caption = null!;
    public UiLabel countdown = null!;
    public UiLabel closeHint = null!;
    public SceneObject banner = null!;

    private AdShowing _shown = AdShowing.None;
    private int _secondsShown = -1;

    protected override void OnStarted()
    {
        adPanel.SetActive(false);
        banner.SetActive(ads.BannerShown);
    }

    protected override void OnFrame()
    {
        ads.Tick(Time.UnscaledFrameDelta);
        if (ads.Showing == AdShowing.Interstitial && Controls.Instance.Down(GameAction.CloseAd)) ads.Close();
        if (banner.ActiveSelf != ads.BannerShown) banner.SetActive(ads.BannerShown);
        if (ads.Showing != _shown)
        {
            _shown = ads.Showing;
            adPanel.SetActive(_shown != AdShowing.None);
            caption.Text = _shown == AdShowing.RewardedVideo ? "WATCH TO REVIVE" : "SWARMLINE  ·  HOUSE AD";
            closeHint.Text = _shown == AdShowing.Interstitial ? ControlHints.CloseAd(Core.RunContext.Current.LastDevice, Core.RunContext.Current.Bindings) : "";
            _secondsShown = -1;
        }
        if (_shown == AdShowing.None) return;
        int seconds = (int)MathF.Ceiling(ads.ShowRemaining);
        if (seconds == _secondsShown) return;
        _secondsShown = seconds;
        countdown.Text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (seconds == ads.AnnouncedSecond) return;
        ads.AnnouncedSecond = seconds;
        this.PlaySound(GameSound.AdCountdown);
    }
}
