using Swarmline.Game.Services;

namespace Swarmline.Desktop.Services;

/// <summary>
/// The ad service the player chose, switchable while the game runs: the house ads or none. Requests to
/// load go to both, so the house ads are stocked when they are switched back on; questions and shows go
/// to the chosen one. The house ads are drawn and advanced either way (nothing shows once they are off).
/// </summary>
public sealed class ChosenAds(AdChoice choice) : IDrawnAds, IAdChoice
{
    private readonly HouseAds _house = new();
    private readonly NoAds _none = new();

    public AdChoice Choice { get; set; } = choice;

    /// <summary>The house ads behind the choice.</summary>
    public HouseAds House => _house;

    private IAdMediation Current => Choice == AdChoice.Off ? _none : _house;

    public event Action<AdPlacement>? RewardedVideoEarned
    {
        add
        {
            _house.RewardedVideoEarned += value;
            _none.RewardedVideoEarned += value;
        }
        remove
        {
            _house.RewardedVideoEarned -= value;
            _none.RewardedVideoEarned -= value;
        }
    }

    public AdShowing Showing => _house.Showing;

    public bool BannerShown => Choice == AdChoice.House && _house.BannerShown;

    public float ShowRemaining => _house.ShowRemaining;

    public int AnnouncedSecond { get => _house.AnnouncedSecond; set => _house.AnnouncedSecond = value; }

    public void Initialize(string appKey, IReadOnlyList<AdUnit> units)
    {
        _house.Initialize(appKey, units);
        _none.Initialize(appKey, units);
    }

    public void LoadBanner(BannerSize size, BannerPosition position) => _house.LoadBanner(size, position);

    public void LoadInterstitial() => _house.LoadInterstitial();

    public bool IsInterstitialReady() => Current.IsInterstitialReady();

    public void ShowInterstitial() => Current.ShowInterstitial();

    public void LoadRewardedVideo() => _house.LoadRewardedVideo();

    public bool IsRewardedVideoAvailable() => Current.IsRewardedVideoAvailable();

    public void ShowRewardedVideo() => Current.ShowRewardedVideo();

    public void ShowOfferWall() => Current.ShowOfferWall();

    public void Close() => _house.Close();

    public void Tick(float seconds) => _house.Tick(seconds);
}
